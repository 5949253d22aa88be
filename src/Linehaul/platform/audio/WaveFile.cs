using System.Buffers.Binary;

namespace Linehaul.Platform.Audio;

/// <summary>A RIFF/WAVE image of 16-bit mono samples, for players that stream a file from memory.</summary>
public static class WaveFile
{
    private const int HeaderBytes = 44;

    /// <summary>The bytes the image of <paramref name="sampleCount"/> samples takes.</summary>
    public static int Length(int sampleCount) => HeaderBytes + sampleCount * 2;

    public static byte[] Encode(short[] samples, int sampleRate)
    {
        var file = new byte[Length(samples.Length)];
        EncodeInto(samples, sampleRate, file);
        return file;
    }

    /// <summary>Writes the image into <paramref name="span"/>, which must hold <see cref="Length"/> bytes (native memory, say, with no managed copy on the way).</summary>
    public static void EncodeInto(short[] samples, int sampleRate, Span<byte> span)
    {
        int dataBytes = samples.Length * 2;
        if (span.Length < HeaderBytes + dataBytes)
        {
            throw new ArgumentException($"The image needs {HeaderBytes + dataBytes} bytes, not {span.Length}.", nameof(span));
        }
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderBytes - 8 + dataBytes);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        for (int i = 0; i < samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderBytes + i * 2)..], samples[i]);
        }
    }
}
