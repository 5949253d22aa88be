using Linehaul.Desktop.Audio;
using Linehaul.Desktop.Interface;
using Linehaul.Desktop.World;
using Linehaul.Persistence;
using Linehaul.Persistence.Journal;
using Linehaul.Platform;
using Linehaul.Platform.Input;
using Raylib_cs;

namespace Linehaul.Desktop.Host;

/// <summary>
/// The native window and its frame loop: window events and input into the game loop, one game
/// frame per drawn frame, the world then the interface, and the screenshot-and-exit run.
/// </summary>
public static class DesktopHost
{
    public const int Width = 1280;
    public const int Height = 720;
    public const string Title = "Linehaul";
    public const int MinWidth = 800;
    public const int MinHeight = 600;

    public const int ExitOk = 0;
    public const int ExitFailed = 1;
    public const int ExitNoDisplay = 3;
    public const int ExitScreenshotFailed = 4;
    public const int ExitContentError = 5;

    /// <param name="setUp">Makes the game's scenes (the log, the string table); run on another thread while the window opens.</param>
    public static int Run(HostOptions options, Func<ISceneBuilder> setUp, int firstScene, EngineServices engine)
    {
        var displayProblem = DisplayProbe.Problem();
        if (displayProblem != null)
        {
            Console.Error.WriteLine($"Linehaul: {displayProblem}");
            return ExitNoDisplay;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // A measured run must not wait for the display: no vertical sync.
        var flags = ConfigFlags.ResizableWindow | HighDensity.WindowFlag | (options.BenchFrames.HasValue ? 0 : ConfigFlags.VSyncHint);
        // Multisampling costs every frame and the window's creation on a software renderer; the player turns it on.
        if (engine.Preferences.GetInt(PreferenceKeys.Multisampling, 0) == 1)
        {
            flags |= ConfigFlags.Msaa4xHint;
        }
        // The set-up overlaps the window's creation; nothing else touches the engine until it is waited for.
        var setup = Task.Run(setUp);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(Width, Height, Title);
        StartupTimes.Mark("window");
        DisplayProbe.Release();
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("Linehaul: the window could not be opened (no usable display or OpenGL 3.3 driver).");
            return ExitNoDisplay;
        }
        ISceneBuilder game;
        try
        {
            game = setup.GetAwaiter().GetResult();
        }
        catch
        {
            Raylib.CloseWindow();
            throw;
        }
        StartupTimes.Mark("log and strings");
        WindowIcon.Apply();
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        // A screenshot run keeps the standard window, so pictures compare across runs.
        bool remembers = options.Screenshot == null && options.WindowSize == null;
        if (remembers)
        {
            WindowPlacement.Restore(engine.Preferences, MinWidth, MinHeight);
        }
        else if (options.WindowSize is { } size)
        {
            Raylib.SetWindowSize(size.Width, size.Height);
        }
        // Esc belongs to the game (pause, close a panel), not to raylib's close.
        Raylib.SetExitKey(KeyboardKey.Null);

        using var shutdown = new ShutdownSignal();
        var quit = new QuitOnce();
        int exitCode = ExitOk;
        try
        {
            exitCode = RunFrames(options, game, firstScene, engine, shutdown, quit, remembers);
        }
        finally
        {
            shutdown.MarkFinished();
        }
        return exitCode;
    }

    private static int RunFrames(HostOptions options, ISceneBuilder game, int firstScene, EngineServices engine, ShutdownSignal shutdown,
        QuitOnce quit, bool remembers)
    {
        var bench = options.BenchFrames is int benchFrames ? new FrameBench(benchFrames, options.Scenario) : null;
        var quality = new QualityApplier(engine.Quality) { Unthrottled = bench != null };
        quality.Apply();
        var windowEvents = new WindowEvents();
        // Sound first, so the scene's sources find the device when they wake.
        var audio = new RaylibAudio(engine);
        audio.Initialize();
        StartupTimes.Mark("audio");
        IInputSource input = new RaylibInput();
        if (options.Input != null)
        {
            input = new ScriptedInput(input, options.Input);
        }
        JournalSession? journal = null;
        GameLoop loop;
        if (options.Replay != null)
        {
            var replayed = JournalStart.Replay(options.Replay, game, engine);
            if (replayed == null)
            {
                audio.Dispose();
                Raylib.CloseWindow();
                return ExitFailed;
            }
            loop = replayed.Value.Loop;
            journal = JournalStart.Continue(options.Replay, loop, replayed.Value.Journal);
            JournalStart.OpenPaused(loop);
        }
        else if (bench == null)
        {
            (loop, journal) = JournalStart.Keeping(game, firstScene, engine);
        }
        else
        {
            loop = new GameLoop(game, bench.FirstScene(engine), engine: engine);
        }
        loop.InputSource = input;
        StartupTimes.Mark("scene");
        bench?.Prepare(loop);
        var painter = new InterfacePainter(engine.Log);
        StartupTimes.Mark("fonts and pictures");
        // The game sizes its tooltips with the font the window draws.
        engine.TextMeasure = painter.Measure;
        var world = new WorldRenderer();
        StartupTimes.Mark("shaders");
        // The painted pictures, the synthesised clips' buffers and the content reader's garbage
        // would otherwise sit in memory the first frames never reuse: give it back to the system.
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        StartupTimes.Mark("memory returned");
        // Building a mission takes a moment: the last picture stays up with a loading line over it.
        loop.SceneLoading += _ => LoadingScreen.Draw(loop.Scene, world, painter, engine.Localizer);
        int exitCode = ExitOk;
        int frames = 0;
        int? limit = options.FrameLimit;
        try
        {
            while (!Raylib.WindowShouldClose() && !shutdown.Requested && !loop.QuitRequested)
            {
                bench?.BeginFrame();
                if (Raylib.IsKeyPressed(KeyboardKey.F11))
                {
                    // A borderless window the size of the screen: no video-mode switch, quick to leave.
                    Raylib.ToggleBorderlessWindowed();
                }
                windowEvents.Poll(loop);
                quality.Apply();
                FitCamera(loop.Scene);
                loop.RunFrame(bench != null ? FrameBench.FrameSeconds : Raylib.GetFrameTime());
                JournalStart.PlayDueResume(loop, journal);
                FitCamera(loop.Scene);

                if (frames == 0)
                {
                    StartupTimes.Mark("first game step");
                }
                Raylib.BeginDrawing();
                world.Draw(loop.Scene);
                if (frames == 0)
                {
                    StartupTimes.Mark("first world draw");
                }
                painter.Draw(loop.Scene);
                frames++;
                bool last = limit.HasValue && frames >= limit.Value;
                if (last && options.Screenshot != null && !Screenshot.Save(options.Screenshot))
                {
                    Console.Error.WriteLine($"Linehaul: could not save the screenshot to '{options.Screenshot}'.");
                    exitCode = ExitScreenshotFailed;
                }
                Raylib.EndDrawing();
                audio.Update(loop.Scene.MainCamera);
                if (bench != null)
                {
                    bench.DrawCalls = world.DrawCalls;
                    bench.EndFrame();
                    if (bench.Done)
                    {
                        Console.WriteLine(bench.Report());
                        break;
                    }
                }
                if (frames == 1)
                {
                    StartupTimes.Mark("interface and buffer swap");
                    engine.Log.Info(StartupTimes.Summary());
                    Console.WriteLine($"Linehaul: window open ({Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()})");
                }
                if (last)
                {
                    break;
                }
            }
            // What was played since the last flush reaches the journal before the scene hears of the quit.
            journal?.Flush();
            quit.Send(loop);
            journal?.Dispose();
            if (remembers)
            {
                WindowPlacement.Remember(engine.Preferences);
            }
        }
        finally
        {
            // Textures and meshes go before the window: their GPU context ends with it.
            painter.Dispose();
            world.Dispose();
            audio.Dispose();
            Raylib.CloseWindow();
        }
        return exitCode;
    }

    /// <summary>The game's camera projects with the drawable size, which changes on resize and fullscreen.</summary>
    private static void FitCamera(Scene scene)
    {
        if (scene.MainCamera != null)
        {
            scene.MainCamera.ScreenSize = RaylibInput.RenderSize();
        }
    }
}
