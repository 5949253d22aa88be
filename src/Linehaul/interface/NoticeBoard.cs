using System.Numerics;
using Linehaul.Mission;
using Linehaul.Platform;

namespace Linehaul.Interface;

/// <summary>
/// The stack of small notices under the clock: the newest on top, each on screen for
/// <see cref="ShowSeconds"/>, the oldest giving way when the stack is full. The same notice about
/// the same thing never comes again within <see cref="RepeatSeconds"/>, so a store that fills and
/// empties by the minute does not flood the screen. A click on a notice frames the site or train
/// it is about (the price notices open the price list, a task notice the tasks) and takes it away.
/// The stack waits, hidden and with its clocks stopped, while a menu, the pause or the end panel
/// is up, so nothing runs out unseen.
/// </summary>
public class NoticeBoard : Component, IFrameStep
{
    public const float ShowSeconds = 8f;
    public const float RepeatSeconds = 60f;
    public const float FadeSeconds = 0.5f;

    /// <summary>From the top of one notice to the top of the next, in reference pixels.</summary>
    public const float SlotPitch = 98f;

    public UserInterfaceScript? uiScript;
    public MainSceneScript? mainScript;

    /// <summary>The stack's layer, shown only while the map has the screen.</summary>
    public SceneObject? layer;

    public NoticeSlot[] slots = [];

    /// <summary>Where the top notice's top sits in the layer.</summary>
    public Vector2 top;

    // What was posted lately, for the repeat rule: a ring, so posting allocates nothing.
    private readonly Posting[] recent = new Posting[48];
    private int nextRecent;
    private float clock;
    private long postings;

    /// <summary>Notices on screen now.</summary>
    public int ShownCount
    {
        get
        {
            int count = 0;
            for (int i = 0; i < slots.Length; i++)
            {
                if (slots[i].IsShown)
                    count++;
            }
            return count;
        }
    }

    /// <summary>Whether a notice of this kind about this thing is on screen.</summary>
    public bool IsShowing(NoticeKind kind, SceneObject? target)
    {
        for (int i = 0; i < slots.Length; i++)
        {
            if (slots[i].IsShown && slots[i].Kind == kind && slots[i].Target == target)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Puts up a notice about <paramref name="target"/> (or the whole map) whose text names
    /// <paramref name="name"/>; false when the same one was posted less than <see cref="RepeatSeconds"/> ago.
    /// </summary>
    public virtual bool Post(NoticeKind kind, SceneObject? target, string name)
    {
        if (slots.Length == 0 || PostedLately(kind, target, name))
            return false;
        recent[nextRecent] = new Posting(kind, target, name, clock, true);
        nextRecent = (nextRecent + 1) % recent.Length;

        var slot = FreeOrOldest();
        slot.Kind = kind;
        slot.Target = target;
        slot.Remaining = ShowSeconds;
        slot.Posted = ++postings;
        slot.Icon.Picture = NoticeTexts.PictureOf(kind);
        slot.Text.SetKey(NoticeTexts.KeyOf(kind), name);
        slot.Rect.Owner.SetActive(true);
        Arrange();
        return true;
    }

    /// <summary>The click on a notice: frames what it is about and takes it away.</summary>
    public virtual void Click(NoticeSlot slot)
    {
        if (!slot.IsShown)
            return;
        var ui = uiScript;
        var main = mainScript;
        switch (slot.Kind)
        {
            case NoticeKind.PricesUp or NoticeKind.PricesDown or NoticeKind.PricesChanged:
                if (ui != null && ui.idMenu == MenuIds.None)
                    ui.OpenPriceList();
                break;
            case NoticeKind.TaskDone:
                if (ui != null && ui.idMenu == MenuIds.None)
                    ui.OpenTaskMenu();
                break;
            default:
                if (slot.Target != null && main != null && !main.isBuildRailOpen && !main.isSelectWayOpen)
                {
                    main.StopRoutine(main.camToTargetCoroutine);
                    main.camToTargetCoroutine = main.StartRoutine(main.CamToTarget(slot.Target, false, 0f, true));
                }
                break;
        }
        Dismiss(slot);
    }

    void IFrameStep.FrameStep(float deltaTime)
    {
        bool visible = MapHasTheScreen();
        if (layer != null && layer.ActiveSelf != visible)
            layer.SetActive(visible);
        if (!visible)
            return;

        float seconds = Scene.Time.RealDeltaTime;
        clock += seconds;
        for (int i = 0; i < slots.Length; i++)
        {
            var slot = slots[i];
            if (!slot.IsShown)
                continue;
            // A sold train's or a gone site's notice leaves with it.
            slot.Remaining = slot.Target is { IsLeaving: true } ? 0f : slot.Remaining - seconds;
            if (slot.IsShown)
                Fade(slot, Math.Clamp(Math.Min(ShowSeconds - slot.Remaining, slot.Remaining) / FadeSeconds, 0f, 1f));
            else
                Dismiss(slot);
        }
    }

    private bool MapHasTheScreen()
    {
        var ui = uiScript;
        var main = mainScript;
        if (ui == null || main == null)
            return false;
        return !main.isGamePaused && ui.idMenu == MenuIds.None && !ui.isNoMoneyOpen && !ui.IsGameOverShown;
    }

    private bool PostedLately(NoticeKind kind, SceneObject? target, string name)
    {
        for (int i = 0; i < recent.Length; i++)
        {
            ref readonly var posting = ref recent[i];
            if (posting.Used && posting.Kind == kind && posting.Target == target && posting.Name == name
                && clock - posting.At < RepeatSeconds)
                return true;
        }
        return false;
    }

    private NoticeSlot FreeOrOldest()
    {
        NoticeSlot oldest = slots[0];
        for (int i = 0; i < slots.Length; i++)
        {
            if (!slots[i].IsShown)
                return slots[i];
            if (slots[i].Posted < oldest.Posted)
                oldest = slots[i];
        }
        return oldest;
    }

    private void Dismiss(NoticeSlot slot)
    {
        slot.Remaining = 0f;
        slot.Target = null;
        slot.Rect.Owner.SetActive(false);
        Arrange();
    }

    // Newest on top: a notice's place is the number of newer ones shown.
    private void Arrange()
    {
        for (int i = 0; i < slots.Length; i++)
        {
            var slot = slots[i];
            if (!slot.IsShown)
                continue;
            int newer = 0;
            for (int j = 0; j < slots.Length; j++)
            {
                if (slots[j].IsShown && slots[j].Posted > slot.Posted)
                    newer++;
            }
            slot.Rect.AnchoredPosition = top - new Vector2(0f, newer * SlotPitch);
        }
    }

    private static void Fade(NoticeSlot slot, float opacity)
    {
        if (slot.Group.Opacity != opacity)
            slot.Group.Opacity = opacity;
    }

    private readonly record struct Posting(NoticeKind Kind, SceneObject? Target, string Name, float At, bool Used);
}
