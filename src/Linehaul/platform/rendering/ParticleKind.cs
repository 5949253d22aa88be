namespace Linehaul.Platform.Rendering;

public enum ParticleKind
{
    /// <summary>Grey puffs rising and swelling (a broken-down train).</summary>
    Smoke,

    /// <summary>Small bright sparks thrown out and falling (an upgrade, a completed delivery).</summary>
    Sparkles,
}
