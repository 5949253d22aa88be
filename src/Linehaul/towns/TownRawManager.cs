using Linehaul.Interface;
using Linehaul.Mission;
using Linehaul.Platform;
using Linehaul.Platform.Audio;
using Linehaul.Platform.Interface;
using Linehaul.Presentation;
using Linehaul.Progression;
using Linehaul.Trains;

namespace Linehaul.Towns;

/// <summary>
/// Chooses the two sites of a train's route on the map: a first end, then a site joined to it by
/// a bought rail link, then the confirm button, which sets the route into the train and starts
/// it. While the choice runs every tap on a site comes here; the sites that may be chosen carry
/// an outline and a marker, and a small panel names the chosen ends.
/// </summary>
public class TownRawManager : Component, IAwake
{
    public const string SetWayOpenedReport = "SetWayOpened";
    public const string SetWayClosedReport = "SetWayClosed";
    public const string WayWasSettedReport = "WayWasSetted";

    public const string SelectFirstKey = "Select_First_Station";
    public const string SelectSecondKey = "Select_Second_Station";
    public const string PressAcceptKey = "Press_Accept";
    public const string PassengersBetweenTownsKey = "Press_Accept_PassengersOnly";

    /// <summary>Indices into <see cref="colors"/>.</summary>
    public const int ChoosableColor = 0;
    public const int ChosenColor = 1;

    /// <summary>The <c>numWay</c> of a site that is not a chosen end.</summary>
    public const int NotChosen = 3;

    /// <summary>Every site that can take part in a route.</summary>
    public List<TownRawScript> town = new();

    /// <summary>The chosen ends in the order chosen: none, the first, or the first and the second.</summary>
    public List<TownRawScript> selectedTown = new();

    public MainSceneScript? mainScript;
    public UserInterfaceScript? uiScript;

    /// <summary>The train whose route is being chosen; the starter sets it right after <see cref="OpenAll"/>.</summary>
    public TrainScript? tScript;

    /// <summary>Outline colours: a site that may be chosen, a chosen end.</summary>
    public Color[] colors = [];

    public Color currentColor;
    public float timeLerp;

    /// <summary>The chooser's own sound source, which plays <see cref="SetWayTrain"/>.</summary>
    public SoundSource? Source;

    /// <summary>Clip ids: a route was set; a site was chosen (played by the interface sounds).</summary>
    public string SetWayTrain = "";
    public string SelectTownSound = "";

    private AudioUI? audioUI;

    /// <summary>The choice is in progress.</summary>
    public bool IsChoosing => mainScript != null && mainScript.isSelectWayOpen;

    void IAwake.Awake()
    {
        if (Source != null)
            Scene.Sounds.Add(Source);
    }

    /// <summary>Starts choosing a route for <paramref name="train"/>: what a new train and the train menu's new-route button do.</summary>
    public void ChooseRouteFor(TrainScript? train)
    {
        OpenAll();
        tScript = train;
    }

    /// <summary>Starts the choice: every listed site may be the first end.</summary>
    public virtual void OpenAll()
    {
        Tutorial.Instance?.GetInfo(SetWayOpenedReport);
        var ui = uiScript;
        if (ui != null)
        {
            SetConfirm(false);
            ui.tipTextSelectWay?.SetKey(SelectFirstKey);
            ui.canvasSelectWay?.SetActive(true);
            ui.uiTween?.CloseMainMenu();
        }
        if (mainScript != null)
        {
            // An open bubble would close itself on the next tap on the map, taking the site's choice marks with it.
            if (mainScript.isTownRawInfoOpened)
                mainScript.townRawScript?.CloseTownRawInfo();
            mainScript.isSelectWayOpen = true;
        }
        for (int i = 0; i < town.Count; i++)
            OpenTownForChoose(town[i]);
    }

    /// <summary>A site was tapped during the choice: chooses it, or unchooses it if it is a chosen end.</summary>
    public virtual void CheckClick(TownRawScript townRawScript)
    {
        var site = townRawScript;
        if (!site.isCityCanBeSelectWay)
            return;

        if (!site.isCitySelectWay)
        {
            SelectTown(site);
            return;
        }

        var ui = uiScript;
        if (selectedTown.Count >= 2)
        {
            // Either end may go; the one left becomes the first end, with its own neighbours to choose from.
            ShowSecondEnd(false);
            SetConfirm(false);
            ui?.tipTextSelectWay?.SetKey(SelectSecondKey);
            UnSelectTown(site);
            var remaining = selectedTown[0];
            CheckCityForChoose(remaining);
            ShowEnd(ui?.firstCityImageSelectWay, ui?.firstCityNameSelectWay, remaining);
            Respawn(remaining, TargetPointer.FirstCitySelect);
            return;
        }

        ui?.panelSelectWay?.SetActive(false);
        ui?.tipTextSelectWay?.SetKey(SelectFirstKey);
        UnSelectTown(site);
        CloseAll();
        OpenAll();
    }

    /// <summary>The confirm button: the route goes into the train, which starts at its first end.</summary>
    public void SetWayToTrain()
    {
        if (selectedTown.Count < 2)
            return;
        Tutorial.Instance?.GetInfo(WayWasSettedReport);

        var first = selectedTown[0];
        var second = selectedTown[1];
        var train = tScript;
        if (train != null)
        {
            // The new route replaces the old one whole; the train starts it from its first end.
            if (train.HasRoute)
                train.LeaveRoute();
            train.way.Add(first);
            train.way.Add(second);
            var links = first.road;
            for (int i = 0; i < links.Length; i++)
            {
                if (links[i].townraw.Contains(second))
                    train.road = links[i];
            }
            train.Spawn();
        }

        CloseAll();
        if (Source != null && SetWayTrain.Length > 0)
        {
            Source.Clip = SetWayTrain;
            Source.Play();
        }
    }

    /// <summary>Ends the choice; also how the player cancels it.</summary>
    public void CloseAll()
    {
        Tutorial.Instance?.GetInfo(SetWayClosedReport);
        var ui = uiScript;
        ui?.panelSelectWay?.SetActive(false);
        ui?.canvasSelectWay?.SetActive(false);
        // Confirmed or cancelled, the choice gives back the interface it sent away.
        ui?.uiTween?.OpenMainUI();
        if (mainScript != null)
            mainScript.isSelectWayOpen = false;

        for (int i = 0; i < town.Count; i++)
        {
            var site = town[i];
            site.tPointer?.Destroy();
            if (site.isCitySelectWay)
                UnSelectTown(site);
            CloseTownForChoose(site);
        }
    }

    /// <summary>Adds a chosen end: the first, the second, or a new second in place of the old one.</summary>
    public void SelectTown(TownRawScript townRawScript)
    {
        var site = townRawScript;
        var ui = uiScript;
        int chosen = selectedTown.Count;
        if (chosen == 0)
        {
            Respawn(site, TargetPointer.FirstCitySelect);
            ShowEnd(ui?.firstCityImageSelectWay, ui?.firstCityNameSelectWay, site);
            ui?.panelSelectWay?.SetActive(true);
            ShowSecondEnd(false);
            ui?.tipTextSelectWay?.SetKey(SelectSecondKey);
            selectedTown.Add(site);
            CheckCityForChoose(site);
        }
        else if (chosen == 1)
        {
            Respawn(site, TargetPointer.SecondCitySelect);
            ShowSecondEnd(true);
            ShowEnd(ui?.secondCityImageSelectWay, ui?.secondCityNameSelectWay, site);
            SetConfirm(true);
            ui?.tipTextSelectWay?.SetKey(AcceptHintKey(tScript, selectedTown[0], site));
            selectedTown.Add(site);
        }
        else
        {
            Respawn(site, TargetPointer.SecondCitySelect);
            ShowEnd(ui?.secondCityImageSelectWay, ui?.secondCityNameSelectWay, site);
            UnSelectTown(selectedTown[1]);
            selectedTown.Add(site);
            selectedTown[0].numWay = 1;
            ui?.tipTextSelectWay?.SetKey(AcceptHintKey(tScript, selectedTown[0], site));
        }

        PlayInterfaceSound(SelectTownSound);
        site.isCitySelectWay = true;
        site.numWay = selectedTown.Count;
        SetOutline(site, ChosenColor);
    }

    /// <summary>
    /// The hint once both ends are chosen. Towns pass goods to each other only by freight, so a
    /// passengers-only train between two towns is warned of before it is accepted.
    /// </summary>
    public static string AcceptHintKey(TrainScript? train, TownRawScript first, TownRawScript second) =>
        train?.typeTrain == TrainInfo.PassOnly && first.isTown && second.isTown ? PassengersBetweenTownsKey : PressAcceptKey;

    /// <summary>Removes a chosen end; the site stays choosable.</summary>
    public void UnSelectTown(TownRawScript townRawScript)
    {
        townRawScript.isCitySelectWay = false;
        selectedTown.Remove(townRawScript);
        OpenTownForChoose(townRawScript);
    }

    /// <summary>Only the sites joined to the first end by one bought rail link stay choosable.</summary>
    public void CheckCityForChoose(TownRawScript townRawScript)
    {
        var first = townRawScript;
        for (int i = 0; i < town.Count; i++)
        {
            if (town[i] != first)
                CloseTownForChoose(town[i]);
        }

        var links = first.road;
        for (int i = 0; i < links.Length; i++)
        {
            var link = links[i];
            if (!link.isRailBuild || link.townraw.Count < 2)
                continue;
            OpenTownForChoose(link.townraw[0] == first ? link.townraw[1] : link.townraw[0]);
        }
    }

    /// <summary>Marks a site as choosable: marker, outline drawn through whatever hides it, and a bubble with only its name and icons.</summary>
    public void OpenTownForChoose(TownRawScript townRawScript)
    {
        var site = townRawScript;
        var pointer = site.tPointer;
        if (pointer != null)
        {
            pointer.Destroy();
            pointer.Spawn(site.Owner, TargetPointer.CityCanBeSelected, true, null);
        }

        site.TownRawCanvas?.SetActive(true);
        ShowBubbleDetails(site, false);
        site.isCityCanBeSelectWay = true;
        SetOutline(site, ChoosableColor);
        site.numWay = NotChosen;
    }

    /// <summary>Clears every choice mark of a site and leaves its bubble whole for the next time it opens.</summary>
    public void CloseTownForChoose(TownRawScript townRawScript)
    {
        var site = townRawScript;
        site.tPointer?.Hide();
        site.lastmsg = null;

        site.TownRawCanvas?.SetActive(false);
        ShowBubbleDetails(site, true);
        site.isCitySelectWay = false;
        site.isCityCanBeSelectWay = false;
        if (site.outline != null)
            site.outline.Enabled = false;
        site.numWay = NotChosen;
    }

    // A pointer carries one marker, so the old one goes before the new one comes.
    private static void Respawn(TownRawScript site, string reason)
    {
        var pointer = site.tPointer;
        if (pointer == null)
            return;
        pointer.Hide();
        pointer.Spawn(site.Owner, reason, true, null);
    }

    private void SetOutline(TownRawScript site, int colorIndex)
    {
        var outline = site.outline;
        if (outline == null)
            return;
        outline.Enabled = true;
        outline.SeeThrough = true;
        if (colorIndex < colors.Length)
            outline.Color = colors[colorIndex];
    }

    // The open button and the batch bars with their backgrounds.
    private static void ShowBubbleDetails(TownRawScript site, bool show)
    {
        site.openBtn?.Owner.SetActive(show);
        site.emptyBar?.SetActive(show);
        site.fullBar?.Owner.SetActive(show);
        if (!site.isTown)
            return;
        site.fullBarPeople?.Owner.SetActive(show);
        site.emptyBarPeople?.Owner.SetActive(show);
    }

    private void ShowSecondEnd(bool show)
    {
        uiScript?.secondCityImageSelectWay?.Owner.SetActive(show);
        uiScript?.secondCityNameSelectWay?.Owner.SetActive(show);
    }

    private void SetConfirm(bool usable)
    {
        var button = uiScript?.goSelectWay;
        if (button != null)
            button.Interactable = usable;
    }

    // A town shows its business, a raw site its raw material.
    private static void ShowEnd(Image? image, LocalizedLabel? name, TownRawScript site)
    {
        if (image != null)
            image.Picture = site.isTown ? site.businessSprite : site.rawSprite;
        name?.SetKey(site.townName);
    }

    private void PlayInterfaceSound(string clip)
    {
        audioUI ??= uiScript?.audioUI ?? Scene.FindObjectOfType<AudioUI>();
        if (clip.Length > 0)
            audioUI?.PlaySound(clip);
    }
}
