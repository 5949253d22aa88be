using System.Numerics;
using Linehaul.Interface;
using Linehaul.Platform;
using Linehaul.Platform.Interface;

namespace Linehaul.Presentation;

/// <summary>
/// The keys of the settings screen: a title, one line per action the player may give another key
/// (a button: click it, then press the key), and the lines of the keys that stay as they are.
/// </summary>
public static class KeyListLayout
{
    /// <summary>The keys that cannot be chosen: the camera's, Esc and F11.</summary>
    public static readonly string[] FixedLines = ["Keys_Pan", "Keys_Zoom", "Keys_Esc", "Keys_Full"];

    public const float LinePitch = 38f;
    private const float LineHeight = 34f;

    /// <param name="top">Where the list's title starts below the column's top.</param>
    public static void Build(Transform column, Vector2 top)
    {
        int count = KeyBindings.Actions.Length + FixedLines.Length;
        var list = UiBuilder.Rect(column, "Keys", Anchors.Top.At(top.X, top.Y), new Vector2(740, 56 + count * LinePitch));
        list.RaycastTarget = false;
        UiBuilder.LocalizedLabel(list.Transform, "Title", "Keys_Title", Anchors.Top.At(0, 0), new Vector2(740, 52), 40);
        var keys = list.Owner.AddComponent<KeyList>();
        var lines = new Label[KeyBindings.Actions.Length];
        for (int i = 0; i < lines.Length; i++)
        {
            var action = KeyBindings.Actions[i];
            var line = UiBuilder.Button(list.Transform, "Key_" + action, Anchors.Top.At(0, -56 - i * LinePitch), new Vector2(740, LineHeight),
                InterfaceColors.Row, onClick: () => keys.Choose(action));
            lines[i] = UiBuilder.Label(line.Transform, "Text", "", Anchors.Stretch, new Vector2(-24, 0), 26, TextAlignment.Left);
        }
        keys.lines = lines;
        for (int i = 0; i < FixedLines.Length; i++)
        {
            var line = UiBuilder.LocalizedLabel(list.Transform, FixedLines[i], FixedLines[i],
                Anchors.Top.At(0, -56 - (lines.Length + i) * LinePitch), new Vector2(716, LineHeight), 26, TextAlignment.Left);
            InterfaceParts.RectOf(line).RaycastTarget = false;
        }
    }
}
