using Raylib_cs;

namespace Tipover.Bench;

/// <summary>
/// A bare Raylib-cs window with the game's flags that shows one cleared frame and says so, with the line
/// the game prints when TIPOVER_TRACE_STARTUP=1: what start-up costs with nothing of the game in it.
/// Usage: --bare-window
/// </summary>
public static class BareWindow
{
    public static int Run(string[] args)
    {
        if (args.Length != 0)
        {
            Console.Error.WriteLine("usage: --bare-window");
            return 2;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
        Raylib.InitWindow(1280, 720, "Tipover bare window");
        if (!Raylib.IsWindowReady()) return 1;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(214, 230, 242, 255));
        Raylib.EndDrawing();
        Console.WriteLine("first frame shown");
        Raylib.CloseWindow();
        return 0;
    }
}
