using Tipover.Game.Common;
using Tipover.Game.Cube;
using Tipover.Game.Plates;
using Tipover.Game.StickyBlock;
using Tipover.Kernel;
using Tipover.LevelFormat;
using Tipover.Scenes;

namespace Tipover.Tests.Support;

/// <summary>
/// A level built from the text of a level file by the real builder, as the only scene of an engine, with
/// the class-wide state of a fresh start. Nothing has run yet: tests may move pieces before the first frame.
/// </summary>
internal sealed class TextLevel
{
    public TextLevel(string board, string header = "name: Test")
    {
        File = LevelFileParser.Parse("test.txt", header + "\nboard:\n" + board + "\nend\n");
        World = new TestWorld(new LevelBuilder(File));
    }

    public LevelFile File { get; }
    public TestWorld World { get; }
    public Engine Engine => World.Engine;
    public Scene Scene => World.Scene;
    public GameObject Cube => Scene.FindIncludingInactive("Player")!;
    public PlayerDetection Det => Cube.GetComponent<PlayerDetection>()!;
    public Player_Controller Controller => Scene.FindIncludingInactive("Canvas")!.GetComponent<Player_Controller>()!;
    public Win Win => Scene.FindIncludingInactive("Winning")!.GetComponent<Win>()!;
    public StuckObs Block => Win.pl_con.st_obs;
    public GameObject StickyBlock => Scene.FindIncludingInactive("StickyBlock")!;

    /// <summary>The tagged static volume at a tile (the first one with that tag).</summary>
    public Tipover.Kernel.Physics.Collider VolumeAt(string tag, Cell cell)
    {
        foreach (var go in Scene.Objects)
        {
            if (go.Tag != tag) continue;
            var p = go.Transform.Position;
            if (MathF.Abs(p.X - cell.X) < 0.01f && MathF.Abs(p.Z - cell.Z) < 0.01f)
                return go.GetComponent<Tipover.Kernel.Physics.Collider>()!;
        }
        throw new InvalidOperationException($"no volume '{tag}' at {cell}");
    }

    /// <summary>Presses an action (a bound key's) for the next frame and runs <paramref name="frames"/> frames.</summary>
    public void Key(GameAction action, int frames = 40)
    {
        Engine.Input.Press(action);
        World.Frames(frames);
    }
}
