using System.Numerics;
using Linehaul.Interface;
using Linehaul.Interface.Layout;
using Linehaul.Market;
using Linehaul.Mission;
using Linehaul.Platform;
using Linehaul.Platform.Physics;
using Linehaul.Platform.Audio;
using Linehaul.Platform.Interface;
using Linehaul.Presentation;
using Linehaul.Progression;
using Linehaul.Scenes.Content;
using Linehaul.Services;
using Linehaul.Towns;
using Linehaul.Trains;

namespace Linehaul.Scenes.Composition;

/// <summary>
/// Puts the controllers of a mission onto its built world and wires every reference between them.
/// Components wake in the order they are added, so the order here is the scene's creation order:
/// sound first (every source registers with it as it wakes), then shadows, language and frame
/// pacing, the advert and analytics services, the wallet and the mission controller with the
/// clock, the scene switcher and the systems they call, the camera, the route chooser, the sites, the interface,
/// the rail network with its build controls inside it, and last the interface's controller,
/// panel animator and interface sounds.
/// </summary>
public static class MissionComposition
{
    public const string SettingsName = "Settings";
    public const string MusicName = "Music";
    public const string ServicesName = "Services";
    public const string MissionName = "Mission";
    public const string ListenerName = "AudioListener";
    public const string RouteChoiceName = "RouteChoice";

    /// <summary>Where the sound listener sits at the closest and the widest zoom, as camera moves expect.</summary>
    public static readonly Vector3 ListenerNear = MainSceneScript.ListenerAtZoomMin;

    public static readonly Vector3 ListenerFar = MainSceneScript.ListenerAtZoomMax;

    /// <param name="chooseLanguage">Whether the scene picks the stored or device language; false keeps a language asked for on the command line.</param>
    /// <param name="lastMission">The mission whose next-mission button leads back to the menu.</param>
    public static UserInterfaceScript Compose(Scene scene, MissionWorld world, Map? mapPrefab, int lastMission, bool chooseLanguage = true)
    {
        var file = world.Mission;

        var settings = scene.CreateObject(SettingsName);
        var audio = settings.AddComponent<AudioManager>();
        var tunes = scene.CreateObject(MusicName, settings.Transform);
        var music = tunes.AddComponent(new SoundSource());
        tunes.AddComponent(new MusicPlaylist { Tunes = ClipIds.MissionMusic });
        audio.Music.Add(music);
        settings.AddComponent(new QalityManager { SceneLight = world.Sun });
        if (chooseLanguage)
        {
            settings.AddComponent<ChangeLanguage>();
        }
        settings.AddComponent<Presentation.Settings>();
        settings.AddComponent(new RateUs { GamePage = file.mission.gamePage });

        var services = scene.CreateObject(ServicesName);
        AddAdvertService(services, file);
        var analytics = services.AddComponent<QuorvelAnalytics>();
        var rewards = services.AddComponent<RewardedAdManager>();
        var rewardedAds = services.AddComponent<RewardedAds>();
        services.AddComponent<InterstitialAd>();

        var missionObject = scene.CreateObject(MissionName);
        var main = NewController(file, world, mapPrefab);
        var wallet = new PlayerData
        {
            newMoney = file.wallet.newMoney,
            money = file.wallet.newMoney,
            newTickets = file.economy.newTickets,
            tickets = file.economy.newTickets,
            mainScript = main,
            SoundMoneyDecrease = ClipIds.Spend,
        };
        wallet.Source = missionObject.AddComponent<SoundSource>();
        missionObject.AddComponent(wallet);
        missionObject.AddComponent(main);
        main.timerS = missionObject.AddComponent(new TimerScript { mainScript = main });
        main.sManager = missionObject.AddComponent<SceneManagerScript>();
        main.uAnalitycs = analytics;
        main.taskSystem = missionObject.AddComponent<TasksSystemScript>();
        wallet.taskSystem = main.taskSystem;
        main.pData = wallet;
        var fleet = missionObject.AddComponent(new TrainSystemScript { mainScript = main });
        if (file.trains != null)
        {
            TrainTemplates.Fill(fleet, file.trains);
        }
        // Every model of the mission is on offer.
        wallet.trainUnlocked = new bool[fleet.tInfo.Length];
        Array.Fill(wallet.trainUnlocked, true);
        var prices = missionObject.AddComponent(new PriceManager { pData = wallet });
        fleet.priceManager = prices;
        file.prices?.ApplyTo(prices);
        main.plScript = missionObject.AddComponent(new PriceListScript { pManager = prices, Source = missionObject.AddComponent<SoundSource>() });
        file.priceList?.ApplyTo(main.plScript);
        main.sScript = missionObject.AddComponent(new ShopScript { mainScript = main });
        file.shop?.ApplyTo(main.sScript);
        var convert = missionObject.AddComponent(new ConvertScript { pData = wallet, mainScript = main });
        main.pManager = missionObject.AddComponent(new PointerManager { mainScript = main, pointerTemplate = new MarkerTemplate() });
        // The first mission's lesson; starting any other marks it done, so the menu no longer sends the player to it.
        var tutorial = missionObject.AddComponent(new Tutorial { uAnalytics = analytics });

        main.camController = AddCamera(scene, world, main);

        var ui = new UserInterfaceScript
        {
            mainScript = main,
            tsScript = fleet,
            pList = main.plScript,
            sScript = main.sScript,
            taskSystem = main.taskSystem,
            cScript = convert,
        };
        fleet.uiScript = ui;
        main.plScript.uiScript = ui;
        var tween = new UITween { sManager = main.sManager, uiScript = ui, lastMission = lastMission };
        ui.uiTween = tween;
        main.uiScript = ui;
        main.taskSystem.uiScript = ui;

        var routes = AddRouteChoice(scene, main, ui);
        fleet.trManager = routes;
        var sites = SiteComposer.Compose(scene, world, main, ui, routes);
        routes.town.AddRange(sites);
        AddTowns(sites, main);
        var canvas = MissionInterface.Build(scene, file, ui, tween, main, out var buildRailLayer).Owner;
        AdvertLayout.Build(canvas.Transform, ui, tween, rewards, rewardedAds);
        DepotLayout.BuildDepotButton(ui, tween);
        // In the build controls' layer: over the top bar, under every panel; the two are never up together.
        RouteChoiceLayout.Build(buildRailLayer, ui, routes);
        ui.rsScript = RailComposer.Compose(scene, world, main, ui, buildRailLayer);
        for (int i = 0; i < sites.Length; i++)
        {
            sites[i].road = RailComposer.LinksAt(world.Sites[i]);
        }
        WireBuildRail(ui, tween);
        AddSiteNames(canvas.GetComponent<Canvas>()!, ui, tween, world, sites);
        TutorialLayout.Build(scene, tutorial, ui, tween);
        DesktopControlsLayout.Build(canvas, ui);
        tutorial.tooltips = TooltipLayout.Build(canvas.GetComponent<Canvas>()!, ui);

        var channels = new SoundSource[3];
        for (int i = 0; i < channels.Length; i++)
        {
            channels[i] = canvas.AddComponent<SoundSource>();
        }
        ui.audioUI = canvas.AddComponent(new AudioUI { Source = channels });
        tween.Source = canvas.AddComponent<SoundSource>();
        canvas.AddComponent(ui);
        canvas.AddComponent(tween);
        canvas.AddComponent(new WalletInModes { mainScript = main, uiScript = ui, tween = tween });
        AddFraming(world, main.camController, ui, tween);
        return ui;
    }

    private static void AddSiteNames(Canvas canvas, UserInterfaceScript ui, UITween tween, MissionWorld world, TownRawScript[] sites)
    {
        var volumes = new BoxCollider[world.Sites.Count];
        for (int i = 0; i < volumes.Length; i++)
            volumes[i] = world.Sites[i].CityCollider;
        var holder = canvas.Transform.Find(SiteNamesLayout.LayerName)!.Owner.GetComponent<UiRect>()!;
        SiteNamesLayout.Build(canvas, holder, ui, tween, sites, volumes);
    }

    // On the rig beside the controller, after the interface it keeps the sites clear of.
    private static void AddFraming(MissionWorld world, CameraController controller, UserInterfaceScript ui, UITween tween)
    {
        var volumes = new Collider[world.Sites.Count];
        for (int i = 0; i < volumes.Length; i++)
            volumes[i] = world.Sites[i].CityCollider;
        controller.framing = controller.Owner.AddComponent(new MapFraming
        {
            controller = controller,
            tween = tween,
            uiScript = ui,
            sites = volumes,
        });
    }

    // The advert players find the service in the scene; the starter starts it as it wakes.
    private static void AddAdvertService(SceneObject services, MissionFile file)
    {
        var adverts = file.adverts;
        services.AddComponent(new LocalAdvertisingService
        {
            FillRate = adverts.fillRate,
            LoadSeconds = adverts.loadSeconds,
            CooldownSeconds = adverts.cooldownSeconds,
            AdvertSeconds = adverts.advertSeconds,
            SkipAfterSeconds = adverts.skipAfterSeconds,
            House = AdvertLayout.HouseAdvertOf(file.mission, file.townInfos),
        });
        services.AddComponent(new AdsInitializer { _androidGameId = adverts._androidGameId, _iOSGameId = adverts._iOSGameId });
    }

    // The animator shrinks the build controls away and hides them at the end, so the panel does not hide itself.
    private static void WireBuildRail(UserInterfaceScript ui, UITween tween)
    {
        var panel = ui.rsScript?.buildPanel;
        if (panel == null)
        {
            return;
        }
        panel.hidesOnClose = false;
        ui.canvasBuildRail = panel.canvasBuildRail;
        tween.titleText_brui = panel.titleText_brui?.GetComponent<UiRect>();
        // The animator opens the two buttons at 1.5; held at a 1.5th of their size they keep their look.
        tween.buttonBuild_brui = WrapButton(panel.buttonBuild_brui);
        tween.buttonCancel_brui = WrapButton(panel.buttonCancel_brui);
        tween.buttonBuildText_brui = panel.buttonBuildText_brui?.GetComponent<UiRect>();
    }

    private static UiRect? WrapButton(SceneObject? button) =>
        button?.GetComponent<UiRect>() is { } rect ? InterfaceParts.WrapForScale(rect, UITween.BuildRailButtonScale) : null;

    private static TownRawManager AddRouteChoice(Scene scene, MainSceneScript main, UserInterfaceScript ui)
    {
        var chooser = scene.CreateObject(RouteChoiceName);
        var routes = new TownRawManager
        {
            mainScript = main,
            uiScript = ui,
            colors = [RouteChoiceLayout.ChoosableOutline, RouteChoiceLayout.ChosenOutline],
            Source = chooser.AddComponent<SoundSource>(),
            SetWayTrain = RouteChoiceLayout.RouteSetSound,
            SelectTownSound = RouteChoiceLayout.SelectSound,
        };
        chooser.AddComponent(routes);
        ui.trManager = routes;
        return routes;
    }

    private static MainSceneScript NewController(MissionFile file, MissionWorld world, Map? mapPrefab)
    {
        var settings = file.mission;
        var economy = file.economy;
        return new MainSceneScript
        {
            _missionId = settings._missionId,
            _mapName = settings._mapName,
            timeOfLevel = settings.timeOfLevel,
            timeToStar = (float[])settings.timeToStar.Clone(),
            _nextExp = (float[])settings._nextExp.Clone(),
            _chanceToGetTicket = economy._chanceToGetTicket,
            staticRewardMoney = economy.staticRewardMoney,
            staticRewardTickets = economy.staticRewardTickets,
            _multiply = economy._multiply,
            timeExtraContinue = economy.timeExtraContinue,
            mapPrefab = mapPrefab,
            town = world.SitesGroup,
            cam = world.Camera,
            camRig = world.CameraRig,
        };
    }

    private static void AddTowns(TownRawScript[] sites, MainSceneScript main)
    {
        for (int i = 0; i < sites.Length; i++)
        {
            if (sites[i].isTown)
            {
                main.trScript.Add(sites[i]);
            }
        }
    }

    // The listener rides under the camera and moves nearer the ground as the view closes in.
    private static CameraController AddCamera(Scene scene, MissionWorld world, MainSceneScript main)
    {
        var settings = world.Mission.camera;
        var listener = scene.CreateObject(ListenerName, world.Camera.Owner.Transform);
        float span = settings.zoomMax - settings.zoomMin;
        float closeness = span > 0f ? Math.Clamp((settings.zoomMax - settings.orthographicSize) / span, 0f, 1f) : 0f;
        listener.Transform.LocalPosition = Vector3.Lerp(ListenerFar, ListenerNear, closeness);

        return world.CameraRig.AddComponent(new CameraController
        {
            cameraTransform = world.Camera.Owner,
            cam = world.Camera,
            mainScript = main,
            audioListener = listener,
            leftLimit = settings.leftLimit,
            rightLimit = settings.rightLimit,
            forwardLimit = settings.forwardLimit,
            backLimit = settings.backLimit,
            zoomMin = settings.zoomMin,
            zoomMax = settings.zoomMax,
            newZoomi = settings.orthographicSize,
            newZoom = listener.Transform.LocalPosition,
            zoomAmount = span > 0f ? (ListenerNear - ListenerFar) / span : Vector3.Zero,
            minY = 0f,
            maxY = 0f,
            minZ = ListenerFar.Z,
            maxZ = ListenerNear.Z,
            movementTime = settings.movementTime,
            zoomTime = settings.zoomTime,
            zoomSensivity = settings.zoomSensivity,
            wheelZoomAmount = settings.wheelZoomAmount,
        });
    }
}
