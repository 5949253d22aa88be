using Linehaul.Platform.Input;

namespace Linehaul.Platform;

/// <summary>
/// Runs the current scene one frame at a time in a fixed order: input, first-frame starts,
/// interface input, fixed physics steps with trigger contacts, taps, frame steps, routines,
/// value animations, late frame steps, destruction, end-of-frame work, scene switch.
/// </summary>
public sealed class GameLoop
{
    public const float PhysicsStepSeconds = 0.02f;
    public const float MaxFrameSeconds = 0.1f;

    /// <summary>
    /// The frame length tools use to run the game headless as fast as it safely goes (autoplayer,
    /// soak, benchmarks): one physics step a frame, the longest frame in which per-frame work
    /// (speed glides, loading, the interface) still sees every step. Longer frames change the
    /// game: mission 2's careful playthrough wins at 258.0 s with these frames and with 1/60 s
    /// ones, but at 268.0 s with 0.04 s and 287.9 s with 0.1 s frames. Results depend on the
    /// frame length, so a run that must repeat keeps this one fixed.
    /// </summary>
    public const float HeadlessFrameSeconds = PhysicsStepSeconds;

    private readonly ISceneBuilder builder;
    private double physicsAccumulator;
    private SceneLoad? pendingLoad;

    /// <param name="seed">Seeds each scene's game randomness (seed + build index); null seeds from the clock.</param>
    /// <param name="engine">The services every scene of this loop shares; fresh ones when null.</param>
    public GameLoop(ISceneBuilder builder, int firstScene, long? seed = null, EngineServices? engine = null)
    {
        this.builder = builder;
        Seed = seed;
        Engine = engine ?? new EngineServices();
        Scene = CreateScene(firstScene);
    }

    /// <summary>Seeds the scenes built from now on; a tool that keeps a run may pick a fresh one before each scene.</summary>
    public long? Seed { get; set; }

    public EngineServices Engine { get; }

    public Scene Scene { get; private set; }

    public InputSnapshot Input { get; } = new();

    /// <summary>Where each frame's input comes from; without one the snapshot is left as the caller set it.</summary>
    public IInputSource? InputSource { get; set; }

    public event Action<Scene>? SceneChanged;

    /// <summary>A scene is about to be built in place of the running one (which is still whole); the host shows that it is loading.</summary>
    public event Action<int>? SceneLoading;

    /// <summary>The running scene is gone and this one is about to be built; files are as the new scene will find them.</summary>
    public event Action<int>? SceneBuilding;

    /// <summary>A drawn frame is about to start; nothing of it has run yet.</summary>
    public event Action? DrawnFrameStarting;

    /// <summary>A drawn frame's input is taken and its frames are about to run, with the length the caller gave.</summary>
    public event Action<float>? FrameInputTaken;

    /// <summary>Pause, resume or quit was sent to the running scene.</summary>
    public event Action<ApplicationEvent>? ApplicationEventSent;

    /// <summary>The game asked to end (the player confirmed Quit); the host closes the window after this frame.</summary>
    public bool QuitRequested { get; private set; }

    public void RequestQuit() => QuitRequested = true;

    /// <summary>Requests the scene with this build index; it replaces the running one at the end of this frame.</summary>
    public SceneLoad LoadSceneAsync(int buildIndex)
    {
        pendingLoad = new SceneLoad(buildIndex);
        return pendingLoad;
    }

    /// <summary>
    /// One drawn frame: at a game speed above 1 the scene runs that many game frames of the same
    /// length, the first with the frame's input and the others with its one-frame events cleared.
    /// </summary>
    public void RunFrame(float frameSeconds)
    {
        DrawnFrameStarting?.Invoke();
        float deltaTime = Math.Clamp(frameSeconds, 0f, MaxFrameSeconds);
        var scene = Scene;
        int speed = scene.SimulationSpeed;
        for (int i = 0; i < speed; i++)
        {
            scene.Time.Advance(deltaTime, deltaTime / speed);
            if (i > 0)
            {
                Input.BeginFrame();
            }
            else if (InputSource != null)
            {
                Input.BeginFrame();
                InputSource.Capture(Input);
            }
            if (i == 0)
            {
                FrameInputTaken?.Invoke(frameSeconds);
            }
            RunGameFrame(scene, deltaTime);
            if (pendingLoad != null)
            {
                SwitchScene(pendingLoad);
                FrameEnded?.Invoke();
                return;
            }
            FrameEnded?.Invoke();
        }
    }

    private void RunGameFrame(Scene scene, float deltaTime)
    {
        scene.AwakePending();
        scene.RunStarts();
        scene.UpdateInterface(Input);

        physicsAccumulator += deltaTime;
        // A hair of tolerance so 0.1 s always makes five steps despite float rounding.
        while (physicsAccumulator >= PhysicsStepSeconds - 1e-6)
        {
            RunPhysicsStep(scene);
            physicsAccumulator -= PhysicsStepSeconds;
        }

        scene.DispatchTaps(Input);
        scene.RunFrameSteps(deltaTime);
        scene.Routines.Update();
        scene.Tweens.Update(deltaTime);
        scene.RunLateFrameSteps(deltaTime);
        scene.ProcessDestroyQueue();
        scene.RunEndOfFrame();
    }

    /// <summary>After every frame, the scene switch included: for watchers that check the game as it runs.</summary>
    public event Action? FrameEnded;

    /// <summary>Runs frames of a fixed length; the headless way to let time pass.</summary>
    public void RunFor(float seconds, float frameSeconds = 1f / 60f)
    {
        int frames = (int)Math.Ceiling(seconds / frameSeconds - 1e-6);
        for (int i = 0; i < frames; i++)
        {
            RunFrame(frameSeconds);
        }
    }

    // Preferences reach the disk when the application may be about to go, whoever set them.
    public void Pause()
    {
        Scene.SendApplicationEvent(ApplicationEvent.Pause);
        Engine.FlushPreferences();
        ApplicationEventSent?.Invoke(ApplicationEvent.Pause);
    }

    public void Resume()
    {
        Scene.SendApplicationEvent(ApplicationEvent.Resume);
        ApplicationEventSent?.Invoke(ApplicationEvent.Resume);
    }

    public void Quit()
    {
        Scene.SendApplicationEvent(ApplicationEvent.Quit);
        Engine.FlushPreferences();
        ApplicationEventSent?.Invoke(ApplicationEvent.Quit);
    }

    /// <summary>Measuring tools hear how long each physics step took, in stopwatch ticks.</summary>
    internal Action<long>? PhysicsStepMeasured { get; set; }

    private void RunPhysicsStep(Scene scene)
    {
        if (PhysicsStepMeasured == null)
        {
            scene.RunPhysicsSteps(PhysicsStepSeconds);
            return;
        }
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        scene.RunPhysicsSteps(PhysicsStepSeconds);
        PhysicsStepMeasured(System.Diagnostics.Stopwatch.GetTimestamp() - started);
    }

    private void SwitchScene(SceneLoad load)
    {
        pendingLoad = null;
        SceneLoading?.Invoke(load.BuildIndex);
        Scene.Unload();
        physicsAccumulator = 0;
        SceneBuilding?.Invoke(load.BuildIndex);
        Scene = CreateScene(load.BuildIndex);
        load.IsDone = true;
        SceneChanged?.Invoke(Scene);
    }

    private Scene CreateScene(int buildIndex)
    {
        var scene = new Scene(buildIndex, seed: Seed + buildIndex, engine: Engine) { Loop = this };
        builder.Build(scene);
        scene.AwakePending();
        return scene;
    }
}
