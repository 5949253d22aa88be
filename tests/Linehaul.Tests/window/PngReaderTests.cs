/*
 * Checks PngReader by a round trip: Encode filters, compresses and wraps a small fixed picture as
 * a PNG, and the reader must return the same bytes. Encode keeps its own filter arithmetic and
 * Paeth, so the reader is not tested against its own code. One further test feeds bytes without
 * the PNG signature.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Xunit;

namespace Linehaul.Tests.Window;

public class PngReaderTests
{
    // 3x2 pixels with distinct channels, so a wrong predictor shows in every byte.
    private static readonly byte[,] Pixels =
    {
        { 10, 200, 30, 255, 40, 50, 250, 128, 255, 0, 7, 1 },
        { 90, 80, 70, 60, 5, 250, 125, 0, 33, 66, 99, 255 },
    };

    /// <summary>
    /// All five filters run with four channels; Average and Paeth run again with three, where the
    /// left neighbour is only three bytes back.
    /// </summary>
    [Theory]
    [InlineData(0, 6)]
    [InlineData(1, 6)]
    [InlineData(2, 6)]
    [InlineData(3, 6)]
    [InlineData(4, 6)]
    [InlineData(4, 2)]
    [InlineData(3, 2)]
    public void Reads_every_row_filter(byte filter, byte colorType)
    {
        int channels = colorType == 6 ? 4 : 3;
        var image = PngReader.Read(Encode(filter, colorType));

        Assert.Equal(3, image.Width);
        Assert.Equal(2, image.Height);
        for (int y = 0; y < 2; y++)
        {
            for (int x = 0; x < 3; x++)
            {
                for (int c = 0; c < 4; c++)
                {
                    // Pixels holds four values a pixel even for RGB, where the fourth is never
                    // encoded and the reader must supply 255.
                    byte expected = c < channels ? Pixels[y, x * 4 + c] : (byte)255;
                    Assert.Equal(expected, image.Rgba[(y * 3 + x) * 4 + c]);
                }
            }
        }
    }

    [Fact]
    public void Rejects_what_is_not_a_png()
    {
        // The text has 16 bytes, so it passes the length check and is refused for its signature.
        Assert.Throws<InvalidDataException>(() => PngReader.Read(Encoding.ASCII.GetBytes("GIF89a not a png")));
    }

    /// <summary>A minimal encoder applying one filter to every row (the inverse of the reader).</summary>
    private static byte[] Encode(byte filter, byte colorType)
    {
        int channels = colorType == 6 ? 4 : 3;
        int stride = 3 * channels;
        var rows = new byte[2][];
        for (int y = 0; y < 2; y++)
        {
            rows[y] = new byte[stride];
            for (int x = 0; x < 3; x++)
            {
                for (int c = 0; c < channels; c++)
                {
                    rows[y][x * channels + c] = Pixels[y, x * 4 + c];
                }
            }
        }
        var raw = new MemoryStream();
        for (int y = 0; y < 2; y++)
        {
            raw.WriteByte(filter);
            for (int i = 0; i < stride; i++)
            {
                // Predictions come from the unfiltered rows, because those are the values the
                // reader has already rebuilt when it reaches this byte.
                int left = i >= channels ? rows[y][i - channels] : 0;
                int up = y > 0 ? rows[y - 1][i] : 0;
                int upLeft = y > 0 && i >= channels ? rows[y - 1][i - channels] : 0;
                int predicted = filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    _ => Paeth(left, up, upLeft),
                };
                // Differences wrap modulo 256. With filter 1 and RGBA, the second pixel's green is
                // 50 - 200 = -150, stored as 106; the reader computes 106 + 200 = 306 and keeps
                // 50.
                raw.WriteByte((byte)(rows[y][i] - predicted));
            }
        }
        var compressed = new MemoryStream();
        // Disposing the deflater writes out the end of the zlib stream, so the compressed bytes
        // may be taken only after this block.
        using (var deflater = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
        {
            deflater.Write(raw.ToArray());
        }

        var png = new MemoryStream();
        png.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        // Bytes 10 to 12 stay zero; the last of them says not interlaced, which the reader insists
        // on.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, 3);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), 2);
        header[8] = 8;
        header[9] = colorType;
        WriteChunk(png, "IHDR", header);
        WriteChunk(png, "IDAT", compressed.ToArray());
        WriteChunk(png, "IEND", Array.Empty<byte>());
        return png.ToArray();
    }

    // The reader does not check CRCs, so the encoder writes zeros.
    private static void WriteChunk(Stream png, string type, byte[] data)
    {
        // The length is big-endian and counts the data alone, without type or checksum.
        var length = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        png.Write(length);
        png.Write(Encoding.ASCII.GetBytes(type));
        png.Write(data);
        png.Write(new byte[4]);
    }

    /// <summary>
    /// The tie order, a before b before c, must match the reader's, or filter 4 would not
    /// round-trip.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
