using System.Globalization;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

// Opens a window like the game's (same size and flags), presents one cleared frame, says so on
// stdout and closes; with "--frames N [--fps F]" it goes on presenting cleared frames at F per
// second (the game's 30 by default) until N are shown, the idle baseline of the window benchmark.
int frames = 1, fps = 30;
for (int i = 0; i + 1 < args.Length; i += 2)
{
    if (args[i] == "--frames") frames = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
    else if (args[i] == "--fps") fps = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
}
RL.SetTraceLogLevel(TraceLogLevel.Warning);
RL.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
RL.InitWindow(540, 960, "BareWindow");
if (!RL.IsWindowReady())
{
    Console.Error.WriteLine("BareWindow: the window could not be opened (is there a display?)");
    return 1;
}
for (int frame = 0; frame < frames && !RL.WindowShouldClose(); frame++)
{
    RL.BeginDrawing();
    RL.ClearBackground(Color.Black);
    RL.EndDrawing();
    if (frame == 0)
    {
        Console.Out.WriteLine("first-frame");
        Console.Out.Flush();
        // Paced like the game: from the second frame on.
        RL.SetTargetFPS(fps);
    }
}
RL.CloseWindow();
return 0;
