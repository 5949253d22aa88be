namespace Linehaul.Autoplay.Soak;

/// <summary>Float sums drift: a difference this small against the amounts involved is rounding.</summary>
internal static class Slack
{
    private const double Relative = 1e-4;
    private const double Absolute = 0.05;

    public static bool Near(double a, double b, double scale = 0) =>
        double.IsFinite(a) && double.IsFinite(b) && Math.Abs(a - b) <= Absolute + Relative * (Math.Abs(a) + Math.Abs(b) + Math.Abs(scale));
}
