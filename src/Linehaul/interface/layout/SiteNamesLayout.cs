using System.Numerics;
using Linehaul.Platform;
using Linehaul.Platform.Interface;
using Linehaul.Platform.Physics;
using Linehaul.Presentation;
using Linehaul.Towns;

namespace Linehaul.Interface.Layout;

/// <summary>The sites' name plates: a layer over the markers and under the main interface, and the component that places them.</summary>
internal static class SiteNamesLayout
{
    public const string LayerName = "SiteNames";
    public const float PlateHeight = 40f;
    public const float FontSize = 26f;

    public static readonly Color PlateColour = Color.FromHex("#1A2327B8");

    /// <summary>
    /// Builds the plates into <paramref name="holder"/> (a layer the interface put in its place in the
    /// drawing order); the pieces they keep clear of are those of the main interface, the build mode
    /// and the notices. The holder keeps the component stepping while the plates' own layer hides.
    /// </summary>
    public static SiteNames Build(Canvas canvas, UiRect holder, UserInterfaceScript ui, UITween tween, TownRawScript[] sites, BoxCollider[] volumes)
    {
        var layer = UiBuilder.Rect(holder.Transform, "Plates", Anchors.Stretch, Vector2.Zero);
        layer.RaycastTarget = false;
        var plates = new UiRect[sites.Length];
        var names = new LocalizedLabel[sites.Length];
        for (int i = 0; i < sites.Length; i++)
        {
            var plate = UiBuilder.Panel(layer.Transform, "Name_" + sites[i].Owner.Name, new Anchors(Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f)),
                new Vector2(120, PlateHeight), PlateColour, PlateHeight * 0.5f);
            var rect = InterfaceParts.RectOf(plate);
            rect.RaycastTarget = false;
            names[i] = UiBuilder.LocalizedLabel(plate.Transform, "Text", sites[i].townName, Anchors.Stretch, Vector2.Zero, FontSize);
            plates[i] = rect;
            plate.Owner.SetActive(false);
        }
        var blockers = new List<UiRect>();
        foreach (var piece in new[]
                 {
                     tween.build_mui, tween.tasks_mui, tween.shop_mui, tween.depot_mui, tween.priceList_mui, tween.panelMoney_mui,
                     tween.panelTickets_mui, tween.menu_mui, tween.exp_mui, tween.reward_mui, tween.timer_mui, tween.titleText_brui,
                     tween.buttonBuild_brui, tween.buttonCancel_brui,
                 })
        {
            if (piece != null)
                blockers.Add(piece);
        }
        if (canvas.Owner.GetComponentInChildren<NoticeBoard>() is { } board)
        {
            foreach (var slot in board.slots)
                blockers.Add(slot.Rect);
        }
        return holder.Owner.AddComponent(new SiteNames
        {
            mainScript = ui.mainScript,
            uiScript = ui,
            canvas = canvas,
            layer = layer.Owner,
            sites = sites,
            volumes = volumes,
            plates = plates,
            names = names,
            blockers = blockers.ToArray(),
        });
    }
}
