using System.Collections;
using System.Globalization;
using System.Numerics;
using Linehaul.Interface;
using Linehaul.Market;
using Linehaul.Persistence;
using Linehaul.Platform;
using Linehaul.Platform.Input;
using Linehaul.Platform.Interface;
using Linehaul.Platform.Routines;
using Linehaul.Platform.View;
using Linehaul.Presentation;
using Linehaul.Progression;
using Linehaul.Rails;
using Linehaul.Services;
using Linehaul.Towns;

namespace Linehaul.Mission;

/// <summary>
/// The hub of a mission scene: its configuration, the mode flags the interface sets and the
/// simulation reads, experience and level, camera moves, and the end of the mission.
/// </summary>
public class MainSceneScript : Component, IAwake, IStart, IFrameStep
{
    public const string SuccessResult = "Success";
    public const string FailResult = "Fail";

    /// <summary>How long a camera move takes, in seconds.</summary>
    public const float CamMoveSeconds = 1f;

    /// <summary>A drag after this long into a camera move takes the camera over from it.</summary>
    public const float CamMoveCancelAfter = 0.2f;

    /// <summary>Sound listener offset a move to the closest zoom eases towards.</summary>
    public static readonly Vector3 ListenerAtZoomMin = new(0f, 0f, 48f);

    /// <summary>Sound listener offset a move to the widest zoom eases towards.</summary>
    public static readonly Vector3 ListenerAtZoomMax = new(0f, 0f, 35f);

    public SceneManagerScript? sManager;
    public QuorvelAnalytics? uAnalitycs;
    public TasksSystemScript? taskSystem;
    public PlayerData? pData;
    public UserInterfaceScript? uiScript;

    /// <summary>The site whose information card is open or was opened last.</summary>
    public TownRawScript? townRawScript;

    public RailRoadSystemScript? rsScript;
    public SceneObject? town;
    public Camera? cam;
    public CameraController? camController;

    /// <summary>Carries the camera; also where camera moves go by default.</summary>
    public SceneObject? camRig;

    public PointerManager? pManager;
    public PriceListScript? plScript;

    /// <summary>Mission length in seconds.</summary>
    public float timeOfLevel;

    public List<TownRawScript> trScript = new();

    /// <summary>Every town and production site of the mission.</summary>
    public List<TownRawScript> allTowns = new();

    public TimerScript? timerS;

    // Shop upgrade values, written by the shop through GetDataShop.
    public float _damageFromRail;
    public float _chanceDamageFromRail;
    public float _extraSpeed;
    public float _extraWagonSize;
    public float _extraProductionTime;

    /// <summary>Chance in percent that a delivery also pays tickets.</summary>
    public float _chanceToGetTicket;

    /// <summary>String-table key of the mission's name.</summary>
    public string _mapName = "";

    /// <summary>This mission's map entry, holding its stored record; created at scene start.</summary>
    public Map? map;

    /// <summary>The entry <see cref="map"/> is copied from.</summary>
    public Map? mapPrefab;

    /// <summary>Paused or over: the clock, the trains and production stand still.</summary>
    public bool isGamePaused;

    public bool isTownRawOpened;
    public bool isTownRawInfoOpened;
    public bool isBuildRailOpen;
    public bool isDepotOpen;
    public bool isTrainShopOpen;
    public bool isTrainMenuOpen;
    public bool isSelectWayOpen;

    /// <summary>The camera move now running, if any.</summary>
    public RoutineHandle? camToTargetCoroutine;

    /// <summary>Player level within the mission; only shown.</summary>
    public int lvl;

    /// <summary>Experience as displayed, easing towards <see cref="_newExp"/>.</summary>
    public float _exp;

    /// <summary>Experience earned towards the next level.</summary>
    public float _newExp;

    /// <summary>Experience needed to leave each level, by level.</summary>
    public float[] _nextExp = [];

    /// <summary>Seconds since experience last changed.</summary>
    public float elapsedTimeExp;

    /// <summary>Length of the experience bar's glide in seconds.</summary>
    public float timer = 2f;

    public ShopScript? sScript;

    /// <summary>The mission's number, equal to its scene's build index.</summary>
    public int _missionId;

    public float staticRewardMoney;
    public float staticRewardTickets;

    /// <summary>Money per ticket in the exchange.</summary>
    public float _multiply;

    /// <summary>Elapsed-time limits in seconds for the 1st, 2nd and 3rd star, in falling order.</summary>
    public float[] timeToStar = new float[3];

    /// <summary>Stars of the finished mission, 0 to 3.</summary>
    public int stars;

    /// <summary>Seconds the extra-continue advert gives back.</summary>
    public int timeExtraContinue;

    /// <summary>The failure panel's extra time has been given once this mission; it is not offered again.</summary>
    public bool extraContinueUsed;

    /// <summary>Unused: the bar that is drawn is the interface's.</summary>
    public Image? bar_exp;

    // What the experience label shows now, so it is rebuilt only when the text would change.
    private int shownExp = int.MinValue;
    private float shownThreshold = float.NaN;

    /// <summary>The run has ended in success or failure.</summary>
    public bool IsOver { get; private set; }

    /// <summary>The level has no threshold after it: the bar stays full and experience stops.</summary>
    public bool IsLastLevel => lvl >= _nextExp.Length;

    /// <summary>The threshold of the current level; at the last level, the last threshold.</summary>
    public float CurrentThreshold =>
        !IsLastLevel ? _nextExp[Math.Max(lvl, 0)] : _nextExp.Length > 0 ? _nextExp[^1] : 0f;

    void IAwake.Awake() => RefreshExpLabel();

    void IStart.Start()
    {
        InterstitialAd.S?.LoadAd();
        RewardedAds.S?.LoadAd();
        map = Scene.Instantiate(new MissionMapCopy(mapPrefab, _missionId)).GetComponent<Map>();
    }

    void IFrameStep.FrameStep(float deltaTime)
    {
        if (uiScript != null && uiScript.idMenu != MenuIds.None)
            return;

        if (_exp != _newExp)
        {
            elapsedTimeExp += deltaTime;
            _exp = Glide.Step(_exp, _newExp, elapsedTimeExp, timer);
            RefreshExpLabel();
        }

        if (uiScript?.fullbarExp != null)
            uiScript.fullbarExp.FillAmount = BarFill();
    }

    public void ChangeExp(float value)
    {
        // Like the clock, experience waits for the first mission's lesson to end: the towns grow
        // people from the first second, and a bar filling while nothing is built teaches nothing.
        if (Progression.Tutorial.Instance is { IsLessonRunning: true })
            return;
        if (IsLastLevel)
        {
            _newExp = CurrentThreshold;
            return;
        }

        _newExp += value;
        if (_newExp >= _nextExp[Math.Max(lvl, 0)])
        {
            // One level per call; the surplus is dropped.
            lvl += 1;
            _newExp = IsLastLevel ? CurrentThreshold : 0f;
        }
        elapsedTimeExp = 0f;
    }

    /// <summary>
    /// Ends the mission with "Success" or "Fail"; any other result only pauses. A run ends once:
    /// later calls find it over and change nothing, until the extra time of a failed run goes on.
    /// </summary>
    public void GameOver(string name)
    {
        if (IsOver)
            return;
        Engine.Log.Info("gameover" + name);
        isGamePaused = true;

        if (name == SuccessResult)
        {
            IsOver = true;
            float elapsed = timerS?.currentTimer ?? 0f;
            stars = CountStars(elapsed);
            uiScript?.OpenGameOverSuccess();
            if (map != null)
            {
                // This run's values, even when an earlier run did better.
                map.timesPlayed += 1;
                map._stars = stars;
                map._bestTime = (int)MathF.Round(elapsed);
                SaveSystem.SaveMission(Engine, map);
            }
            uAnalitycs?.OnMissionSuccess(_missionId);
        }
        else if (name == FailResult)
        {
            IsOver = true;
            stars = 0;
            uiScript?.OpenGameOverFail();
        }
    }

    /// <summary>Continues a failed mission with <see cref="timeExtraContinue"/> seconds given back; once a mission.</summary>
    public void ExtraAdContinue()
    {
        extraContinueUsed = true;
        IsOver = false;
        if (timerS != null)
            timerS.currentTimer -= timeExtraContinue;
        isGamePaused = false;
        uiScript?.uiTween?.OpenMainUI();
        if (camController != null)
            camController.Enabled = true;
        if (timerS != null)
            timerS.isStopped = false;
        uiScript?.canvasGameOver?.SetActive(false);
    }

    /// <summary>Starts this mission again from scratch, at once.</summary>
    public void RetryMission()
    {
        if (sManager == null)
            return;
        sManager._delay = 0f;
        sManager.StartRoutine(sManager.LoadScene(_missionId, 0f));
    }

    /// <summary>Whether every goal task is done; when they are, the task list ends the mission.</summary>
    public bool CanIGoNextLvl() => taskSystem?.IsAllTasksDone() ?? false;

    public void GetDataShop(string name, float count)
    {
        switch (name)
        {
            case "Damage": _damageFromRail = count; break;
            case "ChanceDamage": _chanceDamageFromRail = count; break;
            case "ExtraSpeed": _extraSpeed = count; break;
            case "ExtraWagonsSize": _extraWagonSize = count; break;
            case "ExtraProductionTime": _extraProductionTime = count; break;
        }
    }

    public float GetMultiply() => _multiply;

    public float GetStaticReward() => staticRewardMoney;

    public float GetStaticRewardTickets() => staticRewardTickets;

    public int GetMissionID() => _missionId;

    public int GetPlayerLevel() => lvl;

    public int GetMissionStars() => stars;

    public float GetChanceForTicket() => _chanceToGetTicket;

    /// <summary>Pays the money advert reward.</summary>
    public void GetRewardFromAd() => pData?.StaticMoneyToReward();

    public void Upgrade() => townRawScript?.Upgrade();

    public void OpenTownRaw() => uiScript?.OpenTownRaw();

    /// <summary>
    /// Builds a one-second camera move to the target (the rig keeps its height); the caller starts
    /// it. A drag after its first 0.2 seconds stops it where it is.
    /// </summary>
    public IEnumerator CamToTarget(SceneObject target, bool isZoom, float zoom, bool isMove) =>
        CamToPoint(target.Transform.Position, isZoom, zoom, isMove);

    /// <summary>The camera move of <see cref="CamToTarget"/> to a point of the world.</summary>
    public IEnumerator CamToPoint(Vector3 targetPosition, bool isZoom, float zoom, bool isMove)
    {
        float elapsed = 0f;
        float rigHeight = camRig?.Transform.Position.Y ?? targetPosition.Y;
        var goal = new Vector3(targetPosition.X, rigHeight, targetPosition.Z);

        while (elapsed < CamMoveSeconds)
        {
            var controller = camController;
            if (controller == null)
                yield break;
            if (elapsed >= CamMoveCancelAfter && controller.touchZero.Phase == TouchPhase.Moved)
                yield break;

            float t = Math.Clamp(elapsed / CamMoveSeconds, 0f, 1f);
            if (isZoom)
            {
                controller.newZoomi += (zoom - controller.newZoomi) * t;
                if (zoom == controller.zoomMin)
                    controller.newZoom = Vector3.Lerp(controller.newZoom, ListenerAtZoomMin, t);
                else if (zoom == controller.zoomMax)
                    controller.newZoom = Vector3.Lerp(controller.newZoom, ListenerAtZoomMax, t);
            }
            if (isMove)
                controller.newPosition = Vector3.Lerp(controller.newPosition, goal, t);

            elapsed += Scene.Time.DeltaTime;
            yield return null;
        }

        if (isMove && camController != null)
            camController.newPosition = goal;
    }

    /// <summary>Moves the camera to frame every site that may start a route, clear of the route choice's banner and bar.</summary>
    public void FrameRouteChoice()
    {
        var controller = camController;
        if (controller == null)
            return;
        var position = controller.Transform.Position;
        float size = controller.zoomMax;
        var framing = controller.framing;
        if (framing != null && !framing.RouteChoice(out position, out size))
            framing.WholeMap(out position, out size);
        camToTargetCoroutine = StartRoutine(CamToPoint(position, true, size, true));
    }

    /// <summary>Moves the camera to frame both ends of a link, clear of the build mode's title and buttons.</summary>
    public void FrameLink(Component? first, Component? second, Vector3 middle)
    {
        var controller = camController;
        if (controller == null)
            return;
        var position = middle;
        float size = controller.zoomMax;
        var framing = controller.framing;
        if (framing != null && (first == null || second == null || !framing.Link(first, second, out position, out size)))
            framing.WholeMap(out position, out size);
        StopRoutine(camToTargetCoroutine);
        camToTargetCoroutine = StartRoutine(CamToPoint(position, true, size, true));
    }

    /// <summary>Moves the camera to the whole map at the widest zoom.</summary>
    public void FrameWholeMap()
    {
        var controller = camController;
        if (controller == null)
            return;
        var position = controller.Transform.Position;
        float size = controller.zoomMax;
        controller.framing?.WholeMap(out position, out size);
        StopRoutine(camToTargetCoroutine);
        camToTargetCoroutine = StartRoutine(CamToPoint(position, true, size, true));
    }

    /// <summary>One frame of following: the camera target closes in on the target by speed × frame time.</summary>
    public void FollowTarger(SceneObject target, float speed)
    {
        if (camController == null)
            return;
        float fraction = Math.Clamp(Scene.Time.DeltaTime * speed, 0f, 1f);
        camController.newPosition = Vector3.Lerp(camController.newPosition, target.Transform.Position, fraction);
    }

    private int CountStars(float elapsed)
    {
        int count = 0;
        for (int i = 0; i < timeToStar.Length && i < 3; i++)
        {
            if (elapsed <= timeToStar[i])
                count++;
        }
        return count;
    }

    private float BarFill()
    {
        float threshold = CurrentThreshold;
        if (IsLastLevel)
            return 1f;
        return threshold > 0f ? _exp / threshold : 0f;
    }

    private void RefreshExpLabel()
    {
        var label = uiScript?.exp;
        if (label == null)
            return;
        int rounded = (int)MathF.Round(_exp);
        float threshold = CurrentThreshold;
        if (rounded == shownExp && threshold.Equals(shownThreshold))
            return;
        shownExp = rounded;
        shownThreshold = threshold;
        // "30/100", written in place: the label changes on most frames while the bar glides.
        var culture = CultureInfo.CurrentCulture;
        Span<char> chars = stackalloc char[64];
        rounded.TryFormat(chars, out int done, default, culture);
        chars[done++] = '/';
        threshold.TryFormat(chars[done..], out int more, default, culture);
        label.SetText(chars[..(done + more)]);
    }
}
