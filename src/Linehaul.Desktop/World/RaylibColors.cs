/*
 * Turns the game's float colours into raylib's bytes, clamping each channel first: 1.2 gives 255,
 * 0.5 gives 128.
 */
namespace Linehaul.Desktop.World;

internal static class RaylibColors
{
    public static Raylib_cs.Color From(Linehaul.Platform.Color color) => new(
        ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
