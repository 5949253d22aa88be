/*
 * Turns a canvas's transform tree into flat lists for painting and pointer hits. Build empties
 * both lists, then Walk descends depth first, so a parent lands before its children and later
 * entries lie on top. Each step writes the computed rectangles back to the UiRect and hands
 * position, scale, opacity and input state down as arguments, which keeps siblings independent.
 * HitIndex searches the result of the latest Build.
 */
using System.Numerics;

namespace Linehaul.Platform.Interface;

/// <summary>
/// One pass over a canvas's tree: lays every active rectangle out, and lists the graphics to
/// draw and the elements that take the pointer, both in draw order. The lists are reused.
/// </summary>
internal sealed class InterfaceLayout
{
    private readonly List<InterfaceDrawItem> drawItems = new();
    private readonly List<HitTarget> hitTargets = new();
    private readonly List<Graphic> graphics = new();
    private Canvas canvas = null!;
    private float scale;

    public IReadOnlyList<InterfaceDrawItem> DrawItems => drawItems;

    public IReadOnlyList<HitTarget> HitTargets => hitTargets;

    public void Build(Canvas owner, float canvasScale, Vector2 canvasSize)
    {
        canvas = owner;
        scale = canvasScale;
        drawItems.Clear();
        hitTargets.Clear();
        var root = new InterfaceRect(0, 0, canvasSize.X, canvasSize.Y);
        var tree = owner.Transform;
        for (int i = 0; i < tree.ChildCount; i++)
        {
            Walk(tree.GetChild(i), root, Vector2.Zero, Vector2.One, 1f, raycasts: true, interactable: true, control: null);
        }
    }

    /// <summary>The topmost element under the point, or null.</summary>
    public int HitIndex(Vector2 screenPoint)
    {
        for (int i = hitTargets.Count - 1; i >= 0; i--)
        {
            if (hitTargets[i].ScreenRect.Contains(screenPoint))
            {
                return i;
            }
        }
        return -1;
    }

    // Children are laid out in the parent's unscaled rectangle; origin and factor map those
    // units to canvas units, which is how a scaled parent scales its whole subtree.
    private void Walk(Transform node, InterfaceRect parentLocal, Vector2 origin, Vector2 factor,
        float opacity, bool raycasts, bool interactable, Control? control)
    {
        var item = node.Owner;
        // Returning here drops the whole subtree, a nested canvas included; this pass leaves the
        // rectangles stored on its elements untouched.
        if (!item.ActiveSelf || item.IsDestroyed || item.GetComponent<Canvas>() != null)
        {
            return;
        }

        var rect = item.GetComponent<UiRect>();
        var local = parentLocal;
        if (rect != null)
        {
            local = rect.LayoutIn(parentLocal);
            float shrink = rect.FrameShrink(parentLocal);
            if (shrink < 1f)
            {
                // Shrinks about the parent's centre: with a parent 200 wide and shrink 0.5, origin
                // moves by 50 and 0..200 maps to 50..150.
                origin += factor * parentLocal.Center * (1f - shrink);
                factor *= shrink;
            }
            var localScale = rect.LocalScale;
            var pivot = local.Min + local.Size * rect.Pivot;
            // Keeps the pivot fixed while scaling. For a width of 100, pivot 0.5 and scale 2,
            // origin moves by -50, so 0..100 becomes -50..150, still centred on 50. Origin must be
            // updated before factor, since the pivot is still in the old units.
            origin += factor * pivot * (Vector2.One - localScale);
            factor *= localScale;
        }
        var canvasRect = InterfaceRect.FromCorners(origin + local.Min * factor, origin + local.Max * factor);
        var screenRect = canvasRect.Scaled(scale);
        if (rect != null)
        {
            rect.Rect = canvasRect;
            rect.ScreenRect = screenRect;
            rect.Canvas = canvas;
        }

        var group = item.GetComponent<PanelGroup>();
        if (group is { Enabled: true })
        {
            opacity *= group.Opacity;
            raycasts &= group.BlocksRaycasts;
            interactable &= group.Interactable;
        }

        var ownControl = item.GetComponent<Control>();
        if (ownControl is { Enabled: true })
        {
            // An enabled control replaces the inherited one for its descendants, so a press on a
            // button's label reaches the button. A disabled one leaves the inherited control in
            // place.
            ownControl.GroupsAllowInput = interactable;
            control = ownControl;
        }
        else
        {
            ownControl = null;
        }

        bool draws = AddGraphics(item, rect, screenRect, opacity, scale * factor.Y);
        // Opacity here is the groups' product only, so a graphic with zero alpha of its own can
        // still catch the pointer.
        if (rect is { RaycastTarget: true } && raycasts && opacity > 0f && (draws || ownControl != null))
        {
            // A target without a control still enters the list and hides those beneath it from
            // HitIndex.
            hitTargets.Add(new HitTarget(rect, screenRect, interactable ? control : null));
        }

        for (int i = 0; i < node.ChildCount; i++)
        {
            Walk(node.GetChild(i), local, origin, factor, opacity, raycasts, interactable, control);
        }
    }

    /// <summary>Lists the object's enabled graphics; true when it has any, even fully transparent ones.</summary>
    private bool AddGraphics(SceneObject item, UiRect? rect, InterfaceRect screenRect, float opacity, float itemScale)
    {
        // One scratch list serves all nodes because it is emptied again before Walk recurses.
        graphics.Clear();
        item.GetComponents(graphics);
        bool any = false;
        for (int i = 0; i < graphics.Count; i++)
        {
            var graphic = graphics[i];
            if (!graphic.Enabled)
            {
                continue;
            }
            any = true;
            var color = graphic.DrawColor;
            float alpha = color.A * opacity;
            if (alpha > 0f)
            {
                drawItems.Add(new InterfaceDrawItem(graphic, rect, screenRect, color.WithAlpha(alpha), itemScale));
            }
        }
        graphics.Clear();
        return any;
    }
}
