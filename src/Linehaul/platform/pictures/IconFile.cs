namespace Linehaul.Platform.Pictures;

/// <summary>
/// Writes pictures as one Windows icon file: an uncompressed 32-bit image per size, each with the
/// all-clear mask the format still expects after it (transparency comes from the alpha).
/// </summary>
public static class IconFile
{
    private const int DirectoryHeaderBytes = 6;
    private const int EntryBytes = 16;
    private const int BitmapHeaderBytes = 40;

    public static byte[] Encode(IReadOnlyList<PictureCanvas> pictures)
    {
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write((ushort)0);
        writer.Write((ushort)1);
        writer.Write((ushort)pictures.Count);
        int offset = DirectoryHeaderBytes + EntryBytes * pictures.Count;
        foreach (var picture in pictures)
        {
            int bytes = ImageBytes(picture);
            // Width and height 0 stand for 256.
            writer.Write((byte)(picture.Width % 256));
            writer.Write((byte)(picture.Height % 256));
            writer.Write((byte)0);
            writer.Write((byte)0);
            writer.Write((ushort)1);
            writer.Write((ushort)32);
            writer.Write(bytes);
            writer.Write(offset);
            offset += bytes;
        }
        foreach (var picture in pictures)
        {
            WriteImage(writer, picture);
        }
        writer.Flush();
        return stream.ToArray();
    }

    private static int MaskRowBytes(int width) => (width + 31) / 32 * 4;

    private static int ImageBytes(PictureCanvas picture) =>
        BitmapHeaderBytes + picture.Width * picture.Height * 4 + MaskRowBytes(picture.Width) * picture.Height;

    private static void WriteImage(BinaryWriter writer, PictureCanvas picture)
    {
        int width = picture.Width, height = picture.Height;
        writer.Write(BitmapHeaderBytes);
        writer.Write(width);
        writer.Write(height * 2); // the colour rows and the mask rows
        writer.Write((ushort)1);
        writer.Write((ushort)32);
        writer.Write(0); // no compression
        writer.Write(width * height * 4);
        writer.Write(0);
        writer.Write(0);
        writer.Write(0);
        writer.Write(0);
        // Rows go bottom up, each pixel blue, green, red, alpha; the canvas holds red, green, blue, alpha.
        var rgba = picture.Pixels;
        for (int y = height - 1; y >= 0; y--)
        {
            for (int i = y * width * 4, end = i + width * 4; i < end; i += 4)
            {
                writer.Write(rgba[i + 2]);
                writer.Write(rgba[i + 1]);
                writer.Write(rgba[i]);
                writer.Write(rgba[i + 3]);
            }
        }
        writer.Write(new byte[MaskRowBytes(width) * height]);
    }
}
