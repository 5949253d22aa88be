using System.Globalization;
using System.Numerics;
using Linehaul.Persistence;
using Linehaul.Persistence.Journal;
using Linehaul.Platform;
using Linehaul.Platform.Interface;
using Linehaul.Presentation;
using Linehaul.Progression;
using Linehaul.Scenes.Composition;
using Linehaul.Tests.Platform;
using Linehaul.Tests.Platform.Interface;

namespace Linehaul.Tests.Presentation;

/// <summary>
/// The shipped main menu on a clean device: what an earlier launch left (preferences, mission
/// records) is written first, then the game starts at the menu as it does on launch.
/// </summary>
internal sealed class MenuRig : IDisposable
{
    public const float Frame = 1f / 60f;

    private MenuRig(TestEngine state, GameLoop loop)
    {
        State = state;
        Loop = loop;
    }

    public TestEngine State { get; }

    public GameLoop Loop { get; }

    public Scene Scene => Loop.Scene;

    public UITweenMainMenu Ui => Find<UITweenMainMenu>();

    public MapController Map => Find<MapController>();

    public Map Entry(int sceneId) => Map.map[sceneId - 1];

    /// <param name="tutorialDone">The stored "Tutorial1": null for none, as on a fresh installation.</param>
    /// <param name="records">Mission records a previous launch stored, by mission id.</param>
    /// <param name="deviceCulture">The device's language, for a first choice of the interface language.</param>
    /// <param name="resume">A kept mission the menu offers beside Play.</param>
    public static MenuRig Start(int? tutorialDone = 1, IReadOnlyDictionary<int, MissionData>? records = null,
        IReadOnlyDictionary<string, int>? preferences = null, string deviceCulture = "en-US", MissionResumeOffer? resume = null)
    {
        var state = new TestEngine(shippedStrings: true);
        var store = state.Engine.Preferences;
        if (tutorialDone is int done)
        {
            store.SetInt(PreferenceKeys.Tutorial1, done);
        }
        foreach (var (key, value) in preferences ?? new Dictionary<string, int>())
        {
            store.SetInt(key, value);
        }
        store.Flush();
        state.Engine.ForgetPreferences();
        foreach (var (id, record) in records ?? new Dictionary<int, MissionData>())
        {
            File.WriteAllBytes(state.Engine.DataFolder.Path + "/" + id.ToString(CultureInfo.InvariantCulture) + SaveSystem.MissionFileEnding,
                SavedRecordCodec.Encode(record));
        }

        var loop = new GameLoop(new GameScenes { ResumeOffer = resume }, GameScenes.MenuScene, seed: 3, engine: state.Engine);
        loop.Input.ScreenSize = PointerScript.FullHd;
        var language = loop.Scene.FindObjectOfType<ChangeLanguage>();
        if (language != null)
        {
            language.DeviceCulture = () => CultureInfo.GetCultureInfo(deviceCulture);
        }
        return new MenuRig(state, loop);
    }

    public void Run(float seconds) => Loop.RunFor(seconds, Frame);

    /// <summary>Presses and releases the pointer on the middle of an element, as laid out last.</summary>
    public void Click(Component element) => Click(element.Owner.GetComponent<UiRect>()!.ScreenRect.Center);

    public void Click(Vector2 screenPoint) => PointerScript.Click(Loop, screenPoint.X, screenPoint.Y);

    /// <summary>A press on the world point's place on the screen.</summary>
    public void Tap(Vector3 world)
    {
        var screen = Scene.MainCamera!.WorldToScreenPoint(world);
        Click(new Vector2(screen.X, screen.Y));
    }

    /// <summary>Past the home screen's pop-in, then into the missions screen with the map open.</summary>
    public void OpenMissions()
    {
        Run(2f);
        Click(Ui.buttonPlay!);
        Run(2f);
    }

    public T Find<T>() where T : class => Scene.FindObjectOfType<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} in the menu.");

    public void Dispose() => State.Dispose();
}
