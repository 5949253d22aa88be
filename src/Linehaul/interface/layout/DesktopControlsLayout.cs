using System.Globalization;
using System.Numerics;
using Linehaul.Platform;
using Linehaul.Platform.Interface;
using Linehaul.Presentation;

namespace Linehaul.Interface.Layout;

/// <summary>
/// What a mission adds for mouse and keyboard: the game speed buttons to the right of the clock
/// (they slide with it), the frame counter that F3 shows, the keys' component, the world's hover rims
/// and the line that says when the game's page could not be opened.
/// </summary>
internal static class DesktopControlsLayout
{
    public static readonly Vector2 SpeedButtonSize = new(72, 64);
    public const float SpeedGap = 8f;
    public const string FpsName = "FrameCounter";
    public static readonly Vector2 FpsSize = new(110, 24);

    public static void Build(SceneObject canvas, UserInterfaceScript ui)
    {
        var speed = canvas.AddComponent(new GameSpeed { mainScript = ui.mainScript });
        if (ui.timerText != null)
        {
            var timerPanel = InterfaceParts.RowOf(ui.timerText).Transform.Parent!;
            speed.speedCaptions = new Label?[GameSpeed.Speeds.Length];
            for (int i = 0; i < GameSpeed.Speeds.Length; i++)
            {
                int value = GameSpeed.Speeds[i];
                float x = MainInterfaceLayout.TimerSize.X + SpeedGap + i * (SpeedButtonSize.X + SpeedGap);
                var button = UiBuilder.Button(timerPanel, "Speed" + value.ToString(CultureInfo.InvariantCulture), Anchors.Left.At(x, 0),
                    SpeedButtonSize, InterfaceColors.Panel, onClick: () => speed.SetSpeed(value));
                speed.speedCaptions[i] = UiBuilder.Label(button.Transform, "Caption", SpeedText(value), Anchors.Stretch, Vector2.Zero, 30);
            }
        }

        // A slim chip on the window's top edge, above every panel's header, on its own dark ground.
        var chip = UiBuilder.Panel(canvas.Transform, FpsName, Anchors.Top, FpsSize, InterfaceColors.Panel, 8f);
        InterfaceParts.RectOf(chip).RaycastTarget = false;
        var fps = UiBuilder.Label(chip.Transform, "Text", "", Anchors.Stretch, Vector2.Zero, 20, TextAlignment.Center, InterfaceColors.Text);
        InterfaceParts.RectOf(fps).RaycastTarget = false;
        chip.Owner.AddComponent(new ShowFPS { text = fps });
        chip.Owner.SetActive(false);

        if (canvas.Scene.FindObjectOfType<RateUs>() is { } rate)
        {
            var notice = UiBuilder.LocalizedLabel(canvas.Transform, "RateNotOpened", RateUs.NotOpenedKey, Anchors.Bottom.At(0, 130),
                new Vector2(1100, 44), 28, colour: InterfaceColors.Failure);
            InterfaceParts.RectOf(notice).RaycastTarget = false;
            notice.Owner.SetActive(false);
            rate.notOpenedNotice = notice;
        }
        ui.siteTrade = canvas.AddComponent(new SiteTradeLine
        {
            townLine = ui.canvasTown != null ? SitePanelParts.TradeLine(ui.canvasTown.Transform) : null,
            rawLine = ui.canvasRaw != null ? SitePanelParts.TradeLine(ui.canvasRaw.Transform) : null,
            sites = ui.trManager?.town ?? new(),
        });
        canvas.AddComponent(new WorldHover { mainScript = ui.mainScript, uiScript = ui, tsScript = ui.tsScript });
        canvas.AddComponent(new KeyboardShortcuts
        {
            uiScript = ui,
            mainScript = ui.mainScript,
            rsScript = ui.rsScript,
            gameSpeed = speed,
            fpsCounter = chip.Owner,
        });
    }

    /// <summary>
    /// A speed of 2 reads as ×2, with the multiplication sign and not the letter x.
    /// </summary>
    public static string SpeedText(int speed) => "\u00D7" + speed.ToString(CultureInfo.InvariantCulture);
}
