using System.Numerics;

namespace Linehaul.Platform.Interface;

/// <summary>
/// Where an element covers the screen when it is at rest: laid out from its canvas down at its
/// resting place, unscaled, whether it is shown now or not. A panel that is sliding in, or not
/// opened yet, can so be kept clear of before it arrives.
/// </summary>
public static class RestingLayout
{
    /// <summary>
    /// The screen rectangle (pixels, origin bottom left) that the element and its shown descendants
    /// that draw take together, with the element's anchored position at <paramref name="position"/>
    /// and grown about its pivot by <paramref name="restScale"/>.
    /// </summary>
    public static InterfaceRect CoverAt(UiRect element, Vector2 screenSize, Vector2 position, float restScale = 1f)
    {
        var canvas = element.Owner.GetComponentInParent<Canvas>();
        float scale = canvas != null ? canvas.ScaleFor(screenSize) : 1f;
        var parent = ParentRect(element.Transform.Parent, screenSize / scale);
        var saved = element.AnchoredPosition;
        element.AnchoredPosition = position;
        var own = element.LayoutIn(parent);
        element.AnchoredPosition = saved;

        var cover = Draws(element.Owner) ? own : new InterfaceRect(own.Center.X, own.Center.Y, 0f, 0f);
        bool any = Draws(element.Owner);
        UniteChildren(element.Transform, own, ref cover, ref any);
        var pivot = own.Min + own.Size * element.Pivot;
        cover = InterfaceRect.FromCorners(pivot + (cover.Min - pivot) * restScale, pivot + (cover.Max - pivot) * restScale);
        return cover.Scaled(scale);
    }

    /// <summary>The cover of the element where it stands now.</summary>
    public static InterfaceRect Cover(UiRect element, Vector2 screenSize, float restScale = 1f) =>
        CoverAt(element, screenSize, element.AnchoredPosition, restScale);

    public static bool Overlap(InterfaceRect a, InterfaceRect b) =>
        a.Width > 0f && a.Height > 0f && b.Width > 0f && b.Height > 0f
        && a.X < b.Right && b.X < a.Right && a.Y < b.Top && b.Y < a.Top;

    private static InterfaceRect ParentRect(Transform? node, Vector2 canvasSize)
    {
        if (node == null || node.Owner.GetComponent<Canvas>() != null)
            return new InterfaceRect(0f, 0f, canvasSize.X, canvasSize.Y);
        var parent = ParentRect(node.Parent, canvasSize);
        var rect = node.Owner.GetComponent<UiRect>();
        return rect != null ? rect.LayoutIn(parent) : parent;
    }

    private static void UniteChildren(Transform node, InterfaceRect local, ref InterfaceRect cover, ref bool any)
    {
        for (int i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (!child.Owner.ActiveSelf || child.Owner.GetComponent<Canvas>() != null)
                continue;
            var rect = child.Owner.GetComponent<UiRect>();
            var childLocal = rect != null ? rect.LayoutIn(local) : local;
            if (Draws(child.Owner))
            {
                cover = any ? Union(cover, childLocal) : childLocal;
                any = true;
            }
            UniteChildren(child, childLocal, ref cover, ref any);
        }
    }

    private static bool Draws(SceneObject item) => item.GetComponent<Graphic>() is { Enabled: true } || item.GetComponent<Control>() != null;

    private static InterfaceRect Union(InterfaceRect a, InterfaceRect b) =>
        InterfaceRect.FromCorners(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max));
}
