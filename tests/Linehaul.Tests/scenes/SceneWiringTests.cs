using System.Collections;
using System.Reflection;
using Linehaul.Persistence;
using Linehaul.Platform;
using Linehaul.Platform.Audio;
using Linehaul.Presentation;
using Linehaul.Scenes.Composition;
using Linehaul.Scenes.Content;
using Linehaul.Tests.Platform;
using Linehaul.Towns;

namespace Linehaul.Tests.Scenes;

/// <summary>
/// Composes the menu and every shipped mission and looks for references between components,
/// objects and transforms that the composition left empty: the game reads them with ?. and
/// would stay silent about a panel that is never wired.
/// </summary>
public sealed class SceneWiringTests
{
    private static readonly Func<Component, bool> Always = _ => true;

    // References that may stay empty once a scene is composed and has run a frame, and where.
    private static readonly Dictionary<string, Func<Component, bool>> MayBeEmpty = new(StringComparer.Ordinal)
    {
        // Chosen at run time: the site, train or link the player has selected.
        ["MainSceneScript.townRawScript"] = Always,
        ["UserInterfaceScript.townRawScript"] = Always,
        ["TownRawManager.tScript"] = Always,
        ["TrainSystemScript.tScript"] = Always,
        ["RailRoadSystemScript.roadSelected"] = Always,

        // Chosen at run time: a pointer's target and marker exist only while it points.
        ["TargetPointer.Target"] = Always,
        ["TargetPointer.PointerUI"] = Always,
        ["TargetPointer.PointerIcon"] = Always,
        ["TargetPointer.OutOfScreenIcon"] = Always,
        ["TargetPointer.animator"] = Always,
        ["TargetPointer.pScript"] = Always,

        // Chosen at run time: the control the tutorial pulses, none between steps or outside a lesson.
        ["Tutorial.ghostButton"] = Always,

        // Markers over the lesson's three sites, which only the tutorial mission has.
        ["Tutorial.canvasTutorialClamento"] = NotTheTutorialMission,
        ["Tutorial.canvasTutorialCenester"] = NotTheTutorialMission,
        ["Tutorial.canvasTutorialSodrin"] = NotTheTutorialMission,

        // Only when an earlier window left a mission to resume.
        ["UITweenMainMenu.buttonResume"] = Always,

        // Never read; the menu map has a single location, so nothing to step between.
        ["UITweenMainMenu.buttonNextLocation"] = Always,
        ["UITweenMainMenu.buttonPrevLocation"] = Always,
        // Never read.
        ["MainSceneScript.bar_exp"] = Always,
        ["TrainSystemScript.trainSelected"] = Always,
        ["TrainSystemScript.camObject"] = Always,
        ["PriceListScript.timerS"] = Always,
        ["PriceListItemScript.growPriceElement"] = Always,
        ["PriceListItemScript.decreasePriceElement"] = Always,

        // The missions screen counts stars only; the menu's strip counts the missions too.
        ["MapProgress.missionsText"] = progress => progress.Owner.Name == "Missions",

        // A town's bubble parts, never read on a raw-material site.
        ["TownRawScript.publicBussinessSprite"] = RawSite,
        ["TownRawScript.fullBarPeople"] = RawSite,
        ["TownRawScript.emptyBarPeople"] = RawSite,

        // A mission's copy of its map entry only holds the stored record; the menu's controls are the menu's.
        ["Map.uiMainScript"] = InMission,
        ["Map.mapController"] = InMission,
        ["Map.audioUI"] = InMission,
        ["Map.outline"] = InMission,
        ["Map._canvas"] = InMission,
        ["Map._maskLock"] = InMission,
        ["Map._mapNameText"] = InMission,
        ["Map._mapTimeText"] = InMission,
        ["Map._bestTimeText"] = InMission,
    };

    public static TheoryData<int> Scenes()
    {
        var scenes = new TheoryData<int> { GameScenes.MenuScene };
        for (int mission = GameScenes.FirstMission; mission <= MissionCount.Shipped; mission++)
            scenes.Add(mission);
        return scenes;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_reference_of_a_composed_scene_is_assigned(int buildIndex)
    {
        using var state = new TestEngine(shippedStrings: true);
        // A returning player: a first one is sent from the menu on to the tutorial.
        state.StoreFromEarlierLaunch(PreferenceKeys.Tutorial1, 1);
        var loop = new GameLoop(new GameScenes(), buildIndex, seed: 1, engine: state.Engine);
        // Starts assign some references; the first frame runs them.
        loop.RunFrame(1f / 60f);
        Assert.Equal(buildIndex, loop.Scene.BuildIndex);
        Assert.Null(loop.Scene.FindObject("ErrorCanvas"));

        var empty = EmptyReferences(loop.Scene);
        Assert.True(empty.Count == 0, "Left empty:\n" + string.Join("\n", empty));
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_sound_of_a_composed_scene_obeys_a_switch(int buildIndex)
    {
        using var state = new TestEngine(shippedStrings: true);
        state.StoreFromEarlierLaunch(PreferenceKeys.Tutorial1, 1);
        var loop = new GameLoop(new GameScenes(), buildIndex, seed: 1, engine: state.Engine);
        loop.RunFrame(1f / 60f);

        var sources = new List<SoundSource>();
        loop.Scene.FindObjectsOfType(sources);
        var loose = sources.Where(source => !loop.Scene.Sounds.Contains(source) && !loop.Scene.Music.Contains(source));
        Assert.Empty(loose.Select(source => source.Owner.Name));
        Assert.Same(loop.Scene.Single<AudioManager>(), AudioManager.Instance);
    }

    // The order that used to matter: a component registering its sound on creation before the
    // scene's audio manager was there to take it.
    private sealed class SoundBeforeAudio : ISceneBuilder
    {
        public SoundSource Source { get; private set; } = null!;

        public AudioManager Audio { get; private set; } = null!;

        public void Build(Scene scene)
        {
            var counter = scene.CreateObject("FrameCounter");
            Source = counter.AddComponent(new SoundSource());
            counter.AddComponent<ShowFPS>();
            Audio = scene.CreateObject("Settings").AddComponent<AudioManager>();
        }
    }

    [Fact]
    public void A_sound_made_before_the_audio_manager_obeys_the_sound_switch()
    {
        using var state = new TestEngine();
        state.StoreFromEarlierLaunch(PreferenceKeys.Sound, StoredSwitch.Off);
        var scene = new SoundBeforeAudio();
        var loop = new GameLoop(scene, 2, seed: 1, engine: state.Engine);
        loop.RunFrame(1f / 60f);

        Assert.Same(scene.Audio, AudioManager.Instance);
        Assert.True(scene.Source.Mute);
        scene.Audio.ToggleSound();
        Assert.False(scene.Source.Mute);
    }

    /// <summary>"Type.field on object" for each reference field, or element of one, that holds nothing.</summary>
    internal static List<string> EmptyReferences(Scene scene)
    {
        var empty = new SortedSet<string>(StringComparer.Ordinal);
        var components = new List<Component>();
        scene.FindObjectsOfType(components);
        foreach (var component in components)
        {
            for (var type = component.GetType(); type != typeof(Component); type = type.BaseType!)
            {
                foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly))
                {
                    string name = $"{field.DeclaringType!.Name}.{field.Name}";
                    if (!IsReference(field.FieldType) || (MayBeEmpty.TryGetValue(name, out var allowed) && allowed(component)))
                        continue;
                    if (HoldsNothing(field.GetValue(component)))
                        empty.Add($"{name} on {component.Owner.Name}");
                }
            }
        }
        return [.. empty];
    }

    private static bool RawSite(Component site) => site is TownRawScript { isTown: false };

    private static bool InMission(Component map) => map.Scene.BuildIndex != GameScenes.MenuScene;

    private static bool NotTheTutorialMission(Component tutorial) => tutorial.Scene.BuildIndex != Linehaul.Progression.Tutorial.TutorialScene;

    private static bool IsReference(Type type)
    {
        if (IsWired(type))
            return true;
        var element = type.IsArray ? type.GetElementType()
            : type.IsGenericType && typeof(IEnumerable).IsAssignableFrom(type) ? type.GetGenericArguments()[0]
            : null;
        return element != null && IsWired(element);
    }

    private static bool IsWired(Type type) =>
        typeof(Component).IsAssignableFrom(type) || type == typeof(SceneObject) || type == typeof(Transform);

    private static bool HoldsNothing(object? value)
    {
        if (value == null)
            return true;
        if (value is IEnumerable items and not string)
        {
            foreach (var item in items)
            {
                if (item == null)
                    return true;
            }
        }
        return false;
    }
}
