using System.Numerics;
using Linehaul.Mission;
using Linehaul.Platform;
using Linehaul.Platform.Interface;
using Linehaul.Towns;
using Linehaul.Trains;

namespace Linehaul.Interface;

/// <summary>
/// A floating amount for every change of money or tickets that the trains' own delivery labels
/// do not already show: green with "+" for what comes in, red with "-" for what goes out, rising
/// and fading over <see cref="Seconds"/>. A change made by a site or a train floats over it on
/// the map; a purchase, a reward or an exchange floats under the money counter.
/// </summary>
public class MoneyFloats : Component, IAwake, IFrameStep, IDestroy
{
    public const float Seconds = 2f;

    /// <summary>How far a float rises in its time, in reference pixels.</summary>
    public const float Rise = 70f;

    public static readonly Color In = Color.FromBytes(109, 234, 113);
    public static readonly Color Out = Color.FromBytes(255, 120, 130);

    /// <summary>Under the money counter, from the screen's top right, in reference pixels.</summary>
    public static readonly Vector2 CounterPlace = new(-190, -185);

    public PlayerData? wallet;
    public Canvas? canvas;
    public FloatingAmount[] floats = [];

    public string moneyPicture = "ui/money";
    public string ticketsPicture = "ui/ticket";

    private Action<LedgerEntry>? onChange;
    private int next;

    void IAwake.Awake()
    {
        onChange = Show;
        if (wallet != null)
            wallet.Ledger.Recorded += onChange;
    }

    void IDestroy.OnDestroy()
    {
        if (wallet != null && onChange != null)
            wallet.Ledger.Recorded -= onChange;
    }

    /// <summary>Starts a float for the change, unless the delivery label of a train shows it already.</summary>
    public virtual void Show(LedgerEntry change)
    {
        if (floats.Length == 0 || change.Cause == MoneyCause.Delivery || change.Amount == 0f || !float.IsFinite(change.Amount))
            return;
        var shown = floats[next];
        next = (next + 1) % floats.Length;

        bool income = change.Amount > 0f;
        shown.Text.ShowNum(income ? "+" : "-", MathF.Abs(change.Amount));
        shown.Text.Color = income ? In : Out;
        shown.Icon.Picture = change.IsTicket ? ticketsPicture : moneyPicture;
        shown.Age = 0f;
        shown.OnMap = OnTheMap(change.Sender);
        shown.Anchor.Target = shown.OnMap ? change.Sender!.Transform : null;
        shown.Rect.Owner.SetActive(true);
        Place(shown);
    }

    void IFrameStep.FrameStep(float deltaTime)
    {
        float seconds = Scene.Time.RealDeltaTime;
        for (int i = 0; i < floats.Length; i++)
        {
            var shown = floats[i];
            if (!shown.Rect.Owner.ActiveSelf)
                continue;
            shown.Age += seconds;
            if (shown.Age >= Seconds || shown.Anchor.Target?.Owner.IsLeaving == true)
            {
                shown.Anchor.Target = null;
                shown.Rect.Owner.SetActive(false);
                continue;
            }
            Place(shown);
        }
    }

    /// <summary>Floats on screen now.</summary>
    public int ShownCount
    {
        get
        {
            int count = 0;
            for (int i = 0; i < floats.Length; i++)
            {
                if (floats[i].Rect.Owner.ActiveSelf)
                    count++;
            }
            return count;
        }
    }

    // A site or a train is somewhere on the map; panels and managers are not.
    private static bool OnTheMap(SceneObject? sender) =>
        sender != null && (sender.GetComponent<TrainScript>() != null || sender.GetComponent<TownRawScript>() != null);

    private void Place(FloatingAmount shown)
    {
        float t = Math.Clamp(shown.Age / Seconds, 0f, 1f);
        var lift = new Vector2(0f, Rise * t);
        // Full for the first half, then fading out.
        float opacity = t < 0.5f ? 1f : 1f - (t - 0.5f) * 2f;
        shown.Text.Opacity = opacity;
        shown.Icon.Opacity = opacity;
        if (shown.OnMap)
        {
            shown.Anchor.ScreenOffset = lift;
            return;
        }
        var screen = Scene.Input.ScreenSize;
        float scale = canvas != null ? canvas.ScaleFor(screen) : 1f;
        shown.Rect.AnchoredPosition = screen / scale + CounterPlace + lift;
    }
}
