using System.Numerics;
using Linehaul.Mission;
using Linehaul.Platform;
using Linehaul.Platform.Interface;

namespace Linehaul.Interface.Layout;

/// <summary>
/// The notices' stack down the left edge, under the pause button and the clock and clear of the
/// shop button, with the board that shows them and the watcher that posts them. The holder stays
/// on so the board keeps its step; the stack inside it is what hides behind menus.
/// </summary>
internal static class NoticeLayout
{
    public const string LayerName = "Notices";
    public const int Slots = 4;

    public static readonly Vector2 SlotSize = new(620, 92);

    /// <summary>The top notice's top left corner, from the screen's top left.</summary>
    public static readonly Vector2 Top = new(24, -172);

    public const float IconSize = 52f;
    public const float FontSize = 24f;

    public static NoticeBoard Build(Transform canvas, UserInterfaceScript ui, MainSceneScript main)
    {
        var holder = UiBuilder.Rect(canvas, LayerName, Anchors.Stretch, Vector2.Zero);
        holder.RaycastTarget = false;
        var stack = UiBuilder.Rect(holder.Transform, "Stack", Anchors.Stretch, Vector2.Zero);
        stack.RaycastTarget = false;

        var board = holder.Owner.AddComponent(new NoticeBoard { uiScript = ui, mainScript = main, layer = stack.Owner, top = Top });
        var slots = new NoticeSlot[Slots];
        for (int i = 0; i < Slots; i++)
        {
            slots[i] = Slot(stack.Transform, board, i);
        }
        board.slots = slots;
        holder.Owner.AddComponent(new NoticeWatcher { mainScript = main, board = board, fleet = ui.tsScript });
        return board;
    }

    private static NoticeSlot Slot(Transform stack, NoticeBoard board, int index)
    {
        var group = UiBuilder.Group(stack, "Notice" + index, Anchors.TopLeft.At(Top.X, Top.Y - index * NoticeBoard.SlotPitch), SlotSize);
        NoticeSlot? slot = null;
        var button = UiBuilder.Button(group.Transform, "Body", Anchors.Stretch, Vector2.Zero, InterfaceColors.Panel, onClick: () => board.Click(slot!));
        var icon = UiBuilder.Picture(button.Transform, "Icon", "ui/check", Anchors.Left.At(14, 0), new Vector2(IconSize, IconSize));
        var text = UiBuilder.LocalizedLabel(button.Transform, "Text", "", Anchors.Left.At(IconSize + 28, 0),
            new Vector2(SlotSize.X - IconSize - 44, SlotSize.Y - 8), FontSize, TextAlignment.Left);
        text.Wrap = true;
        // Sized once for a long notice here, so putting one up in play never grows the label's buffers.
        text.SetKey(NoticeTexts.KeyOf(NoticeKind.StoreFull), new string('W', 64));
        text.SetKey("");
        slot = new NoticeSlot { Rect = InterfaceParts.RectOf(group), Group = group, Icon = icon, Text = text };
        group.Owner.SetActive(false);
        return slot;
    }
}
