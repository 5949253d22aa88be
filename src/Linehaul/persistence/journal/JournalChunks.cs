using System.Buffers.Binary;
using System.Security.Cryptography;

namespace Linehaul.Persistence.Journal;

/// <summary>
/// The journal file is a run of chunks, each its length, a check of its bytes and the bytes. A
/// chunk is appended in one write; one that a crash or a power cut cut short (or left as noise)
/// at the end of the file is the torn tail and is dropped, while a damaged chunk with whole ones
/// after it means the file itself is damaged.
/// </summary>
public static class JournalChunks
{
    public const int PrefixBytes = 8;

    public static readonly byte[] Magic = "LHJOURN1"u8.ToArray();

    public static void Append(Stream stream, ReadOnlySpan<byte> payload)
    {
        Span<byte> prefix = stackalloc byte[PrefixBytes];
        BinaryPrimitives.WriteInt32LittleEndian(prefix, payload.Length);
        BinaryPrimitives.WriteUInt32LittleEndian(prefix[4..], Check(payload));
        var whole = new byte[PrefixBytes + payload.Length];
        prefix.CopyTo(whole);
        payload.CopyTo(whole.AsSpan(PrefixBytes));
        stream.Write(whole);
    }

    /// <summary>The whole chunks after the magic; the torn tail, if any, is left out.</summary>
    /// <exception cref="JournalException">Not a journal, or damaged before its end.</exception>
    public static List<ArraySegment<byte>> Split(byte[] file) => Split(file, out _);

    /// <param name="wholeBytes">Where the last whole chunk ends: a journal taken up again is cut there.</param>
    public static List<ArraySegment<byte>> Split(byte[] file, out int wholeBytes)
    {
        if (file.Length < Magic.Length || !file.AsSpan(0, Magic.Length).SequenceEqual(Magic))
            throw new JournalException("it is not a journal of this game");
        var chunks = new List<ArraySegment<byte>>();
        int at = Magic.Length;
        wholeBytes = at;
        while (at < file.Length)
        {
            if (file.Length - at < PrefixBytes)
                break;
            int length = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(at));
            uint check = BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(at + 4));
            bool whole = length >= 0 && length <= file.Length - at - PrefixBytes;
            if (!whole || Check(file.AsSpan(at + PrefixBytes, length)) != check)
            {
                // Only the last write can be torn: anything after it means damage in the middle.
                if (whole && at + PrefixBytes + length < file.Length)
                    throw new JournalException($"it is damaged at byte {at}");
                break;
            }
            chunks.Add(new ArraySegment<byte>(file, at + PrefixBytes, length));
            at += PrefixBytes + length;
        }
        wholeBytes = at;
        return chunks;
    }

    private static uint Check(ReadOnlySpan<byte> payload)
    {
        Span<byte> hash = stackalloc byte[32];
        SHA256.HashData(payload, hash);
        return BinaryPrimitives.ReadUInt32LittleEndian(hash);
    }
}
