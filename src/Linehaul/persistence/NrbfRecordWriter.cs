using System.Text;

namespace Linehaul.Persistence;

/// <summary>
/// Writes one object of a saved class in the MS-NRBF binary format, the way the format's own
/// serializers write a single object with no shared references: header, library, class with
/// member types, the values in member order, message end.
/// </summary>
internal sealed class NrbfRecordWriter
{
    /// <summary>The library every saved class is said to come from.</summary>
    public const string LibraryName = "Linehaul, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    public const int RootId = 1;
    public const int HeaderId = -1;
    public const int LibraryId = 2;
    public const int MajorVersion = 1;
    public const int MinorVersion = 0;

    // Ids 1 and 2 belong to the root object and the library.
    public const int FirstStringId = 3;

    private static readonly UTF8Encoding Utf8 = new(false);

    private readonly MemoryStream buffer;
    private readonly BinaryWriter output;
    private readonly NrbfClassLayout layout;
    private int nextMember;
    private int nextStringId = FirstStringId;

    public NrbfRecordWriter(NrbfClassLayout layout)
        : this(layout, new MemoryStream())
    {
    }

    /// <summary>Writes into <paramref name="reused"/>, emptied first, so a file saved often keeps one buffer.</summary>
    public NrbfRecordWriter(NrbfClassLayout layout, MemoryStream reused)
    {
        this.layout = layout;
        buffer = reused;
        buffer.SetLength(0);
        output = new BinaryWriter(buffer, Utf8, leaveOpen: true);
        WriteHeader();
        WriteLibrary();
        WriteClass();
    }

    public void WriteInt32(int value)
    {
        Expect(NrbfMemberType.Int32);
        output.Write(value);
    }

    public void WriteSingle(float value)
    {
        Expect(NrbfMemberType.Single);
        output.Write(value);
    }

    public void WriteString(string? value)
    {
        Expect(NrbfMemberType.String);
        if (value == null)
        {
            output.Write((byte)NrbfRecordType.ObjectNull);
            return;
        }
        output.Write((byte)NrbfRecordType.BinaryObjectString);
        output.Write(nextStringId++);
        output.Write(value);
    }

    /// <summary>Ends the message and returns the whole file.</summary>
    public byte[] Finish() => FinishInPlace().ToArray();

    /// <summary>Ends the message; the file's bytes stay in the buffer, valid until it is written again.</summary>
    public ReadOnlySpan<byte> FinishInPlace()
    {
        if (nextMember != layout.Members.Count)
            throw new InvalidOperationException($"{layout.ClassName}: {nextMember} of {layout.Members.Count} members written.");
        output.Write((byte)NrbfRecordType.MessageEnd);
        output.Flush();
        return buffer.GetBuffer().AsSpan(0, (int)buffer.Length);
    }

    private void WriteHeader()
    {
        output.Write((byte)NrbfRecordType.SerializedStreamHeader);
        output.Write(RootId);
        output.Write(HeaderId);
        output.Write(MajorVersion);
        output.Write(MinorVersion);
    }

    private void WriteLibrary()
    {
        output.Write((byte)NrbfRecordType.BinaryLibrary);
        output.Write(LibraryId);
        output.Write(LibraryName);
    }

    private void WriteClass()
    {
        var members = layout.Members;
        output.Write((byte)NrbfRecordType.ClassWithMembersAndTypes);
        output.Write(RootId);
        output.Write(layout.ClassName);
        output.Write(members.Count);
        foreach (var member in members)
            output.Write(member.Name);
        foreach (var member in members)
            output.Write(member.BinaryType);
        foreach (var member in members)
        {
            if (member.HasPrimitiveType)
                output.Write(member.PrimitiveType);
        }
        output.Write(LibraryId);
    }

    // A value out of order would give a file that reads back as another record: fail loudly here.
    private void Expect(NrbfMemberType type)
    {
        if (nextMember >= layout.Members.Count || layout.Members[nextMember].Type != type)
            throw new InvalidOperationException($"{layout.ClassName}: member {nextMember} is not a {type}.");
        nextMember++;
    }
}
