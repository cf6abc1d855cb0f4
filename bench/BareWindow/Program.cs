using Raylib_cs;
using RL = Raylib_cs.Raylib;

// Opens a window like the game's (same size and flags), presents one cleared frame, says so
// on stdout and closes.
RL.SetTraceLogLevel(TraceLogLevel.Warning);
RL.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
RL.InitWindow(540, 960, "BareWindow");
if (!RL.IsWindowReady())
{
    Console.Error.WriteLine("BareWindow: the window could not be opened (is there a display?)");
    return 1;
}
RL.BeginDrawing();
RL.ClearBackground(Color.Black);
RL.EndDrawing();
Console.Out.WriteLine("first-frame");
Console.Out.Flush();
RL.CloseWindow();
return 0;
