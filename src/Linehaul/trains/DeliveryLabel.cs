using System.Numerics;
using Linehaul.Mission;
using Linehaul.Platform.Animation;
using Linehaul.Platform.Interface;

namespace Linehaul.Trains;

/// <summary>
/// One of a train's delivery labels: it fades in while rising from its start to the middle, then
/// after a moment fades out while rising on to its end, and hides. The four value animations and
/// their chaining actions are made at the first delivery and played again at every later one, so
/// a delivery allocates nothing.
/// </summary>
internal sealed class DeliveryLabel
{
    private readonly UiRect rect;
    private readonly Label label;
    private readonly Vector2 start;
    private readonly Vector2 end;
    private readonly TweenRunner tweens;
    private Tween? fadeIn;
    private Tween? fadeOut;
    private Tween? riseIn;
    private Tween? riseOut;

    public DeliveryLabel(TweenRunner tweens, UiRect rect, Label label, Vector2 start, Vector2 end)
    {
        this.tweens = tweens;
        this.rect = rect;
        this.label = label;
        this.start = start;
        this.end = end;
    }

    public bool Shows(UiRect? shownRect, Label? shownLabel) => rect == shownRect && label == shownLabel;

    public void Rise(float amount)
    {
        tweens.StopAll(rect);
        tweens.StopAll(label);
        rect.Owner.SetActive(true);
        label.ShowNum("+", amount);
        label.Opacity = 0f;
        rect.AnchoredPosition = start;
        if (fadeIn == null)
        {
            Create();
            return;
        }
        tweens.Restart(fadeIn);
        tweens.Restart(riseIn!);
    }

    private void Create()
    {
        float seconds = TrainScript.DeliveryLabelSeconds;
        fadeIn = tweens.FadeTo(label, 1f, seconds).OnComplete(() =>
            tweens.Restart(fadeOut ??= tweens.FadeTo(label, 0f, seconds).SetDelay(seconds)));
        riseIn = tweens.MoveAnchoredTo(rect, Vector2.Zero, seconds, Ease.OutCubic).OnComplete(() =>
            tweens.Restart(riseOut ??= tweens.MoveAnchoredTo(rect, end, seconds, Ease.OutCubic)
                .SetDelay(seconds)
                .OnComplete(() => rect.Owner.SetActive(false))));
    }
}
