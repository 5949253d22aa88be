using System.Numerics;
using Linehaul.Interface;
using Linehaul.Platform;
using Linehaul.Platform.Interface;

namespace Linehaul.Presentation;

/// <summary>The keys of the settings screen: a title and one line per key, in the order they are listed.</summary>
public static class KeyListLayout
{
    public static readonly string[] KeyLines =
        ["Keys_Pause", "Keys_Pan", "Keys_Zoom", "Keys_Home", "Keys_Menus", "Keys_Speed", "Keys_Esc", "Keys_Fps", "Keys_Full"];

    public const float LinePitch = 46f;

    /// <param name="top">Where the list's title starts below the column's top.</param>
    public static void Build(Transform column, Vector2 top)
    {
        var list = UiBuilder.Rect(column, "Keys", Anchors.Top.At(top.X, top.Y), new Vector2(740, 60 + KeyLines.Length * LinePitch));
        list.RaycastTarget = false;
        UiBuilder.LocalizedLabel(list.Transform, "Title", "Keys_Title", Anchors.Top.At(0, 0), new Vector2(740, 56), 40);
        for (int i = 0; i < KeyLines.Length; i++)
        {
            var line = UiBuilder.LocalizedLabel(list.Transform, KeyLines[i], KeyLines[i], Anchors.Top.At(0, -62 - i * LinePitch),
                new Vector2(720, 42), 30, TextAlignment.Left);
            InterfaceParts.RectOf(line).RaycastTarget = false;
        }
    }
}
