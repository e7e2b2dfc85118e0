using Raylib_cs;

// A bare window: opens, draws frames (one unless a count is given) at the 60 fps cap, closes.
int frames = args.Length > 0 && int.TryParse(args[0], out int n) ? n : 1;
Raylib.SetTraceLogLevel(TraceLogLevel.Error);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
Raylib.InitWindow(540, 960, "empty");
Raylib.SetTargetFPS(60);
for (int i = 0; i < frames && !Raylib.WindowShouldClose(); i++)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(250, 236, 214, 255));
    Raylib.EndDrawing();
}
Raylib.CloseWindow();
return 0;
