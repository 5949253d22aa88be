using System.Numerics;
using Linehaul.Platform;
using Linehaul.Platform.Interface;
using Linehaul.Platform.Localization;

namespace Linehaul.Scenes;

/// <summary>
/// The interface layer every mission shares: the mission's name along the top, the money it
/// starts with, a language switch and a way back to the menu.
/// </summary>
public static class MissionInterface
{
    public static Canvas Build(Scene scene, MissionFile mission)
    {
        var canvas = UiBuilder.Canvas(scene, "MainCanvas");
        var bar = UiBuilder.Panel(canvas.Transform, "TopBar", Anchors.Top.At(0, -20), new Vector2(1100, 110), InterfaceColors.Panel);
        UiBuilder.LocalizedLabel(bar.Transform, "MapName", mission.mission._mapName, Anchors.Left.At(40, 0), new Vector2(520, 80),
            fontSize: 40, alignment: TextAlignment.Left);
        UiBuilder.Picture(bar.Transform, "MoneyIcon", "ui/money", Anchors.Right.At(-400, 0), new Vector2(70, 70));
        UiBuilder.Label(bar.Transform, "Money", Linehaul.Mission.FormatNumsHelper.FormatNum(mission.wallet.newMoney),
            Anchors.Right.At(-170, 0), new Vector2(200, 80), fontSize: 40, alignment: TextAlignment.Left, colour: InterfaceColors.Money);

        UiBuilder.Button(canvas.Transform, "LanguageButton", Anchors.TopRight.At(-30, -30), new Vector2(260, 90), InterfaceColors.Neutral,
            "Language", NextLanguage);
        UiBuilder.Button(canvas.Transform, "MenuButton", Anchors.TopLeft.At(30, -30), new Vector2(260, 90), InterfaceColors.Neutral,
            "Menu", () => scene.Loop?.LoadSceneAsync(GameScenes.MenuScene));
        return canvas;
    }

    private static void NextLanguage() => Localizer.SelectLanguage((Localizer.SelectedLanguage + 1) % Localizer.LanguageCount);
}
