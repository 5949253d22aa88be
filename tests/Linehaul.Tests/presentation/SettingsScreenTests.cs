/*
 * Compares the object trees of the two settings screens, then works the menu's one through pointer
 * clicks and reads the results from the engine, the labels and the stored preferences. Open has to
 * come before Press, because Press aims at the place a button has on screen at that moment. Row
 * looks a row up by its column and name, and Elements flattens a tree into paths that can be
 * compared.
 */
using Linehaul.Persistence;
using Linehaul.Platform;
using Linehaul.Platform.Interface;
using Linehaul.Presentation;
using Linehaul.Scenes.Composition;
using Linehaul.Tests.Platform.Interface;
using Linehaul.Tests.Scenes;

namespace Linehaul.Tests.Presentation;

/// <summary>The settings screen of the menu and of the paused mission: one screen, with the volumes and the interface size.</summary>
public sealed class SettingsScreenTests
{
    [Fact]
    public void The_menu_and_the_paused_mission_show_the_same_settings_screen()
    {
        using var menu = MenuRig.Start();
        using var mission = new ComposedMission();

        // The mission's panel lies two levels deeper, under Content and Panel, so each walk starts
        // at the node whose children are the columns.
        var menuBody = menu.Scene.FindObject("MenuCanvas")!.Transform.Find("Settings")!.Find("Body")!;
        var missionBody = mission.Scene.FindObject("MainCanvas")!.Transform.Find("Settings")!.Find("Body")!.Find("Content")!.Find("Panel")!;

        Assert.Equal(Elements(menuBody), Elements(missionBody));
        // Two empty lists would also be equal, so two known paths prove that the walk found the
        // real content.
        Assert.Contains("Interface/Keys/Key_Depot", Elements(missionBody));
        Assert.Contains("Interface/Language", Elements(missionBody));
    }

    [Fact]
    public void The_volume_steps_down_and_up_by_ten_within_0_and_100_and_is_kept()
    {
        using var menu = MenuRig.Start();
        Open(menu);
        var audio = AudioManager.Instance!;
        var row = Row(menu, "Switches", "MasterRow");

        // The press up leaves the volume at its top of 100, and two presses down take it to 90 and
        // then 80. That 80 must agree in four places: the manager, the row's label, the music
        // source as 0.8, and the preference.
        Press(menu, row, "More");
        Assert.Equal(100, audio.MasterVolume);
        Press(menu, row, "Less");
        Press(menu, row, "Less");
        Assert.Equal(80, audio.MasterVolume);
        Assert.Equal("80 %", row.Find("Value")!.Owner.GetComponent<Label>()!.Text);
        Assert.Equal(0.8f, menu.Scene.FindObject(MenuComposition.MusicName)!.GetComponent<Linehaul.Platform.Audio.SoundSource>()!.HeardVolume, 4);
        Assert.Equal(80, menu.State.Engine.Preferences.GetInt(PreferenceKeys.MasterVolume));
    }

    [Fact]
    public void The_interface_size_grows_the_canvas_up_to_its_largest_and_the_next_start_keeps_it()
    {
        int stored;
        // The first menu is disposed at the end of this block, so only the stored number can carry
        // the size over to the next start.
        using (var menu = MenuRig.Start())
        {
            Open(menu);
            var row = Row(menu, "Interface", "ScaleRow");
            var canvas = menu.Scene.FindObjectOfType<Canvas>()!;
            // The last presses must not push the size past the limit. Press reads the button's
            // rectangle anew each time, which matters here because the growing canvas can move the
            // button between presses.
            for (int i = 0; i < 5; i++)
            {
                Press(menu, row, "More");
            }
            menu.Loop.RunFrame(MenuRig.Frame);

            Assert.Equal(Canvas.LargestInterfaceScale, menu.State.Engine.InterfaceScale, 4);
            Assert.Equal(Canvas.LargestInterfaceScale, canvas.Scale, 4); // the rig's screen is 1920x1080
            stored = menu.State.Engine.Preferences.GetInt(PreferenceKeys.InterfaceScale);
        }
        // The preference holds a whole number while the engine holds a float factor, so each is
        // compared with a limit of its own kind.
        Assert.Equal(Settings.LargestScale, stored);

        using var next = MenuRig.Start(preferences: new Dictionary<string, int> { [PreferenceKeys.InterfaceScale] = stored });
        Assert.Equal(Canvas.LargestInterfaceScale, next.State.Engine.InterfaceScale, 4);
    }

    [Fact]
    public void The_colour_blind_switch_stores_the_palette_and_shows_it_on()
    {
        using var menu = MenuRig.Start();
        Open(menu);
        var row = Row(menu, "Switches", "ColourBlindGoodsRow");
        var view = row.Find("ColourBlindGoodsSwitch")!.Owner.GetComponent<Linehaul.Interface.SwitchButton>()!;
        Assert.False(view.IsShownOn);

        // The switch is pressed twice in this test, and the view, the engine's palette setting and
        // the stored value have to follow it.
        Press(menu, row, "ColourBlindGoodsSwitch");

        Assert.True(view.IsShownOn);
        Assert.True(Settings.ColourBlindGoodsOn(menu.State.Engine));
        Press(menu, row, "ColourBlindGoodsSwitch");
        Assert.False(view.IsShownOn);
        Assert.Equal(0, menu.State.Engine.Preferences.GetInt(PreferenceKeys.ColourBlindGoods));
    }

    private static void Open(MenuRig menu)
    {
        // Time passes before and after the opening, so that any movement of the screen is over
        // when Press reads where a button stands.
        menu.Loop.RunFor(1.5f, MenuRig.Frame);
        menu.Ui.OpenSettings();
        menu.Loop.RunFor(1.5f, MenuRig.Frame);
    }

    /// <summary>
    /// Each step of the path is taken as present, so a renamed or moved node ends the test with a
    /// null reference here and not with a failed assert.
    /// </summary>
    private static Transform Row(MenuRig menu, string column, string row) =>
        menu.Scene.FindObject("MenuCanvas")!.Transform.Find("Settings")!.Find("Body")!.Find(column)!.Find(row)!;

    private static void Press(MenuRig menu, Transform row, string button)
    {
        var centre = row.Find(button)!.Owner.GetComponent<UiRect>()!.ScreenRect.Center;
        PointerScript.Click(menu.Loop, centre.X, centre.Y);
        menu.Loop.RunFor(0.1f, MenuRig.Frame);
    }

    /// <summary>
    /// Walks depth first and adds a node before its children, so the comparison covers the order of
    /// siblings as well as their names. The body itself is not listed: a child Interface holding
    /// Language gives "Interface" and then "Interface/Language".
    /// </summary>
    private static List<string> Elements(Transform body)
    {
        var paths = new List<string>();
        void Walk(Transform node, string path)
        {
            for (int i = 0; i < node.ChildCount; i++)
            {
                var child = node.GetChild(i);
                // Directly under the body the path is still empty, and joining it would put a
                // slash before the name.
                string at = path.Length == 0 ? child.Owner.Name : path + "/" + child.Owner.Name;
                paths.Add(at);
                Walk(child, at);
            }
        }
        Walk(body, "");
        return paths;
    }
}
