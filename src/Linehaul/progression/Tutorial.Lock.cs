using Linehaul.Platform.Interface;

namespace Linehaul.Progression;

// What the lesson hides and locks at its start and gives back at its end.
public partial class Tutorial
{
    private void LockInterface()
    {
        var tween = uiTween;
        if (tween != null)
        {
            Show(tween.build_mui, false);
            Show(tween.tasks_mui, false);
            Show(tween.depot_mui, false);
            Show(tween.priceList_mui, false);
            FadeOut(tween.reward_mui);
            Show(tween.timer_mui, false);
            Show(tween.menu_mui, false);
            Show(tween.buttonClose_bgui, false);
            Show(tween.buttonCancel_wsui, false);
            Show(tween.buttonCancel_brui, false);
            // The depot's way into a train's menu, whose only way out is the hidden close button.
            Show(tween.button_depotui, false);
        }
        SetCurrencyButtons(false);
    }

    private void UnlockInterface()
    {
        SetCurrencyButtons(true);
        var tween = uiTween;
        if (tween == null)
        {
            return;
        }
        Show(tween.build_mui, true);
        Show(tween.tasks_mui, true);
        Show(tween.depot_mui, true);
        Show(tween.priceList_mui, true);
        FadeBackIn();
        Show(tween.timer_mui, true);
        Show(tween.menu_mui, true);
        Show(tween.buttonClose_bgui, true);
        Show(tween.buttonCancel_wsui, true);
        Show(tween.buttonCancel_brui, true);
        Show(tween.button_depotui, true);
    }

    private void SetCurrencyButtons(bool usable)
    {
        for (int i = 0; i < currencyButtons.Length; i++)
        {
            var button = currencyButtons[i];
            if (button == null)
            {
                continue;
            }
            // This one leaves the screen altogether; the others stay visible and only stop
            // responding.
            if (i == HiddenCurrencyButton)
            {
                button.Owner.SetActive(usable);
            }
            else
            {
                button.Interactable = usable;
            }
        }
    }

    // The reward button fades out whole, its badge and picture with it, and each part comes back
    // with the opacity it had: the button's background is meant to be a little see-through.
    private void FadeOut(UiRect? element)
    {
        faded.Clear();
        if (element == null)
        {
            return;
        }
        var images = new List<Image>();
        element.Owner.GetComponentsInChildren(images, includeInactive: true);
        for (int i = 0; i < images.Count; i++)
        {
            faded.Add((images[i], images[i].Color.A));
            images[i].Color = images[i].Color.WithAlpha(0f);
        }
    }

    private void FadeBackIn()
    {
        for (int i = 0; i < faded.Count; i++)
        {
            var (image, alpha) = faded[i];
            image.Color = image.Color.WithAlpha(alpha);
        }
        faded.Clear();
    }

    private readonly List<(Image Image, float Alpha)> faded = new();

    private void SetBuyButtonUsable(int index, bool usable)
    {
        if (BuyButton(index) is { } button)
        {
            button.Interactable = usable;
        }
    }

    private void ShowBuyButton(int index, bool shown) => BuyButton(index)?.Owner.SetActive(shown);

    /// <summary>
    /// Gives null when the shop panel or its array is missing or the index is past the end, such as
    /// 1 with a single button; both callers then do nothing.
    /// </summary>
    private Button? BuyButton(int index)
    {
        var buttons = uiScript?.trainShopPanel?.buttonBuy;
        return buttons != null && index < buttons.Length ? buttons[index] : null;
    }
}
