using Linehaul.Persistence;
using Linehaul.Platform;
using Linehaul.Platform.Interface;

namespace Linehaul.Presentation;

/// <summary>
/// Frame pacing (one vertical sync per frame, aiming at 60 frames a second) and the player's
/// interface scale, read from the preferences when the scene is made so its first layout has it.
/// </summary>
public sealed class Settings : Component, IAwake, IStart
{
    public const int VSyncCount = 1;
    public const int TargetFrameRate = 60;

    public const int NormalScale = 100;
    public const int ScaleStep = 10;
    public static readonly int SmallestScale = (int)MathF.Round(Canvas.SmallestInterfaceScale * 100);
    public static readonly int LargestScale = (int)MathF.Round(Canvas.LargestInterfaceScale * 100);

    /// <summary>The interface scale in percent.</summary>
    public int InterfaceScale { get; private set; } = NormalScale;

    void IAwake.Awake()
    {
        InterfaceScale = StoredPercent.Read(Engine.Preferences, PreferenceKeys.InterfaceScale, NormalScale, SmallestScale, LargestScale);
        Engine.InterfaceScale = InterfaceScale / 100f;
    }

    void IStart.Start()
    {
        Engine.Quality.VSyncCount = VSyncCount;
        Engine.Quality.TargetFrameRate = TargetFrameRate;
    }

    /// <summary>The goods are shown in the colour-blind palette (stored; loads take it when they are next shown).</summary>
    public static bool ColourBlindGoodsOn(EngineServices engine) => engine.Preferences.GetInt(PreferenceKeys.ColourBlindGoods) == StoredSwitch.On;

    public void ToggleColourBlindGoods() =>
        Engine.Preferences.SetInt(PreferenceKeys.ColourBlindGoods, ColourBlindGoodsOn(Engine) ? StoredSwitch.Off : StoredSwitch.On);

    /// <summary>Grows or shrinks the interface by whole steps, within 80-130 %, and keeps the choice.</summary>
    public void StepInterfaceScale(int steps)
    {
        InterfaceScale = StoredPercent.Write(Engine.Preferences, PreferenceKeys.InterfaceScale, InterfaceScale + steps * ScaleStep,
            SmallestScale, LargestScale);
        Engine.InterfaceScale = InterfaceScale / 100f;
    }
}
