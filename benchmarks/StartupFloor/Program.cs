using Raylib_cs;

// What any Raylib-cs program pays before its first frame: the runtime, the native library, a window with
// the game's flags and size, one cleared frame. The game's own start-up is measured against this.
Raylib.SetTraceLogLevel(TraceLogLevel.Error);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint);
Raylib.InitWindow(540, 960, "WordWheel floor");
Raylib.BeginDrawing();
Raylib.ClearBackground(new Color(40, 26, 87, 255));
Raylib.EndDrawing();
Raylib.CloseWindow();
