/*
 * Draws a complete frame by itself, from BeginDrawing to EndDrawing, because the frame loop is
 * held up while the next scene is built and this picture has to stay in the window until then.
 */
using System.Numerics;
using Linehaul.Desktop.Interface;
using Linehaul.Desktop.World;
using Linehaul.Platform;
using Color = Raylib_cs.Color;
using Linehaul.Platform.Localization;
using Raylib_cs;

namespace Linehaul.Desktop.Host;

/// <summary>One frame of the scene being left, dimmed, with "Loading..." in the middle, shown while the next scene is built.</summary>
internal static class LoadingScreen
{
    public const string LoadingKey = "Loading";

    public static void Draw(Scene leaving, WorldRenderer world, InterfacePainter painter, Localizer texts)
    {
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        // A height of 720 gives 40; at 360 the quotient is 20, so the floor of 24 applies.
        float size = MathF.Max(24f, height / 18f);
        string text = texts.Get(LoadingKey);
        float textWidth = painter.Text.Measure(text, size);

        Raylib.BeginDrawing();
        world.Draw(leaving);
        painter.Draw(leaving);
        // Drawn after the scene and interface but before the text, which therefore keeps its full
        // brightness.
        Raylib.DrawRectangle(0, 0, width, height, new Color(26, 35, 39, 170));
        var at = new Vector2(MathF.Round((width - textWidth) / 2f), MathF.Round((height - size) / 2f));
        painter.Text.Draw(text, at, size, Color.White);
        Raylib.EndDrawing();
    }
}
