using System.Numerics;
using Linehaul.Desktop.Pictures;
using Linehaul.Platform.Interface;
using Raylib_cs;

namespace Linehaul.Desktop.Interface;

/// <summary>
/// Draws textures the ways interface images need: whole, 9-sliced with a chosen corner
/// radius, cut down by a fill amount, or as a pie. Rectangles are raylib's (top left, y down).
/// </summary>
internal static class PictureDrawing
{
    private const int PieSegments = 64;

    /// <summary>The whole texture stretched over <paramref name="dest"/>, or the part a horizontal or vertical fill leaves.</summary>
    public static void Stretched(Texture2D texture, Rectangle dest, Color color, float fill, FillMethod method)
    {
        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        if (fill < 1f)
        {
            if (method == FillMethod.Horizontal)
            {
                source.Width *= fill;
                dest.Width *= fill;
            }
            else if (method == FillMethod.Vertical)
            {
                // Fills grow from the bottom edge.
                source.Y = texture.Height * (1 - fill);
                source.Height *= fill;
                dest.Y += dest.Height * (1 - fill);
                dest.Height *= fill;
            }
            else
            {
                Pie(texture.Id, dest, color, fill);
                return;
            }
        }
        Raylib.DrawTexturePro(texture, source, dest, Vector2.Zero, 0, color);
    }

    /// <summary>
    /// A 9-sliced picture: the corners keep their shape at <paramref name="radius"/> pixels, the
    /// edges and the middle stretch. Fills clip it; a radial fill draws the pie without corners.
    /// </summary>
    public static void Sliced(in Picture picture, Rectangle dest, float radius, Color color, float fill, FillMethod method)
    {
        if (fill < 1f)
        {
            if (method == FillMethod.Radial)
            {
                Pie(picture.Texture.Id, dest, color, fill);
                return;
            }
            var clip = dest;
            if (method == FillMethod.Horizontal)
            {
                clip.Width *= fill;
            }
            else
            {
                clip.Y += clip.Height * (1 - fill);
                clip.Height *= fill;
            }
            Raylib.BeginScissorMode((int)MathF.Floor(clip.X), (int)MathF.Floor(clip.Y), (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));
            NineSlices(picture, dest, radius, color);
            Raylib.EndScissorMode();
            return;
        }
        NineSlices(picture, dest, radius, color);
    }

    private static void NineSlices(in Picture picture, Rectangle dest, float radius, Color color)
    {
        var texture = picture.Texture;
        float border = picture.SliceBorder;
        float destBorder = picture.CornerRadius > 0 ? border * radius / picture.CornerRadius : border;
        destBorder = MathF.Min(destBorder, MathF.Min(dest.Width, dest.Height) / 2);
        Span<float> sourceX = [0, border, texture.Width - border, texture.Width];
        Span<float> sourceY = [0, border, texture.Height - border, texture.Height];
        Span<float> destX = [dest.X, dest.X + destBorder, dest.X + dest.Width - destBorder, dest.X + dest.Width];
        Span<float> destY = [dest.Y, dest.Y + destBorder, dest.Y + dest.Height - destBorder, dest.Y + dest.Height];
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                float width = destX[column + 1] - destX[column];
                float height = destY[row + 1] - destY[row];
                if (width <= 0 || height <= 0)
                {
                    continue;
                }
                var source = new Rectangle(sourceX[column], sourceY[row], sourceX[column + 1] - sourceX[column], sourceY[row + 1] - sourceY[row]);
                Raylib.DrawTexturePro(texture, source, new Rectangle(destX[column], destY[row], width, height), Vector2.Zero, 0, color);
            }
        }
    }

    /// <summary>A pie slice of the texture over the rectangle, clockwise from twelve o'clock.</summary>
    public static void Pie(uint textureId, Rectangle dest, Color color, float fill)
    {
        float end = fill * MathF.Tau;
        Span<float> angles = stackalloc float[PieSegments + 6];
        int count = 0;
        for (int i = 0; i < PieSegments && i * MathF.Tau / PieSegments < end; i++)
        {
            angles[count++] = i * MathF.Tau / PieSegments;
        }
        // The rectangle's corners, so the edge between two steps never cuts one off.
        float cornerAngle = MathF.Atan2(dest.Width, dest.Height);
        AddIfBefore(angles, ref count, cornerAngle, end);
        AddIfBefore(angles, ref count, MathF.PI - cornerAngle, end);
        AddIfBefore(angles, ref count, MathF.PI + cornerAngle, end);
        AddIfBefore(angles, ref count, MathF.Tau - cornerAngle, end);
        angles[count++] = end;
        angles[..count].Sort();

        var centre = new Vector2(dest.X + dest.Width / 2, dest.Y + dest.Height / 2);
        // Each slice is a quad with its last corner doubled: the same draw mode as raylib's own
        // texture drawing, so its batching keeps the texture bound.
        Rlgl.CheckRenderBatchLimit(count * 4);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var previous = Edge(centre, dest, angles[0]);
        for (int i = 1; i < count; i++)
        {
            var next = Edge(centre, dest, angles[i]);
            // Counter-clockwise on screen, as raylib's culling expects.
            Vertex(centre, dest);
            Vertex(next, dest);
            Vertex(previous, dest);
            Vertex(previous, dest);
            previous = next;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void AddIfBefore(Span<float> angles, ref int count, float angle, float end)
    {
        if (angle < end)
        {
            angles[count++] = angle;
        }
    }

    /// <summary>Where a ray from the centre at this angle (clockwise from up) leaves the rectangle.</summary>
    private static Vector2 Edge(Vector2 centre, Rectangle dest, float angle)
    {
        var direction = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        float reachX = MathF.Abs(direction.X) > 1e-6f ? dest.Width / 2 / MathF.Abs(direction.X) : float.MaxValue;
        float reachY = MathF.Abs(direction.Y) > 1e-6f ? dest.Height / 2 / MathF.Abs(direction.Y) : float.MaxValue;
        return centre + direction * MathF.Min(reachX, reachY);
    }

    private static void Vertex(Vector2 point, Rectangle dest)
    {
        Rlgl.TexCoord2f((point.X - dest.X) / dest.Width, (point.Y - dest.Y) / dest.Height);
        Rlgl.Vertex2f(point.X, point.Y);
    }
}
