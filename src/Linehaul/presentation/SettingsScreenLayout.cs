/*
 * Lays out the settings screen in two columns and returns the controls its caller has to animate
 * or redraw. Actions come in through Hooks, while the volumes, the scale and the colour-blind
 * switch act directly on AudioManager and Settings. SwitchRow and Stepper build the repeated rows,
 * and RowTop places them by number. Values are read through closures when needed, not copied at
 * build time, so a row follows a change made elsewhere. The settings and rate arguments may be
 * null; the screen then still builds, with the controls that depend on them idle or hidden.
 */
using System.Numerics;
using Linehaul.Interface;
using Linehaul.Platform;
using Linehaul.Platform.Interface;

namespace Linehaul.Presentation;

/// <summary>
/// The one settings screen, built alike for the main menu and for the paused mission: on the left
/// the sound, music and shadow switches and the three volumes; on the right the interface scale,
/// the language, the keys and the rating. The caller wires the switches to its own animator.
/// </summary>
public static class SettingsScreenLayout
{
    public const string MasterKey = "Volume_Master";
    public const string MusicVolumeKey = "Volume_Music";
    public const string EffectsKey = "Volume_Effects";
    public const string ScaleKey = "InterfaceScale";
    public const string LanguageKey = "LanguageName";
    public const string ColourBlindKey = "ColourBlindGoods";

    public static readonly Vector2 BodySize = new(1640, 1000);
    /// <summary>
    /// Two columns of 780, each 20 in from its side of the 1640 wide body, span 20 to 800 and 840
    /// to 1620, leaving 40 between them.
    /// </summary>
    public static readonly Vector2 ColumnSize = new(780, 920);
    private const float RowHeight = 86f;
    /// <summary>
    /// Row height plus a gap of 10.
    /// </summary>
    private const float RowPitch = 96f;
    private const float StepperWidth = 300f;
    /// <summary>
    /// Percentage points per press; the steppers pass -1 or 1, so minus takes 80 to 70.
    /// </summary>
    private const int VolumeStep = 10;

    /// <summary>What the screen's controls do; the switches' looks are drawn by whoever owns them.</summary>
    public sealed record Hooks(Action ToggleSound, Action ToggleMusic, Action ToggleShadows, Action Back, Action Click);

    /// <summary>The switches, the rating button and the rating notice, for the owner's animator and drawing.</summary>
    public sealed record Built(Button Sound, Button Music, Button Shadows, Button Rate, Button Back, LocalizedLabel Title);

    /// <param name="body">The screen's panel, <see cref="BodySize"/> large.</param>
    public static Built Build(Transform body, Hooks hooks, Settings? settings, RateUs? rate)
    {
        var left = Column(body, "Switches", Anchors.Left.At(20, 0));
        var title = UiBuilder.LocalizedLabel(left, "Title", "Settings", Anchors.Top.At(0, -10), new Vector2(740, 80), 56);
        var back = InterfaceParts.IconButton(left, "Return", "ui/back", Anchors.TopLeft.At(4, -4), new Vector2(110, 92), InterfaceColors.Neutral,
            () =>
            {
                hooks.Click();
                hooks.Back();
            }, 64);
        // Row numbers run down the left column without repeats: switches 0 to 2, volumes 3 to 5,
        // colour-blind goods 6. A new row needs a free number or it lands on top of another.
        var sound = SwitchRow(left, "Sound", "ui/sound_on", 0, hooks.ToggleSound);
        var music = SwitchRow(left, "Music", "ui/music_on", 1, hooks.ToggleMusic);
        var shadows = SwitchRow(left, "Shadows", "ui/shadows_on", 2, hooks.ToggleShadows);
        // AudioManager.Instance is looked up on each call. With none, the row shows full volume
        // and a press changes nothing, because ?. skips the whole call, its argument included.
        Stepper(left, "Master", MasterKey, 3, hooks.Click, () => AudioManager.Instance?.MasterVolume ?? AudioManager.FullVolume,
            steps => AudioManager.Instance?.SetMasterVolume(AudioManager.Instance.MasterVolume + steps * VolumeStep));
        Stepper(left, "MusicVolume", MusicVolumeKey, 4, hooks.Click, () => AudioManager.Instance?.MusicVolume ?? AudioManager.FullVolume,
            steps => AudioManager.Instance?.SetMusicVolume(AudioManager.Instance.MusicVolume + steps * VolumeStep));
        Stepper(left, "EffectsVolume", EffectsKey, 5, hooks.Click, () => AudioManager.Instance?.EffectsVolume ?? AudioManager.FullVolume,
            steps => AudioManager.Instance?.SetEffectsVolume(AudioManager.Instance.EffectsVolume + steps * VolumeStep));

        // The goods' colour-blind palette, drawn from the stored setting.
        var colourBlind = SwitchRow(left, ColourBlindKey, "goods/Wheat", 6, () =>
        {
            hooks.Click();
            settings?.ToggleColourBlindGoods();
        });
        // No hook's owner draws this switch, so a SwitchView is given the stored setting to read.
        // It needs the SwitchButton that SwitchRow has just added. Without settings it reads as
        // off.
        colourBlind.Owner.AddComponent(new SwitchView
        {
            Switch = colourBlind.Owner.GetComponent<SwitchButton>(),
            Read = () => settings != null && Settings.ColourBlindGoodsOn(settings.Engine),
        });

        var right = Column(body, "Interface", Anchors.Right.At(-20, 0));
        // The right column has no title, so this row overrides RowTop(0), which is -100, and
        // starts at -10. Steps go over unmultiplied, since StepInterfaceScale applies its own
        // ScaleStep: one press of minus takes 100 to 90.
        Stepper(right, "Scale", ScaleKey, 0, hooks.Click, () => settings?.InterfaceScale ?? Settings.NormalScale,
            steps => settings?.StepInterfaceScale(steps), top: -10);
        var language = UiBuilder.Button(right, "Language", Anchors.Top.At(0, -10 - RowPitch), new Vector2(740, RowHeight), InterfaceColors.Neutral,
            onClick: () =>
            {
                hooks.Click();
                ChangeLanguage.Instance?.ChangeLocale();
            });
        UiBuilder.Picture(language.Transform, "Icon", "ui/language", Anchors.Left.At(24, 0), new Vector2(64, 64));
        UiBuilder.LocalizedLabel(language.Transform, "Caption", LanguageKey, Anchors.Left.At(110, 0), new Vector2(600, 70), 40,
            TextAlignment.Left);
        // The language button starts at -10 - 96 = -106 and ends at -192; the key list starts at
        // -10 - 192 - 10 = -212, 20 below it.
        KeyListLayout.Build(right, new Vector2(0, -10 - 2 * RowPitch - 10));

        var rateButton = InterfaceParts.CaptionButton(right, "Rate", Anchors.Bottom.At(0, 0), new Vector2(740, RowHeight), InterfaceColors.Neutral,
            "RateUs", () =>
            {
                hooks.Click();
                rate?.Rate();
            });
        // Only a game with a real page to rate shows the button.
        rateButton.Owner.SetActive(rate?.HasPage == true);
        if (rate != null)
        {
            // Stands 6 above the rating button, whose height is 86. It starts hidden; RateUs.Rate
            // fills in the address, shows it and hides it again after NoticeSeconds.
            var notice = UiBuilder.LocalizedLabel(right, "RateNotOpened", RateUs.NotOpenedKey, Anchors.Bottom.At(0, RowHeight + 6),
                new Vector2(740, 40), 26, colour: InterfaceColors.Failure);
            InterfaceParts.RectOf(notice).RaycastTarget = false;
            notice.Owner.SetActive(false);
            // RateUs holds a single notice, so a later Build with the same rate takes over from
            // the earlier screen.
            rate.notOpenedNotice = notice;
        }
        return new Built(sound, music, shadows, rateButton, back, title);
    }

    private static Transform Column(Transform body, string name, Anchors anchors)
    {
        var column = UiBuilder.Rect(body, name, anchors, ColumnSize);
        column.RaycastTarget = false;
        return column.Transform;
    }

    /// <summary>
    /// Top edge of a row, measured down from the column's top: 10 of margin, 90 for the title, then
    /// one pitch per row. Row 0 is at -100; row 6 is at -676 and ends at -762, inside the column's
    /// 920.
    /// </summary>
    private static float RowTop(int row) => -10 - 90 - row * RowPitch;

    // An icon and a name on the left; the switch on the right shows the state and flips it.
    private static Button SwitchRow(Transform column, string key, string icon, int row, Action toggle)
    {
        var line = UiBuilder.Rect(column, key + "Row", Anchors.Top.At(0, RowTop(row)), new Vector2(740, RowHeight));
        line.RaycastTarget = false;
        var picture = UiBuilder.Picture(line.Transform, "Icon", icon, Anchors.Left.At(10, 0), new Vector2(72, 72));
        UiBuilder.LocalizedLabel(line.Transform, "Name", key, Anchors.Left.At(104, 0), new Vector2(380, 70), 40, TextAlignment.Left);
        var button = UiBuilder.Button(line.Transform, key + "Switch", Anchors.Right.At(-10, 0), new Vector2(220, 84), InterfaceColors.Upgrade,
            SwitchButton.OnKey, toggle);
        // The caption exists because the button was made with a text key; its look is set here,
        // and SwitchButton then gets it as the label of the state.
        var caption = button.Owner.GetComponentInChildren<LocalizedLabel>(includeInactive: true)!;
        caption.FontSize = 40;
        caption.Color = InterfaceParts.DarkText;
        var view = button.Owner.AddComponent<SwitchButton>();
        view.Icon = picture;
        view.State = caption;
        view.Background = button.TargetGraphic as Image;
        view.OnPicture = icon;
        // Derives the off picture by name, "ui/sound_on" to "ui/sound_off", so a switch icon needs
        // both pictures under matching names.
        view.OffPicture = icon.Replace("_on", "_off");
        view.IconColor = Color.White;
        view.OnColor = InterfaceParts.DarkText;
        view.OffColor = Color.White;
        view.OnFill = InterfaceColors.Upgrade;
        view.OffFill = InterfaceColors.Neutral;
        return button;
    }

    // A name on the left, and minus, the value in percent and plus on the right, in steps of ten.
    private static void Stepper(Transform column, string name, string key, int row, Action click, Func<int> read, Action<int> step,
        float? top = null)
    {
        // An explicit top wins over the row number, which then has no effect.
        var line = UiBuilder.Rect(column, name + "Row", Anchors.Top.At(0, top ?? RowTop(row)), new Vector2(740, RowHeight));
        line.RaycastTarget = false;
        UiBuilder.LocalizedLabel(line.Transform, "Name", key, Anchors.Left.At(10, 0), new Vector2(420, 70), 40, TextAlignment.Left);
        // From the row's right edge, plus covers 10 to 90, the value 94 to 218 (300 - 168 - 8 =
        // 124 wide) and minus 230 to 310. The name ends at 430 of 740, just where minus begins, so
        // widening StepperWidth means narrowing the name.
        var value = UiBuilder.Label(line.Transform, "Value", "", Anchors.Right.At(-10 - 84, 0), new Vector2(StepperWidth - 2 * 84 - 8, 70), 36);
        var shown = line.Owner.AddComponent(new PercentView { Value = value, Read = read });
        StepButton(line.Transform, "Less", "\u2212", Anchors.Right.At(-10 - StepperWidth + 80, 0), () =>
        {
            click();
            step(-1);
            // Shows the new value at once instead of at the view's next frame step.
            shown.Refresh();
        });
        StepButton(line.Transform, "More", "+", Anchors.Right.At(-10, 0), () =>
        {
            click();
            step(1);
            shown.Refresh();
        });
    }

    private static void StepButton(Transform row, string name, string sign, Anchors anchors, Action onClick)
    {
        var button = UiBuilder.Button(row, name, anchors, new Vector2(80, 80), InterfaceColors.Neutral, onClick: onClick);
        UiBuilder.Label(button.Transform, "Sign", sign, Anchors.Stretch, Vector2.Zero, 48);
    }
}
