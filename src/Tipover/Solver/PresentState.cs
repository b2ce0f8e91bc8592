using System.Numerics;
using Tipover.Game.Common;
using Tipover.Game.Cube;
using Tipover.Game.Lasers;
using Tipover.Game.Lifts;
using Tipover.Game.Panels;
using Tipover.Game.Plates;
using Tipover.Game.StickyBlock;
using Tipover.Kernel;
using Tipover.LevelFormat;

namespace Tipover.Solver;

/// <summary>
/// Reads a level in play as the rules see it: the cube's cell and storey, the block (free and where, or
/// carried and on which side: PosNumber), the plates lit and the door, the lifts, the switch plates and
/// the level's time. This is the one place where the solver looks at the engine, so that a search can
/// start from where the player stands and random play can be held up against the rules. A moment the
/// rules cannot express (the cube on its way, dead or in the door, a piece between cells or where the
/// rules never put one) is refused with the reason.
/// </summary>
public sealed class PresentState
{
    /// <summary>How far from a whole number a resting coordinate may be and still count as on the grid.</summary>
    public const float GridTolerance = 1e-3f;

    private readonly LevelRules _rules;
    private readonly LevelFile _level;
    private Scene? _scene;
    private Transform _cube = null!;
    private PlayerDetection _detection = null!;
    private Player_Controller _controller = null!;
    private MoveCounter? _moves;
    private StuckObs _stuck = null!;
    private Transform _block = null!;
    private Win _win = null!;
    private readonly Lift?[] _lifts;
    private readonly Plate_Activation?[] _switches;

    public PresentState(LevelRules rules)
    {
        ArgumentNullException.ThrowIfNull(rules);
        _rules = rules;
        _level = rules.Level;
        _lifts = new Lift?[_level.Lifts.Count];
        _switches = new Plate_Activation?[_level.Hazards.Switches.Count];
    }

    /// <summary>
    /// The engine's level now, as a <see cref="PuzzleState"/> whose time is the level's frame (frames of
    /// 1/60 s since it started); false, with the reason in <paramref name="why"/>, when the rules cannot
    /// express the moment.
    /// </summary>
    public bool TryRead(Engine engine, out PuzzleState state, out string? why)
    {
        ArgumentNullException.ThrowIfNull(engine);
        state = default;
        if (!Attach(engine.ActiveScene, out why)) return false;
        if (_detection.isDead) return Refuse("the cube is dead", out why);
        if (_moves?.IsFinished == true) return Refuse("the cube is in the door", out why);
        if (_controller.isMoving || _detection.isFalling || Lift.isLifting) return Refuse("the cube is on its way", out why);

        var cubeAt = _cube.Position;
        if (!TryPlace(_level, cubeAt, out var cx, out var cz, out var storey, out var cubeLayer))
            return Refuse($"the cube rests off the grid at {Show(cubeAt)}", out why);

        var stage = _win.OpenDoor ? PuzzleState.DoorOpen : _win.stages;
        var carry = _stuck.isStuck ? _controller.PosNumber : PuzzleState.Free;
        if (_stuck.isStuck && carry is not (0 or 1 or 2 or 5 or 6 or 7)) return Refuse($"PosNumber {carry} is no place for the block", out why);
        if (stage == PuzzleState.DoorOpen && _stuck.isStuck) return Refuse("the door is open and the block still attached", out why);

        int bx = -1, bz = -1, blockStorey = 0;
        if (stage != PuzzleState.DoorOpen)
        {
            var blockAt = _block.Position;
            if (!TryPlace(_level, blockAt, out bx, out bz, out blockStorey, out var blockLayer))
                return Refuse($"the block rests off the grid at {Show(blockAt)}", out why);
            if (_stuck.isStuck && !CarriedWhereItShould(carry, cx, cz, storey, cubeLayer, bx, bz, blockStorey, blockLayer))
                return Refuse($"the block at {Show(blockAt)} is not where PosNumber {carry} puts it beside the cube at {Show(cubeAt)}", out why);
            // The rules keep a free block on the floor, and a carried one at the pair's one level.
            var blockGround = _level.Storeys[blockStorey][new Cell(bx, bz)].Ground;
            var expectedBlock = carry == 1 ? cubeLayer + 1 : blockGround;
            if (blockLayer != expectedBlock || (!_stuck.isStuck && blockGround != 0))
                return Refuse($"the block rests {blockLayer} above the floor at {Show(blockAt)}, where the rules never put it", out why);
        }

        var liftsUp = 0;
        for (var i = 0; i < _lifts.Length; i++)
        {
            if (_lifts[i] is not { } lift) return Refuse($"lift {i} is missing", out why);
            if (lift.Transform.Position.Y > MidHeight) liftsUp |= 1 << i;
        }
        var switched = 0;
        for (var i = 0; i < _switches.Length; i++)
        {
            if (_switches[i] is not { } plate) return Refuse($"switch plate {i} is missing", out why);
            if (!plate.FirstLazerActive) switched |= 1 << i;
        }

        state = new PuzzleState(cx, cz, storey, carry, bx, bz, blockStorey, stage, liftsUp, switched,
            _rules.TimeKey(engine.Tape.FrameCount), false);
        var ground = _rules.CubeGround(state);
        if (cubeLayer != ground)
        {
            state = default;
            return Refuse($"the cube rests {cubeLayer} above the floor at {Show(cubeAt)}, where the rules put it {ground} above", out why);
        }
        why = null;
        return true;
    }

    /// <summary>
    /// The cell, storey and layer (units above the storey's floor) of a piece resting at
    /// <paramref name="position"/>; false when it is not over a tile's middle at a resting height.
    /// </summary>
    public static bool TryPlace(LevelFile level, Vector3 position, out int x, out int z, out int storey, out int layer)
    {
        ArgumentNullException.ThrowIfNull(level);
        x = (int)MathF.Round(position.X);
        z = (int)MathF.Round(position.Z);
        storey = level.Upper is not null && position.Y > MidHeight ? 1 : 0;
        var above = position.Y - 0.5f - level.Storeys[storey].FloorTop;
        layer = (int)MathF.Round(above);
        return Whole(position.X) && Whole(position.Z) && Whole(above) && layer >= 0 && layer <= Tile.MaxStack + 1;
    }

    // Halfway between the floors: below it a piece is on the board's storey, above it upstairs.
    private const float MidHeight = (Board.LowerFloorTop + Board.UpperFloorTop) / 2f;

    private static bool Whole(float v) => MathF.Abs(v - MathF.Round(v)) <= GridTolerance;

    private static bool CarriedWhereItShould(int carry, int cx, int cz, int storey, int cubeLayer, int bx, int bz, int blockStorey, int blockLayer)
    {
        if (blockStorey != storey) return false;
        var probe = new PuzzleState(cx, cz, storey, carry, 0, 0, 0, 0, 0, 0, 0, false);
        var (ex, ez) = LevelRules.CarriedBlockCell(probe);
        var layer = carry switch { 1 => cubeLayer + 1, 5 => cubeLayer - 1, _ => cubeLayer };
        return (bx, bz, blockLayer) == (ex, ez, layer);
    }

    // The scene's pieces, looked up once a scene (an undo or a restart builds a new one).
    private bool Attach(Scene? scene, out string? why)
    {
        why = null;
        if (ReferenceEquals(scene, _scene)) return true;
        _scene = null;
        if (scene is null) return Refuse("no scene", out why);
        var player = scene.FindIncludingInactive(ObjectNames.Player);
        var canvas = scene.FindIncludingInactive(ObjectNames.Canvas);
        var pickup = scene.FindIncludingInactive(LevelObjectNames.Pickup);
        var block = scene.FindIncludingInactive(LevelObjectNames.StickyBlock);
        var winning = scene.FindIncludingInactive(ObjectNames.Winning);
        if (player?.GetComponent<PlayerDetection>() is not { } detection || canvas?.GetComponent<Player_Controller>() is not { } controller
            || pickup?.GetComponent<StuckObs>() is not { } stuck || block is null || winning?.GetComponent<Win>() is not { } win)
            return Refuse($"scene '{scene.Name}' is not a level", out why);
        _cube = player.Transform;
        _detection = detection;
        _controller = controller;
        _moves = canvas.GetComponent<MoveCounter>();
        _stuck = stuck;
        _block = block.Transform;
        _win = win;
        Array.Clear(_lifts);
        Array.Clear(_switches);
        foreach (var go in scene.Objects)
        {
            if (go.GetComponent<Lift>() is { } lift)
            {
                var p = lift.Transform.Position;
                for (var i = 0; i < _lifts.Length; i++)
                    if (_level.Lifts[i] == new Cell((int)MathF.Round(p.X), (int)MathF.Round(p.Z))) _lifts[i] = lift;
            }
            if (go.GetComponent<Plate_Activation>() is { } plate)
            {
                var p = plate.Transform.Position;
                var switches = _level.Hazards.Switches;
                for (var i = 0; i < _switches.Length; i++)
                    if (switches[i].Plate == new Cell((int)MathF.Round(p.X), (int)MathF.Round(p.Z))) _switches[i] = plate;
            }
        }
        _scene = scene;
        return true;
    }

    private static bool Refuse(string reason, out string? why)
    {
        why = reason;
        return false;
    }

    private static string Show(Vector3 p) => FormattableString.Invariant($"({p.X:0.###}, {p.Y:0.###}, {p.Z:0.###})");
}
