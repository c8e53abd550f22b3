/*
 * Opens a plain Raylib window, draws one frame, reports it on the console and exits, returning 1
 * if the window did not become ready.
 */
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace StartupBare;

public static class Program
{
    public static int Main()
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.InitWindow(720, 1280, "bare");
        if (!RL.IsWindowReady()) return 1;
        RL.BeginDrawing();
        RL.ClearBackground(Color.DarkBlue);
        RL.DrawText("bare", 40, 40, 40, Color.White);
        RL.EndDrawing();
        Console.WriteLine("first frame drawn");
        RL.CloseWindow();
        return 0;
    }
}
