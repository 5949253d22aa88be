using Linehaul.Platform;
using Linehaul.Platform.Animation;

namespace Linehaul.Interface;

/// <summary>
/// Lets a menu's controls and animation events switch the menu's animator on and off and play
/// its closing states.
/// </summary>
public class EventUIScript : Component, IAwake
{
    public const string CloseMenuState = "CloseMenuAnim";
    public const string CloseBgFBState = "CloseBgFBAnim";

    public UserInterfaceScript? uiScript;
    public Animator? animator;

    void IAwake.Awake()
    {
        uiScript ??= Scene.FindObjectOfType<UserInterfaceScript>();
        animator ??= GetComponent<Animator>();
    }

    public void CloseMenu() => PlayState(CloseMenuState);

    public void CloseBGFB() => PlayState(CloseBgFBState);

    /// <summary>The menu opens with its animator on, or still.</summary>
    public void OpenMenu(bool isAnim) => SetAnimator(isAnim);

    public void OnMenuOpened() => SetAnimator(false);

    public void OnPriceElementOpen() => SetAnimator(false);

    public void OnMenuClosed()
    {
    }

    private void PlayState(string state)
    {
        if (animator == null)
        {
            return;
        }
        animator.Enabled = true;
        animator.Play(state);
    }

    private void SetAnimator(bool on)
    {
        if (animator != null)
        {
            animator.Enabled = on;
        }
    }
}
