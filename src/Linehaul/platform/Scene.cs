using Linehaul.Platform.Animation;
using Linehaul.Platform.Audio;
using Linehaul.Platform.Input;
using Linehaul.Platform.Physics;
using Linehaul.Platform.Random;
using Linehaul.Platform.Routines;
using Linehaul.Platform.View;

namespace Linehaul.Platform;

/// <summary>
/// The objects of one loaded scene and the per-kind step lists the loop walks. Build index 0 is
/// the menu, 1-9 the missions.
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> objects = new();
    private readonly List<Component> pendingAwake = new();
    private readonly List<Component> pendingStart = new();
    private readonly List<SceneObject> destroyQueue = new();
    private readonly List<ITapHandler> tapTargets = new();
    private readonly List<Action> endOfFrame = new();
    private readonly List<Component> singles = new();
    private int startScanVersion = -1;

    private readonly StepList<IPhysicsStep> physicsSteps = new();
    private readonly StepList<IFrameStep> frameSteps = new();
    private readonly StepList<ILateFrameStep> lateFrameSteps = new();
    private readonly StepList<IApplicationEvents> applicationEvents = new();
    private readonly StepList<IInterfaceLayer> interfaceLayers = new();

    /// <param name="engine">The services of the game the scene belongs to; a scene of its own gets fresh ones.</param>
    public Scene(int buildIndex, string name = "", long? seed = null, EngineServices? engine = null)
    {
        BuildIndex = buildIndex;
        Engine = engine ?? new EngineServices();
        Name = name;
        Random = seed is long fixedSeed ? new GameRandom(fixedSeed) : new GameRandom();
        Time = new SceneTime();
        Routines = new RoutineRunner(Time);
        Tweens = new TweenRunner();
        Physics = new PhysicsWorld();
        running.Value = this;
    }

    // Held per flow of execution, not per process, so games running side by side (tests) each see their own.
    private static readonly AsyncLocal<Scene?> running = new();

    /// <summary>The scene made last in this flow of execution: the one a loop runs now.</summary>
    public static Scene? Running => running.Value;

    /// <summary>Sound effects: every component with a sound source adds it here on creation; the sound switch mutes them.</summary>
    public SoundSourceList Sounds { get; } = new();

    /// <summary>The scene's tunes, which the music switch mutes.</summary>
    public SoundSourceList Music { get; } = new();

    public int BuildIndex { get; }

    public string Name { get; }

    public EngineServices Engine { get; }

    /// <summary>The loop running this scene; null for a scene built outside one.</summary>
    public GameLoop? Loop { get; internal set; }

    public SceneTime Time { get; }

    /// <summary>
    /// Game frames run for each drawn frame (the game speed: 1, 2 or 4). Every one of them is a whole
    /// frame of the usual length, so a faster game is the same game with more frames per second.
    /// </summary>
    public int SimulationSpeed
    {
        get => simulationSpeed;
        set => simulationSpeed = Math.Clamp(value, 1, MaxSimulationSpeed);
    }

    public const int MaxSimulationSpeed = 4;

    private int simulationSpeed = 1;

    /// <summary>Game randomness (production, prices, damage, tickets): seeded runs repeat exactly.</summary>
    public GameRandom Random { get; }

    /// <summary>Looks only (smoke, backdrop drift); kept apart so it never shifts the game's draws.</summary>
    public GameRandom CosmeticRandom { get; } = new();

    public RoutineRunner Routines { get; }

    public TweenRunner Tweens { get; }

    public PhysicsWorld Physics { get; }

    public InputSnapshot Input => Loop?.Input ?? detachedInput;

    private readonly InputSnapshot detachedInput = new();

    /// <summary>The camera that draws the world and casts taps; the first one created unless set.</summary>
    public Camera? MainCamera { get; set; }

    public IReadOnlyList<SceneObject> Objects => objects;

    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        var created = new SceneObject(this, name);
        objects.Add(created);
        if (parent != null)
        {
            created.Transform.SetParent(parent, keepWorld: false);
        }
        return created;
    }

    /// <summary>Builds a template's object tree and runs the creation steps of its components at once.</summary>
    public SceneObject Instantiate(ITemplate template, Transform? parent = null)
    {
        var root = template.Create(this, parent);
        AwakePending();
        return root;
    }

    /// <summary>Removes the object and its descendants at the end of the frame.</summary>
    public void Destroy(SceneObject target)
    {
        if (!target.destroyQueued)
        {
            target.destroyQueued = true;
            destroyQueue.Add(target);
        }
    }

    /// <summary>
    /// Runs <paramref name="action"/> once at the end of this frame, after destruction; asking again
    /// in the same frame does nothing more. Work that many events of one frame share (a save) goes here.
    /// </summary>
    public void AtEndOfFrame(Action action)
    {
        if (!endOfFrame.Contains(action))
        {
            endOfFrame.Add(action);
        }
    }

    internal void RunEndOfFrame()
    {
        // An action may ask for another; it runs in the same pass.
        for (int i = 0; i < endOfFrame.Count; i++)
        {
            endOfFrame[i]();
        }
        endOfFrame.Clear();
    }

    /// <summary>The scene's <see cref="ISceneSingle"/> of this type (the last added), or null when it has none.</summary>
    public T? Single<T>() where T : class, ISceneSingle
    {
        for (int i = singles.Count - 1; i >= 0; i--)
        {
            if (singles[i] is T found)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>The scene's single instance of a component type (the first registered), or null.</summary>
    public T? FindObjectOfType<T>() where T : class
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var found = objects[i].GetComponent<T>();
            if (found != null && !objects[i].IsDestroyed)
            {
                return found;
            }
        }
        return null;
    }

    public void FindObjectsOfType<T>(List<T> results) where T : class
    {
        for (int i = 0; i < objects.Count; i++)
        {
            if (!objects[i].IsDestroyed)
            {
                objects[i].GetComponents(results);
            }
        }
    }

    /// <summary>The first object with this name, or null.</summary>
    public SceneObject? FindObject(string name)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            if (objects[i].Name == name && !objects[i].IsDestroyed)
            {
                return objects[i];
            }
        }
        return null;
    }

    /// <summary>Changes whenever an object's activity, a component's enabled flag or a parent changes.</summary>
    internal int HierarchyVersion { get; private set; }

    internal void HierarchyChanged()
    {
        HierarchyVersion++;
        InterfaceVersion++;
    }

    /// <summary>Changes with the hierarchy and whenever an interface element's layout or pointer settings change.</summary>
    internal int InterfaceVersion { get; private set; }

    internal void InterfaceChanged() => InterfaceVersion++;

    internal void Register(Component component)
    {
        pendingAwake.Add(component);
        InterfaceChanged();
        if (component is ISceneSingle)
        {
            singles.Add(component);
        }
        if (component is Collider collider)
        {
            Physics.Add(collider);
        }
        if (component is Camera camera && MainCamera == null)
        {
            MainCamera = camera;
        }
    }

    /// <summary>Runs the creation step of every component added since the last call.</summary>
    public void AwakePending()
    {
        // Creation steps may create further objects; those are woken in the same pass.
        for (int i = 0; i < pendingAwake.Count; i++)
        {
            var component = pendingAwake[i];
            component.Awoken = true;
            if (component is IPhysicsStep) physicsSteps.Add(component);
            if (component is IFrameStep) frameSteps.Add(component);
            if (component is ILateFrameStep) lateFrameSteps.Add(component);
            if (component is IApplicationEvents) applicationEvents.Add(component);
            if (component is IInterfaceLayer) interfaceLayers.Add(component);
            pendingStart.Add(component);
            startScanVersion = -1;
            (component as IAwake)?.Awake();
        }
        pendingAwake.Clear();
    }

    internal void RunStarts()
    {
        // Components left waiting (hidden ones) cannot have become startable while nothing changed.
        if (startScanVersion == HierarchyVersion || pendingStart.Count == 0)
        {
            return;
        }
        // A start that shows or hides something changes the version again: the next frame looks once more.
        int version = HierarchyVersion;
        for (int i = 0; i < pendingStart.Count; i++)
        {
            var component = pendingStart[i];
            if (component.Owner.IsDestroyed || !component.IsActiveAndEnabled)
            {
                continue;
            }
            component.Started = true;
            (component as IStart)?.Start();
        }
        pendingStart.RemoveAll(static c => c.Started || c.Owner.IsDestroyed);
        startScanVersion = version;
    }

    internal void UpdateInterface(InputSnapshot input)
    {
        bool over = false;
        for (int i = 0; i < interfaceLayers.Count; i++)
        {
            var layer = interfaceLayers.Running(i);
            if (layer != null && layer.IsPointerOver(input.PointerPosition))
            {
                over = true;
            }
        }
        input.OverInterface = over;
        if (input.PointerPressed)
        {
            input.PressStartedOverInterface = over;
        }
        for (int i = 0; i < interfaceLayers.Count; i++)
        {
            interfaceLayers.Running(i)?.ProcessInput(input);
        }
    }

    internal void RunPhysicsSteps(float step)
    {
        for (int i = 0, n = physicsSteps.Count; i < n; i++)
        {
            physicsSteps.Running(i)?.PhysicsStep(step);
        }
        Physics.DetectTriggers();
    }

    /// <summary>A press that did not land on the interface goes to the tap handlers of the collider under it.</summary>
    internal void DispatchTaps(InputSnapshot input)
    {
        if (!input.PointerPressed || input.OverInterface || MainCamera == null)
        {
            return;
        }
        if (!Physics.Raycast(MainCamera.ScreenPointToRay(input.PointerPosition), out var hit))
        {
            return;
        }
        tapTargets.Clear();
        hit.Collider.Owner.GetComponents(tapTargets);
        for (int i = 0; i < tapTargets.Count; i++)
        {
            if (tapTargets[i] is Component { Started: true, IsActiveAndEnabled: true })
            {
                tapTargets[i].OnTap();
            }
        }
    }

    internal void RunFrameSteps(float deltaTime)
    {
        for (int i = 0, n = frameSteps.Count; i < n; i++)
        {
            frameSteps.Running(i)?.FrameStep(deltaTime);
        }
    }

    internal void RunLateFrameSteps(float deltaTime)
    {
        for (int i = 0, n = lateFrameSteps.Count; i < n; i++)
        {
            lateFrameSteps.Running(i)?.LateFrameStep(deltaTime);
        }
    }

    internal void SendApplicationEvent(ApplicationEvent kind)
    {
        for (int i = 0, n = applicationEvents.Count; i < n; i++)
        {
            var listener = applicationEvents.Running(i);
            switch (kind)
            {
                case ApplicationEvent.Pause: listener?.OnApplicationPause(); break;
                case ApplicationEvent.Resume: listener?.OnApplicationResume(); break;
                case ApplicationEvent.Quit: listener?.OnApplicationQuit(); break;
            }
        }
    }

    internal void ProcessDestroyQueue()
    {
        if (destroyQueue.Count == 0)
        {
            return;
        }
        // Destruction steps may destroy more objects; they go in the same pass.
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            DestroyTree(destroyQueue[i]);
        }
        destroyQueue.Clear();
        objects.RemoveAll(static o => o.IsDestroyed);
        physicsSteps.RemoveDestroyed();
        frameSteps.RemoveDestroyed();
        lateFrameSteps.RemoveDestroyed();
        applicationEvents.RemoveDestroyed();
        interfaceLayers.RemoveDestroyed();
        Physics.RemoveDestroyed();
        if (MainCamera != null && MainCamera.Owner.IsDestroyed)
        {
            MainCamera = null;
        }
    }

    private void DestroyTree(SceneObject target)
    {
        if (target.IsDestroyed)
        {
            return;
        }
        for (int i = target.Transform.ChildCount - 1; i >= 0; i--)
        {
            DestroyTree(target.Transform.GetChild(i).Owner);
        }
        for (int i = 0; i < target.Components.Count; i++)
        {
            var component = target.Components[i];
            if (component.Awoken)
            {
                (component as IDestroy)?.OnDestroy();
            }
            Routines.StopAll(component);
            if (component is ISceneSingle)
            {
                singles.Remove(component);
            }
        }
        target.IsDestroyed = true;
        target.Transform.SetParent(null, keepWorld: false);
    }

    /// <summary>Everything in the scene is going away (another scene replaces it).</summary>
    internal void Unload()
    {
        for (int i = 0; i < objects.Count; i++)
        {
            if (objects[i].Transform.Parent == null)
            {
                Destroy(objects[i]);
            }
        }
        ProcessDestroyQueue();
    }
}
