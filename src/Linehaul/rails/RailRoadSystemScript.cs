using Linehaul.Interface;
using Linehaul.Mission;
using Linehaul.Platform;
using Linehaul.Platform.Audio;
using Linehaul.Presentation;
using Linehaul.Progression;

namespace Linehaul.Rails;

/// <summary>
/// The mission's rail network and its build mode: links are offered one at a time in the order
/// of <see cref="road"/>, and the offered link is bought with the buy button.
/// </summary>
public class RailRoadSystemScript : Component, IAwake, IStart
{
    public const string BuildOpenedReport = "BuildWasOpened";
    public const string BuildClosedReport = "BuildWasClosed";
    public const string RailBoughtReport = "RailWasBought";

    /// <summary>Every link of the mission, each carrying a <see cref="RailRoadScript"/>, in offer order.</summary>
    public SceneObject[] road = [];

    /// <summary>The link selected in the build mode, if any.</summary>
    public RailRoadScript? roadSelected;

    public MainSceneScript? mainScript;
    public UserInterfaceScript? uiScript;

    /// <summary>Plays <see cref="BuyRailClip"/>; taken from this object when not set.</summary>
    public SoundSource? Source;

    public string BuyRailClip = ClipIds.Build;

    /// <summary>Played through the interface sound player when a link is selected.</summary>
    public string SelectRailSound = ClipIds.Select;

    /// <summary>The interface sound player; found in the scene at start when not set.</summary>
    public AudioUI? audioUI;

    /// <summary>Shows the title, the buy button with its price and the cancel button.</summary>
    public BuildRailPanel? buildPanel;

    private UITween? Tween => uiScript?.uiTween;

    void IAwake.Awake()
    {
        Source ??= GetComponent<SoundSource>();
        if (Source != null)
        {
            Scene.Sounds.Add(Source);
        }
    }

    void IStart.Start()
    {
        audioUI ??= uiScript?.GetComponent<AudioUI>() ?? Scene.FindObjectOfType<AudioUI>();
    }

    /// <summary>Enters the build mode, offering the first link not yet bought.</summary>
    public void OpenBuild()
    {
        Tutorial.Instance?.GetInfo(BuildOpenedReport);
        var main = mainScript;
        if (main != null && main.isTownRawInfoOpened)
        {
            main.townRawScript?.CloseTownRawInfo();
        }
        Tween?.CloseMainMenu();
        if (main != null)
        {
            main.isBuildRailOpen = true;
        }

        var offered = FirstOnOffer();
        offered?.Spawn(RailRoadScript.OnOfferColor);

        Tween?.OpenBuildRail();
        buildPanel?.Show();
        buildPanel?.HideBuyButton();
        buildPanel?.ShowAllBuilt(offered == null);

        if (offered != null)
        {
            offered.RoadSelect();
            return;
        }
        FrameWholeMap();
    }

    /// <summary>Leaves the build mode: links on offer are hidden again and the main interface returns.</summary>
    public void CloseBuild()
    {
        Tutorial.Instance?.GetInfo(BuildClosedReport);
        Tween?.OpenMainUI();
        for (int i = 0; i < road.Length; i++)
        {
            var link = LinkAt(i);
            if (link != null && !link.isRailBuild)
            {
                link.Hide();
            }
        }
        roadSelected?.CloseSelect();

        Tween?.CloseBuildRail();
        buildPanel?.Hide();
        var main = mainScript;
        if (main != null)
        {
            main.isBuildRailOpen = false;
            if (main.camToTargetCoroutine != null)
            {
                main.StopRoutine(main.camToTargetCoroutine);
            }
        }
    }

    /// <summary>Buys the selected link, or offers tickets for the missing money.</summary>
    public void BuyRail()
    {
        var link = roadSelected;
        if (link == null)
        {
            return;
        }
        var wallet = mainScript?.pData;
        if (wallet == null)
        {
            return;
        }
        if (!wallet.CheckValue(link.price, false))
        {
            uiScript?.OpenNoMoneyMenu(link.price, () =>
            {
                roadSelected = link;
                BuyRail();
            });
            return;
        }

        Source?.PlayOneShot(BuyRailClip);
        wallet.Source?.PlayOneShot(wallet.SoundMoneyDecrease);
        wallet.ChangeMoney(Owner, -link.price, true, this, MoneyCause.Purchase);

        link.MarkBought();
        buildPanel?.HideBuyButton();
        roadSelected = null;

        mainScript?.taskSystem?.GetInfo(this);
        Tutorial.Instance?.GetInfo(RailBoughtReport);
        CloseBuild();
    }

    /// <summary>Links bought, at the start of the mission or since.</summary>
    public int GetRailroadCount()
    {
        int count = 0;
        for (int i = 0; i < road.Length; i++)
        {
            if (LinkAt(i) is { isRailBuild: true })
            {
                count++;
            }
        }
        return count;
    }

    /// <summary>The link the build mode offers next: the first in <see cref="road"/> not yet bought.</summary>
    public RailRoadScript? FirstOnOffer()
    {
        for (int i = 0; i < road.Length; i++)
        {
            var link = LinkAt(i);
            if (link != null && !link.isRailBuild)
            {
                return link;
            }
        }
        return null;
    }

    public RailRoadScript? LinkAt(int index) => road[index]?.GetComponent<RailRoadScript>();

    private void FrameWholeMap() => mainScript?.FrameWholeMap();
}
