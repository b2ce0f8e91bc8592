using System.Numerics;
using Tipover.Game.Common;
using Tipover.Game.Cube;
using Tipover.Game.Lifts;
using Tipover.Game.Panels;
using Tipover.Game.Plates;
using Tipover.Game.StickyBlock;
using Tipover.Kernel;
using Tipover.Kernel.Ui;
using Tipover.LevelFormat;

namespace Tipover.Fuzz;

/// <summary>
/// The pieces of the level in play that random play watches, looked up again whenever the scene is new
/// (an undo or a restart builds a fresh one), and the frame's pose of everything that moves.
/// </summary>
internal sealed class LevelView
{
    private readonly LevelFile _level;
    private readonly Lift?[] _lifts;

    public LevelView(LevelFile level)
    {
        _level = level;
        _lifts = new Lift?[level.Lifts.Count];
    }

    public Scene? Scene { get; private set; }
    public Transform Cube { get; private set; } = null!;
    public PlayerDetection Detection { get; private set; } = null!;
    public Player_Controller Controller { get; private set; } = null!;
    public StuckObs Stuck { get; private set; } = null!;
    public Transform Block { get; private set; } = null!;
    public GameObject BlockBody { get; private set; } = null!;
    public Win Win { get; private set; } = null!;
    public MoveCounter? Moves { get; private set; }
    public Button? LiftUpButton { get; private set; }
    public Button? LiftDownButton { get; private set; }

    /// <summary>The cube has walked into the open door: from here on the level is the game's, not the player's.</summary>
    public bool Finished => Moves?.IsFinished == true;

    public bool WinPanelShown => Win.Win_Panel is { ActiveInHierarchy: true };

    /// <summary>The block is still in play (the final plate has not taken it).</summary>
    public bool BlockInPlay => BlockBody.ActiveSelf;

    /// <summary>Looks the pieces up if the scene is new; true when it is.</summary>
    public bool Refresh(Scene? scene)
    {
        if (ReferenceEquals(scene, Scene)) return false;
        if (scene is null) throw new InvalidOperationException("the game has no scene");
        var player = Require(scene, ObjectNames.Player);
        var canvas = Require(scene, ObjectNames.Canvas);
        Cube = player.Transform;
        Detection = Component<PlayerDetection>(player);
        Controller = Component<Player_Controller>(canvas);
        Moves = canvas.GetComponent<MoveCounter>();
        Stuck = Component<StuckObs>(Require(scene, LevelObjectNames.Pickup));
        Block = Require(scene, LevelObjectNames.StickyBlock).Transform;
        BlockBody = Require(scene, ObjectNames.ObstacleStuckking);
        Win = Component<Win>(Require(scene, ObjectNames.Winning));
        LiftUpButton = scene.FindIncludingInactive(LevelObjectNames.LiftUpButton)?.GetComponent<Button>();
        LiftDownButton = scene.FindIncludingInactive(LevelObjectNames.LiftDownButton)?.GetComponent<Button>();
        Array.Clear(_lifts);
        foreach (var go in scene.Objects)
        {
            if (go.GetComponent<Lift>() is not { } lift) continue;
            var p = lift.Transform.Position;
            var cell = new Cell((int)MathF.Round(p.X), (int)MathF.Round(p.Z));
            for (var i = 0; i < _lifts.Length; i++)
                if (_level.Lifts[i] == cell) _lifts[i] = lift;
        }
        Scene = scene;
        return true;
    }

    /// <summary>The storey lift <paramref name="index"/>'s platform waits at, or -1 while it rides (or is missing).</summary>
    public int PlatformStorey(int index)
    {
        if (_lifts[index] is not { } lift) return -1;
        var y = lift.Transform.Position.Y;
        for (var s = 0; s < _level.Storeys.Count; s++)
            if (MathF.Abs(y - (_level.Storeys[s].FloorTop + LiftAssembler.PlatformLift)) < 1e-3f) return s;
        return -1;
    }

    /// <summary>The lift on a cell, or -1.</summary>
    public int LiftAt(Cell cell)
    {
        for (var i = 0; i < _level.Lifts.Count; i++)
            if (_level.Lifts[i] == cell) return i;
        return -1;
    }

    /// <summary>Everything that shows whether the level moved since the last frame.</summary>
    public Pose TakePose()
    {
        var platforms = 0f;
        for (var i = 0; i < _lifts.Length; i++) platforms += _lifts[i]?.Transform.Position.Y ?? 0f;
        return new Pose(Cube.Position, Cube.Rotation, Block.Position, BlockBody.ActiveSelf, Stuck.isStuck, Controller.PosNumber,
            Win.stages, Win.OpenDoor, Detection.isDead, Controller.isMoving, Detection.isFalling, Lift.isLifting, platforms,
            Moves?.Count ?? 0);
    }

    private static GameObject Require(Scene scene, string name) =>
        scene.FindIncludingInactive(name) ?? throw new InvalidOperationException($"scene '{scene.Name}' has no '{name}': random play needs a level");

    private static T Component<T>(GameObject go) where T : class =>
        go.GetComponent<T>() ?? throw new InvalidOperationException($"'{go.Name}' has no {typeof(T).Name}");
}

/// <summary>The frame's pose of what moves in a level: equal poses on two frames mean nothing moved between them.</summary>
internal readonly record struct Pose(
    Vector3 Cube, Quaternion CubeTurn, Vector3 Block, bool BlockInPlay, bool Attached, int PosNumber,
    int Stage, bool DoorOpen, bool Dead, bool Moving, bool Falling, bool Lifting, float Platforms, int MoveCount)
{
    /// <summary>The cube (or the block with it) went somewhere, or a roll or a ride runs.</summary>
    public bool MovedFrom(in Pose before) =>
        Moving || Lifting || Cube != before.Cube || CubeTurn != before.CubeTurn || Block != before.Block || MoveCount != before.MoveCount;
}
