/*
 * Parses the bytes of one saved record front to back, with a single cursor that moves only forward
 * through Take. Open matches the header, library and class description against a layout and stops
 * at the first value. The caller then makes one typed read per layout member, in layout order, and
 * ends with Finish. Bytes that do not fit raise NrbfFormatException; a caller that reads out of
 * order or finishes early gets InvalidOperationException instead.
 */
using System.Buffers.Binary;
using System.Text;
using Linehaul.Platform.Log;

namespace Linehaul.Persistence;

/// <summary>
/// Reads back exactly what <see cref="NrbfRecordWriter"/> writes for one class. Anything else
/// (another class, other members, other record types, a short or overlong file) is an
/// <see cref="NrbfFormatException"/>; every length is checked against the bytes left, so a
/// hostile file can neither read past the end nor ask for a huge buffer.
/// </summary>
internal sealed class NrbfRecordReader
{
    /// <summary>
    /// Each prefix byte carries seven bits, so four reach only 28 bits and a full int length needs
    /// a fifth.
    /// </summary>
    private const int MaxLengthPrefixBytes = 5;

    /// <summary>
    /// Malformed bytes throw instead of turning into replacement characters, so a damaged string is
    /// rejected rather than silently altered.
    /// </summary>
    private static readonly UTF8Encoding StrictUtf8 = new(false, throwOnInvalidBytes: true);

    private readonly byte[] data;
    private readonly NrbfClassLayout layout;
    /// <summary>
    /// Seeded with the root and library ids, so a string claiming 1 or 2 is refused like any other
    /// duplicate.
    /// </summary>
    private readonly HashSet<int> usedIds = [NrbfRecordWriter.RootId, NrbfRecordWriter.LibraryId];
    private int position;
    /// <summary>
    /// Index of the layout member the next typed read must match; only Expect advances it.
    /// </summary>
    private int nextMember;

    private NrbfRecordReader(byte[] data, NrbfClassLayout layout)
    {
        this.data = data;
        this.layout = layout;
    }

    /// <summary>Checks everything before the values and leaves the reader at the first value.</summary>
    public static NrbfRecordReader Open(byte[] data, NrbfClassLayout layout)
    {
        var reader = new NrbfRecordReader(data, layout);
        reader.ReadHeader();
        reader.ReadLibrary();
        reader.ReadClass();
        return reader;
    }

    public int ReadInt32()
    {
        Expect(NrbfMemberType.Int32);
        return BinaryPrimitives.ReadInt32LittleEndian(Take(4));
    }

    public float ReadSingle()
    {
        Expect(NrbfMemberType.Single);
        return BinaryPrimitives.ReadSingleLittleEndian(Take(4));
    }

    public string? ReadString()
    {
        Expect(NrbfMemberType.String);
        // Casting an undefined byte to the enum does not throw; such a value falls through to the
        // rejection below.
        var type = (NrbfRecordType)ReadByte();
        if (type == NrbfRecordType.ObjectNull)
            return null;
        if (type != NrbfRecordType.BinaryObjectString)
            throw new NrbfFormatException($"a string member holds record type {(byte)type}");
        // Ids need not be consecutive: 3 then 7 passes, 3 then 3 fails. A null string carries no
        // id.
        int id = ReadInt32Raw();
        if (id <= 0 || !usedIds.Add(id))
            throw new NrbfFormatException($"string object id {id} is not a new object id");
        return ReadLengthPrefixedString();
    }

    /// <summary>Expects the message end as the last byte of the file.</summary>
    public void Finish()
    {
        if (nextMember != layout.Members.Count)
            throw new InvalidOperationException($"{layout.ClassName}: {nextMember} of {layout.Members.Count} members read.");
        Require((NrbfRecordType)ReadByte() == NrbfRecordType.MessageEnd, "no message end after the values");
        Require(position == data.Length, "bytes after the message end");
    }

    private void ReadHeader()
    {
        Require((NrbfRecordType)ReadByte() == NrbfRecordType.SerializedStreamHeader, "no serialization header");
        Require(ReadInt32Raw() == NrbfRecordWriter.RootId, "root id is not 1");
        Require(ReadInt32Raw() == NrbfRecordWriter.HeaderId, "header id is not -1");
        Require(ReadInt32Raw() == NrbfRecordWriter.MajorVersion, "major version is not 1");
        Require(ReadInt32Raw() == NrbfRecordWriter.MinorVersion, "minor version is not 0");
    }

    // Any library name is accepted: the class name and members decide what a file holds.
    private void ReadLibrary()
    {
        Require((NrbfRecordType)ReadByte() == NrbfRecordType.BinaryLibrary, "no library record");
        Require(ReadInt32Raw() == NrbfRecordWriter.LibraryId, "library id is not 2");
        Require(ReadLengthPrefixedString().Length > 0, "empty library name");
    }

    private void ReadClass()
    {
        var members = layout.Members;
        Require((NrbfRecordType)ReadByte() == NrbfRecordType.ClassWithMembersAndTypes, "no class record");
        Require(ReadInt32Raw() == NrbfRecordWriter.RootId, "the class is not the root object");
        string className = ReadLengthPrefixedString();
        if (className != layout.ClassName)
            throw new NrbfFormatException($"class {LogText.Escape(className)}, expected {layout.ClassName}");
        // Once the count matches, the loops below run over the layout's members, never over a
        // number taken from the file.
        Require(ReadInt32Raw() == members.Count, "wrong member count");
        foreach (var member in members)
        {
            if (ReadLengthPrefixedString() != member.Name)
                throw new NrbfFormatException($"member {member.Name} missing or out of order");
        }
        foreach (var member in members)
        {
            if (ReadByte() != member.BinaryType)
                throw new NrbfFormatException($"member {member.Name} has another binary type");
        }
        foreach (var member in members)
        {
            // A string member has no byte in this list, and the short circuit keeps ReadByte from
            // consuming one. For Int32, String, Single the list is just 8, 11.
            if (member.HasPrimitiveType && ReadByte() != member.PrimitiveType)
                throw new NrbfFormatException($"member {member.Name} has another primitive type");
        }
        Require(ReadInt32Raw() == NrbfRecordWriter.LibraryId, "the class names another library");
    }

    private string ReadLengthPrefixedString()
    {
        // The length counts UTF-8 bytes, not characters; zero yields an empty string.
        int length = Read7BitLength();
        var bytes = Take(length);
        try
        {
            return StrictUtf8.GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            throw new NrbfFormatException("a string is not UTF-8");
        }
    }

    private int Read7BitLength()
    {
        uint value = 0;
        for (int i = 0; i < MaxLengthPrefixBytes; i++)
        {
            byte part = ReadByte();
            // The lowest seven bits come first: 0xAC 0x02 gives 44 + (2 << 7) = 300.
            value |= (uint)(part & 0x7F) << (7 * i);
            if ((part & 0x80) == 0)
            {
                // The fifth byte may only carry the top three bits of a non-negative int.
                if (i == MaxLengthPrefixBytes - 1 && part > 0x07)
                    throw new NrbfFormatException("string length out of range");
                return (int)value;
            }
        }
        throw new NrbfFormatException("string length prefix too long");
    }

    private int ReadInt32Raw() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));

    private byte ReadByte() => Take(1)[0];

    private ReadOnlySpan<byte> Take(int count)
    {
        // Comparing with the bytes left avoids position + count, which could overflow for a length
        // near int.MaxValue.
        if (count > data.Length - position)
            throw new NrbfFormatException($"the file ends {count - (data.Length - position)} bytes early");
        // A view into data, not a copy, so a claimed length allocates nothing by itself.
        var span = new ReadOnlySpan<byte>(data, position, count);
        position += count;
        return span;
    }

    private void Expect(NrbfMemberType type)
    {
        // The bounds test comes first, so one read too many gets this message rather than an index
        // error. Throwing before any byte is taken leaves the cursor unmoved.
        if (nextMember >= layout.Members.Count || layout.Members[nextMember].Type != type)
            throw new InvalidOperationException($"{layout.ClassName}: member {nextMember} is not a {type}.");
        nextMember++;
    }

    private static void Require(bool condition, string problem)
    {
        if (!condition)
            throw new NrbfFormatException(problem);
    }
}
