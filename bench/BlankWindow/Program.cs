using Raylib_cs;

// The yardstick for start-up: the least a Raylib-cs program does to show one frame in a
// 1280x720 window, opened with the same flags as the game's.
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
Raylib.InitWindow(1280, 720, "Blank");
Raylib.BeginDrawing();
Raylib.ClearBackground(Color.RayWhite);
Raylib.EndDrawing();
Console.WriteLine("Blank: window open");
Raylib.CloseWindow();
