// The tap on the site, the information bubble over it and the town panel's people icons.
using Linehaul.Interface;
using Linehaul.Platform;
using Linehaul.Platform.Physics;
using Linehaul.Progression;

namespace Linehaul.Towns;

public partial class TownRawScript
{
    void IFrameStep.FrameStep(float deltaTime)
    {
        if (!isTownRawInfoOpen)
            return;
        ShowStockBars();
        if (TappedAway())
            CloseTownRawInfo();
    }

    /// <summary>The player tapped the site.</summary>
    public void OnTap()
    {
        var main = mainScript;
        if (main == null || main.isGamePaused || main.isBuildRailOpen)
            return;

        if (main.isSelectWayOpen)
        {
            // The lesson refuses a site it does not ask for, and the refused tap reports nothing.
            if (!(Tutorial.Instance?.LetsRouteTake(this) ?? true))
                return;
            trManager?.CheckClick(this);
        }
        else if (uiScript != null && uiScript.idMenu == MenuIds.None && !main.isTownRawInfoOpened && !isTownRawInfoOpen
            && (Tutorial.Instance?.LetsMapOpen(this) ?? true))
        {
            OpenTownRawInfo();
        }
        else
        {
            return;
        }
        Tutorial.Instance?.GetInfo(townName);
    }

    /// <summary>Draws the town panel's people icons for the displayed people, while the panel shows this site.</summary>
    public void CheckPeople()
    {
        if (mainScript == null || !mainScript.isTownRawOpened || uiScript == null || uiScript.townRawScript != this)
            return;
        int icons = uiScript.CountPeopleIcons();
        uiScript.SetPeopleIcons(PeopleIconsEmpty(peopleCount, maxPeople, icons));
    }

    public void OpenTownRawInfo()
    {
        if (mainScript != null)
        {
            mainScript.townRawScript = this;
            mainScript.isTownRawInfoOpened = true;
        }
        isTownRawInfoOpen = true;

        if (outline != null)
        {
            outline.Enabled = true;
            outline.Color = Color.White;
        }
        if (uiScript != null)
            uiScript.townRawScript = this;
        PlayOwnSound(OpenTownRawInfoSound);

        var controller = mainScript?.camController;
        if (mainScript != null && controller != null)
            mainScript.camToTargetCoroutine = mainScript.StartRoutine(mainScript.CamToTarget(Owner, true, controller.zoomMin, true));

        TownRawCanvas?.SetActive(true);
        townNameText?.SetKey(townName);
        if (publicRawSprite != null)
            publicRawSprite.Picture = rawSprite;
        if (isTown && publicBussinessSprite != null)
            publicBussinessSprite.Picture = businessSprite;
    }

    public virtual void CloseTownRawInfo()
    {
        TownRawCanvas?.SetActive(false);
        if (outline != null)
            outline.Enabled = false;
        isTownRawInfoOpen = false;
        if (mainScript != null)
        {
            mainScript.isTownRawInfoOpened = false;
            mainScript.StopRoutine(mainScript.camToTargetCoroutine);
        }
    }

    /// <summary>Icons to show empty: the displayed share of capacity over the icons, halves to even, within the icons.</summary>
    public static int PeopleIconsEmpty(float people, float capacity, int icons)
    {
        if (capacity == 0f || icons <= 0)
            return 0;
        float n = MathF.Round(people / capacity * icons, MidpointRounding.ToEven);
        return float.IsNaN(n) ? 0 : (int)Math.Clamp(n, 0f, icons);
    }

    // The bubble is the site at a glance: its bars are the stocks its panel shows, not the batch clocks,
    // which stand empty whenever a batch waits for input or room.
    private void ShowStockBars()
    {
        if (fullBar != null)
            fullBar.FillAmount = Math.Clamp(Fraction(rawCount, maxStorageRaw), 0f, 1f);
        if (isTown && fullBarPeople != null)
            fullBarPeople.FillAmount = Math.Clamp(Fraction(peopleCount, maxPeople), 0f, 1f);
    }

    // A press this frame, not on the interface, on some other object than this site.
    private bool TappedAway()
    {
        var input = Scene.Input;
        if ((mainScript != null && mainScript.isGamePaused) || !input.PointerPressed || input.OverInterface)
            return false;
        if (Tutorial.Instance?.HoldsBubble(this) ?? false)
            return false;
        var camera = mainScript?.cam ?? Scene.MainCamera;
        if (camera == null || !Scene.Physics.Raycast(camera.ScreenPointToRay(input.PointerPosition), out RaycastHit hit))
            return false;
        return hit.Collider.Owner.Name != Owner.Name;
    }

    private void PlayOwnSound(string clip)
    {
        if (Source == null || clip.Length == 0)
            return;
        Source.Clip = clip;
        Source.Play();
    }

    private static float Fraction(float part, float whole) => whole > 0f ? part / whole : 0f;
}
