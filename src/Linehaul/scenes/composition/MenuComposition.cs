using System.Globalization;
using System.Numerics;
using Linehaul.Market;
using Linehaul.Mission;
using Linehaul.Persistence.Journal;
using Linehaul.Platform.Audio;
using Linehaul.Platform.Physics;
using Linehaul.Platform.Rendering;
using Linehaul.Platform;
using Linehaul.Presentation;
using Linehaul.Progression;
using Linehaul.Scenes.Content;
using Linehaul.Scenes.World;

namespace Linehaul.Scenes.Composition;

/// <summary>
/// Builds the main menu scene from the menu file: the settings managers (sound first, so every
/// source finds it as it wakes), the sun, the camera rig with its glide, the drifting landscape,
/// the mission map with one piece per mission and the decorative train, the scene switcher, and
/// the screens with their animator and interface sounds.
/// </summary>
public static class MenuComposition
{
    public const string SettingsName = "Settings";
    public const string MusicName = "Music";
    public const string SunName = ViewRig.SunName;
    public const string CameraRigName = "MenuCameraRig";
    public const string CameraName = "MenuCamera";
    public const string MapName = "Map";
    public const string SceneManagerName = "SceneManager";
    public const string TurntableName = "Turntable";
    public const string TrainName = "MenuTrain";
    public const string TrainTargetName = "TrainTarget";
    public const string HazeName = "MapHaze";

    public static readonly Color HazeColour = Color.FromHex("#EAF2F0");

    /// <summary>How far below an entry's own point its piece hangs, in map units: raised, the piece comes up to the point the camera looks at.</summary>
    public const float PieceDrop = -45f;

    /// <summary>Shadows about half as dark as the light they take away, as in the missions.</summary>
    public const float ShadowStrength = 0.5f;

    /// <param name="chooseLanguage">Whether the scene picks the stored or device language; false keeps a language asked for on the command line.</param>
    /// <param name="resume">A kept mission to offer beside Play.</param>
    public static UITweenMainMenu Compose(Scene scene, MenuFile menu, bool chooseLanguage = true, MissionResumeOffer? resume = null)
    {
        var settings = scene.CreateObject(SettingsName);
        var audio = settings.AddComponent<AudioManager>();
        var music = scene.CreateObject(MusicName, settings.Transform)
            .AddComponent(new SoundSource { Clip = ClipIds.MenuMusic, Loop = true, PlayOnEnable = true });
        audio.Music.Add(music);
        var sun = ViewRig.Sun(scene, menu.camera.rotation.Y, ShadowStrength);
        settings.AddComponent(new QalityManager { SceneLight = sun });
        if (chooseLanguage)
        {
            settings.AddComponent<ChangeLanguage>();
        }
        settings.AddComponent<Presentation.Settings>();
        var rate = settings.AddComponent(new RateUs { GamePage = menu.gamePage });

        var (rig, camera) = ViewRig.Camera(scene, CameraRigName, CameraName, menu.camera.position, menu.camera.rotation,
            menu.camera.distance, menu.camera.offset, menu.camera.orthographicSize);
        var cam = rig.AddComponent(new CamController
        {
            cam = camera,
            movementTime = menu.camera.movementTime,
            zoomTime = menu.camera.zoomTime,
        });

        var switcher = scene.CreateObject(SceneManagerName).AddComponent<SceneManagerScript>();
        var ui = new UITweenMainMenu();
        var mapObject = scene.CreateObject(MapName);
        mapObject.Transform.Position = menu.mapLayout.position;
        var map = new MapController { uiMainScript = ui, sManager = switcher, camController = cam };
        BuildEntries(scene, mapObject.Transform, menu, map, ui);
        BuildTrain(scene, mapObject.Transform, menu.mapLayout);
        mapObject.AddComponent(map);
        BuildHaze(scene, menu.mapLayout, map);

        var backdrop = MenuBackdropBuilder.Build(scene, menu.backdrop, camera, Goods.ColourOf);
        map.bgController = backdrop.AddComponent(new BackgroundController
        {
            cam = camera.Owner,
            mapController = map,
            camController = cam,
            wayPoints = (Vector3[])menu.backdrop.wayPoints.Clone(),
        });

        AudioUI? sounds = null;
        var canvas = MenuInterfaceLayout.Build(scene, ui, map, rate, () => sounds?.PlaySound(sounds.ShortClick), resume).Owner;
        var channels = new SoundSource[3];
        for (int i = 0; i < channels.Length; i++)
        {
            channels[i] = canvas.AddComponent<SoundSource>();
        }
        sounds = canvas.AddComponent(new AudioUI { Source = channels });
        for (int i = 0; i < map.map.Count; i++)
        {
            map.map[i].audioUI = sounds;
        }
        canvas.AddComponent(ui);
        return ui;
    }

    private static void BuildEntries(Scene scene, Transform mapRoot, MenuFile menu, MapController map, UITweenMainMenu ui)
    {
        float modelScale = menu.mapLayout.pieceSize / MapPieceModel.Diameter;
        for (int i = 0; i < menu.map.Length; i++)
        {
            var record = menu.map[i];
            // Named with the mission id before it wakes: the name is the record's file name.
            var root = scene.CreateObject(record._sceneId.ToString(CultureInfo.InvariantCulture), mapRoot);
            root.Tag = Map.MapTag;
            root.Transform.LocalPosition = record.position;

            var island = scene.CreateObject("Piece", root.Transform);
            island.Transform.LocalPosition = new Vector3(0f, PieceDrop, 0f);
            island.Transform.LocalScale = new Vector3(modelScale);
            AddShape(island, "MapPiece", MapPieceModel.Island(record.color));

            // The scenery has an outline of its own, switched off, so the entry's outline rims the island alone.
            var scenery = scene.CreateObject("Scenery", island.Transform);
            AddShape(scenery, "MapScenery" + record._sceneId, MapPieceModel.Scenery(record.look, Goods.ColourOf(record.goods), record._sceneId));
            scenery.AddComponent<Outline>().Enabled = false;

            var tap = root.AddComponent<BoxCollider>();
            float height = (MapPieceModel.SoilDepth + 2.5f) * modelScale;
            tap.Center = new Vector3(0f, PieceDrop + 2.5f * modelScale - height * 0.5f, 0f);
            tap.Size = new Vector3(menu.mapLayout.pieceSize, height, menu.mapLayout.pieceSize);
            root.AddComponent<Outline>();

            map.map.Add(root.AddComponent(new Map
            {
                _sceneId = record._sceneId,
                uiMainScript = ui,
                mapController = map,
                _selectedColor = record._selectedColor,
                _neutralColor = record._neutralColor,
                _isMapUnlocked = record._isMapUnlocked,
                _mapName = record._mapName,
                _mapTime = record._mapTime,
                _starTimes = record._starTimes,
                newZoom = record.newZoom,
            }));
        }
    }

    // A turntable on its own little island, the train on it and the points its gaze wanders between.
    private static void BuildTrain(Scene scene, Transform mapRoot, MenuMapLayout layout)
    {
        float modelScale = layout.pieceSize / MapPieceModel.Diameter;
        var turntable = scene.CreateObject(TurntableName, mapRoot);
        turntable.Transform.LocalPosition = layout.trainPosition;
        turntable.Transform.LocalScale = new Vector3(modelScale * 0.7f);
        AddShape(turntable, TurntableName, MapPieceModel.Turntable());

        var train = scene.CreateObject(TrainName, mapRoot);
        train.Transform.LocalPosition = layout.trainPosition + new Vector3(0f, MapPieceModel.TurntableHeight * modelScale * 0.7f, 0f);
        var model = scene.CreateObject("Model", train.Transform);
        model.Transform.LocalScale = new Vector3(modelScale);
        model.Transform.LocalPosition = new Vector3(0f, 0f, MenuTrainModel.Length(1) * 0.5f * modelScale);
        AddShape(model, TrainName, MenuTrainModel.Build(layout.trainColor, 1, Goods.ColourOf(Goods.Wood)));

        // Its own object rather than the map's child: it is moved in world space, and the map spends
        // most of the time folded to nothing, where a child's world position cannot be set.
        var target = scene.CreateObject(TrainTargetName);
        target.Transform.Position = mapRoot.TransformPoint(layout.trainWayPoints[0] with { Y = train.Transform.LocalPosition.Y });
        var script = new MenuTrainScript { _target = target, _speed = layout.trainSpeed };
        for (int i = 0; i < layout.trainWayPoints.Length; i++)
        {
            var point = scene.CreateObject("TrainPoint" + i, mapRoot);
            // Level with the train, so it turns without tipping.
            point.Transform.LocalPosition = layout.trainWayPoints[i] with { Y = train.Transform.LocalPosition.Y };
            script.position.Add(point);
        }
        train.AddComponent(script);
    }

    // Level between the landscape's rooftops and the bottoms of the pieces, wide enough for every view of the map.
    private static void BuildHaze(Scene scene, MenuMapLayout layout, MapController map)
    {
        var haze = scene.CreateObject(HazeName);
        haze.Transform.Position = layout.hazeCenter;
        var veil = AddShape(haze, HazeName, [ShapePart.Quad(Vector3.Zero, layout.hazeSize.X, layout.hazeSize.Y, HazeColour)]);
        veil.CastShadows = false;
        veil.ReceiveShadows = false;
        haze.AddComponent(new MapHaze { mapController = map });
    }

    private static ShapeRenderer AddShape(SceneObject owner, string name, ShapePart[] parts)
    {
        var renderer = owner.AddComponent<ShapeRenderer>();
        renderer.SetShape(name, parts);
        return renderer;
    }
}
