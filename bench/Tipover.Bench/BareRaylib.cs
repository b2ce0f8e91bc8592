namespace Tipover.Bench;

/// <summary>A bare drawing loop with no game around it, to compare with the game's own frame cost.</summary>
public static class BareRaylib
{
    public static int Run(string[] args)
    {
        Console.Error.WriteLine("bare raylib benchmark: not built yet");
        return 2;
    }
}
