using Linehaul.Desktop.Audio;
using Linehaul.Desktop.Interface;
using Linehaul.Desktop.World;
using Linehaul.Persistence;
using Linehaul.Platform;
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

    public const int ExitOk = 0;
    public const int ExitNoDisplay = 3;
    public const int ExitScreenshotFailed = 4;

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
        var flags = ConfigFlags.ResizableWindow | (options.BenchFrames.HasValue ? 0 : ConfigFlags.VSyncHint);
        // Multisampling costs every frame and the window's creation on a software renderer; the player turns it on.
        if (engine.Preferences.GetInt(PreferenceKeys.Multisampling, 0) == 1)
        {
            flags |= ConfigFlags.Msaa4xHint;
        }
        // Read after the preferences: nothing else touches the engine until the host has waited for it.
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
        Raylib.SetWindowMinSize(640, 360);
        // Esc belongs to the game (pause, close a panel), not to raylib's close.
        Raylib.SetExitKey(KeyboardKey.Null);

        using var shutdown = new ShutdownSignal();
        var quit = new QuitOnce();
        int exitCode = ExitOk;
        try
        {
            exitCode = RunFrames(options, setup.GetAwaiter().GetResult(), firstScene, engine, shutdown, quit);
        }
        finally
        {
            shutdown.MarkFinished();
        }
        return exitCode;
    }

    private static int RunFrames(HostOptions options, ISceneBuilder game, int firstScene, EngineServices engine, ShutdownSignal shutdown, QuitOnce quit)
    {
        StartupTimes.Mark("log and strings");
        var bench = options.BenchFrames is int benchFrames ? new FrameBench(benchFrames, options.Scenario) : null;
        var quality = new QualityApplier(engine.Quality) { Unthrottled = bench != null };
        quality.Apply();
        var windowEvents = new WindowEvents();
        // Sound first, so the scene's sources find the device when they wake.
        var audio = new RaylibAudio(engine);
        audio.Initialize();
        StartupTimes.Mark("audio");
        var loop = new GameLoop(game, bench?.FirstScene(engine) ?? firstScene, engine: engine) { InputSource = new RaylibInput() };
        StartupTimes.Mark("scene");
        bench?.Prepare(loop);
        var painter = new InterfacePainter(engine.Log);
        StartupTimes.Mark("fonts and pictures");
        var world = new WorldRenderer();
        StartupTimes.Mark("shaders");
        int exitCode = ExitOk;
        int frames = 0;
        int? limit = options.FrameLimit;
        try
        {
            while (!Raylib.WindowShouldClose() && !shutdown.Requested)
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
                audio.Update();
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
            quit.Send(loop);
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
