using Linehaul.Desktop.Audio;
using Linehaul.Desktop.Interface;
using Linehaul.Desktop.World;
using Linehaul.Platform;
using Linehaul.Platform.Input;
using Linehaul.Platform.Storage;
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
    public const int MinWidth = 640;
    public const int MinHeight = 360;

    public const int ExitOk = 0;
    public const int ExitFailed = 1;
    public const int ExitNoDisplay = 3;
    public const int ExitScreenshotFailed = 4;
    public const int ExitContentError = 5;

    public static int Run(HostOptions options, ISceneBuilder game, int firstScene, EngineServices engine)
    {
        var displayProblem = DisplayProbe.Problem();
        if (displayProblem != null)
        {
            Console.Error.WriteLine($"Linehaul: {displayProblem}");
            return ExitNoDisplay;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(Width, Height, Title);
        DisplayProbe.Release();
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("Linehaul: the window could not be opened (no usable display or OpenGL 3.3 driver).");
            return ExitNoDisplay;
        }
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        // A screenshot run keeps the standard window, so pictures compare across runs.
        bool remembers = options.Screenshot == null;
        if (remembers)
        {
            WindowPlacement.Restore(engine.Preferences, MinWidth, MinHeight);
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
        var quality = new QualityApplier(engine.Quality);
        quality.Apply();
        var windowEvents = new WindowEvents();
        // Sound first, so the scene's sources find the device when they wake.
        var audio = new RaylibAudio(engine);
        audio.Initialize();
        IInputSource input = new RaylibInput();
        if (options.Input != null)
        {
            input = new ScriptedInput(input, options.Input);
        }
        var loop = new GameLoop(game, firstScene, engine: engine) { InputSource = input };
        var painter = new InterfacePainter(engine.Log);
        // The game sizes its tooltips with the font the window draws.
        engine.TextMeasure = painter.Measure;
        var world = new WorldRenderer();
        // Building a mission takes a moment: the last picture stays up with a loading line over it.
        loop.SceneLoading += _ => LoadingScreen.Draw(loop.Scene, world, painter, engine.Localizer);
        int exitCode = ExitOk;
        int frames = 0;
        int? limit = options.FrameLimit;
        try
        {
            while (!Raylib.WindowShouldClose() && !shutdown.Requested && !loop.QuitRequested)
            {
                if (Raylib.IsKeyPressed(KeyboardKey.F11))
                {
                    // A borderless window the size of the screen: no video-mode switch, quick to leave.
                    Raylib.ToggleBorderlessWindowed();
                }
                windowEvents.Poll(loop);
                quality.Apply();
                FitCamera(loop.Scene);
                loop.RunFrame(Raylib.GetFrameTime());
                FitCamera(loop.Scene);

                Raylib.BeginDrawing();
                world.Draw(loop.Scene);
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
                if (frames == 1)
                {
                    Console.WriteLine($"Linehaul: window open ({Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()})");
                }
                if (last)
                {
                    break;
                }
            }
            quit.Send(loop);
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
