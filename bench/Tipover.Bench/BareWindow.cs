using Raylib_cs;

namespace Tipover.Bench;

/// <summary>
/// A bare Raylib-cs window that shows one frame and writes it out, the way the game's
/// "--frames 1 --screenshot FILE" does, printing the same line when the frame is written: what start-up
/// costs with nothing of the game in it. Usage: --bare-window FILE
/// </summary>
public static class BareWindow
{
    public static int Run(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: --bare-window FILE");
            return 2;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
        Raylib.InitWindow(1280, 720, "Tipover bare window");
        if (!Raylib.IsWindowReady()) return 1;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(214, 230, 242, 255));
        var image = Raylib.LoadImageFromScreen();
        var path = Path.GetFullPath(args[0]);
        Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        Console.WriteLine($"screenshot written to {path}");
        Raylib.EndDrawing();
        Raylib.CloseWindow();
        return 0;
    }
}
