/*
 * Checks the name plates that SiteNames puts on the map, and the tooltip of a site, by running a
 * whole ComposedMission and reading the scene objects it leaves behind. Each test owns its
 * mission, sets the state it needs, runs frames so that the interface can react, and only then
 * asserts. The plate test compares rectangles in screen units through Overlap.
 */
using System.Numerics;
using Linehaul.Interface;
using Linehaul.Platform.Interface;
using Linehaul.Tests.Platform.Interface;
using Linehaul.Tests.Scenes;

namespace Linehaul.Tests.Interface;

/// <summary>The sites' names on the map of the shipped mission 2.</summary>
public sealed class SiteNamesTests
{
    [Theory]
    [InlineData(1920, 1080, 0)]
    [InlineData(800, 600, 1)]
    [InlineData(800, 600, 2)]
    public void Every_site_is_named_on_the_whole_map_and_no_name_covers_another_or_the_interface(int width, int height, int language)
    {
        using var mission = new ComposedMission();
        mission.Loop.Input.ScreenSize = new Vector2(width, height);
        mission.State.Engine.Localizer.SelectLanguage(language);
        mission.Run(2.5f);
        var names = mission.Scene.FindObjectOfType<SiteNames>()!;

        var shown = new List<InterfaceRect>();
        for (int i = 0; i < names.sites.Length; i++)
        {
            // The arrays sites, names and plates are parallel: index i is the same site in all
            // three.
            Assert.True(names.IsShown(names.sites[i]), $"{names.sites[i].townName} has no name on the map");
            Assert.Equal(mission.State.Engine.Localizer.Get(names.sites[i].townName), names.names[i].Text);
            var plate = names.plates[i].ScreenRect;
            // A plate is compared with those already accepted, so each pair is tested once.
            // Blockers whose owner is inactive are passed over, since they cover nothing at that
            // moment.
            Assert.DoesNotContain(shown, other => Overlap(other, plate));
            Assert.DoesNotContain(names.blockers, b => b.Owner.ActiveInHierarchy && Overlap(b.ScreenRect, plate));
            shown.Add(plate);
        }
    }

    [Fact]
    public void The_names_give_way_to_a_menu_and_to_the_route_choice()
    {
        using var mission = new ComposedMission();
        mission.Run(2f);
        var names = mission.Scene.FindObjectOfType<SiteNames>()!;
        Assert.True(names.IsShown(names.sites[0]));

        mission.Ui.OpenTaskMenu();
        mission.Run(0.5f);
        // Run has to come between the menu call and this check, because the names are hidden by
        // the frames that follow, not by the call itself as far as the test demands.
        Assert.DoesNotContain(names.sites, names.IsShown);
        mission.PressEscape();
        mission.Run(1.5f);
        Assert.True(names.IsShown(names.sites[0]));

        mission.Ui.trManager!.OpenAll();
        mission.Run(0.5f);
        Assert.DoesNotContain(names.sites, names.IsShown);
    }

    [Theory]
    [InlineData(0, "Vallora", "People: ", "Store full: nothing more is made. Take the goods away or upgrade the site.")]
    [InlineData(1, "Валлора", "Люди: ", "Склад полон: больше ничего не делается. Вывезите товар или улучшите объект.")]
    public void A_site_under_the_pointer_tells_its_stocks_its_trade_and_what_its_marker_means(int language, string name, string people, string full)
    {
        using var mission = new ComposedMission();
        mission.State.Engine.Localizer.SelectLanguage(language);
        mission.Run(1.5f);
        var vallora = mission.Main.allTowns.Single(s => s.Owner.Name == "Vallora");
        // Raw and product stocks are both put at their maximum, which is what brings the
        // store-full sentence into the last line of the tip.
        vallora.newRaw = vallora.maxStorageRaw;
        vallora.newProduct = vallora.maxStorageProduct;
        vallora.CheckProductReady();
        var presenter = mission.Scene.FindObjectOfType<TooltipPresenter>()!;
        var at = mission.Main.cam!.WorldToScreenPoint(vallora.Transform.Position);

        // The pointer is moved to the same spot once per frame, until the hover has lasted 0.2
        // seconds longer than the presenter's delay.
        for (float t = 0f; t < TooltipPresenter.Delay + 0.2f; t += ComposedMission.Frame)
            PointerScript.Move(mission.Loop, at.X, at.Y);

        Assert.Same(vallora.Owner.GetComponent<Tooltip>(), presenter.Shown);
        var lines = presenter.label!.Text.Split('\n');
        Assert.Equal(name, lines[0]);
        Assert.StartsWith(people, lines[1]);
        string product = mission.State.Engine.Localizer.Get(vallora.productType);
        Assert.Contains(string.Create(System.Globalization.CultureInfo.CurrentCulture, $"{product}: {vallora.maxStorageProduct:N0} / {vallora.maxStorageProduct:N0}"), lines);
        Assert.Equal(full, lines[^1]);
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: with
    /// a.Right at 10 and b.X at 10, 10 &lt; 10 is false.
    /// </summary>
    private static bool Overlap(InterfaceRect a, InterfaceRect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Top && b.Y < a.Top;
}
