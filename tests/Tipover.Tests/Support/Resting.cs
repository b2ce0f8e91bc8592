using System.Numerics;
using Tipover.Game.Common;
using Tipover.Game.Lifts;
using Tipover.Game.Plates;
using Tipover.LevelFormat;

namespace Tipover.Tests.Support;

/// <summary>
/// Where the cube and the block come to rest, judged against the level file rather than the game's own
/// flags, and whether a cube at rest can still move. A piece at rest lies on the grid, on the ground of
/// its cell or on the other piece: never over void, a wall or a lift's empty shaft.
/// </summary>
internal sealed class Resting
{
    // Half a second without moving, time running and the cube alive: the piece is at rest, whatever its flags say.
    private const int StillFrames = 30;

    private readonly LevelRun _run;
    private readonly LevelFile _level;
    private Vector3 _cubeWas, _blockWas;
    private int _still;

    public Resting(LevelRun run, LevelFile level)
    {
        _run = run;
        _level = level;
        _block = run.Scene.FindIncludingInactive("StickyBlock")!;
        _blockBody = run.Scene.FindIncludingInactive("Obstacle_Stuckking")!;
        _cube = run.Cube;
    }

    private readonly Tipover.Kernel.GameObject _block, _blockBody;
    private readonly Tipover.Kernel.Transform _cube;

    /// <summary>Looks at the pieces after a frame; returns what is wrong once they have been still a while, else null.</summary>
    public string? AfterFrame()
    {
        var cube = _cube.Position;
        var block = _block.Transform.Position;
        var still = cube == _cubeWas && block == _blockWas && _run.Engine.Time.TimeScale > 0 && !_run.Detection.isDead && !Lift.isLifting;
        _still = still ? _still + 1 : 0;
        _cubeWas = cube;
        _blockWas = block;
        return _still == StillFrames ? Fault() : null;
    }

    /// <summary>Runs frames until the pieces have come to rest (ten seconds at most); returns what is wrong with where they lie, or null.</summary>
    public string? SettledFault()
    {
        for (var i = 0; i < 600; i++)
        {
            _run.Engine.RunFrame(TestWorld.Frame);
            var fault = AfterFrame();
            if (_still >= StillFrames) return fault ?? Fault();
        }
        return Fault();
    }

    /// <summary>What is wrong with where the pieces rest now, or null.</summary>
    public string? Fault()
    {
        var cube = _run.Cube.Position;
        var fault = PieceFault("the cube", cube, BlockShown ? Block.Transform.Position : null);
        if (fault is null && BlockShown) fault = PieceFault("the block", Block.Transform.Position, cube);
        return fault;
    }

    /// <summary>
    /// Presses the four arrow keys five seconds apart: a cube that is neither dead nor on the win panel
    /// moves on at least one of them. Returns what is wrong, or null.
    /// </summary>
    public string? StuckFault()
    {
        var start = _run.Cube.Position;
        var moved = false;
        foreach (var key in new[] { GameAction.Forward, GameAction.Right, GameAction.Back, GameAction.Left })
        {
            _run.Engine.Input.Press(key);
            for (var i = 0; i < 300; i++)
            {
                _run.Engine.RunFrame(TestWorld.Frame);
                moved |= _run.Cube.Position != start;
            }
        }
        var det = _run.Detection;
        var won = _run.Scene.FindIncludingInactive("Winning")!.GetComponent<Win>()!.Win_Panel!.ActiveSelf;
        if (moved || det.isDead || won) return null;
        return $"the cube at {start} does not move (rolling {_run.Controller.isMoving}, falling {det.isFalling}, " +
            $"PosNumber {_run.Controller.PosNumber}, limits {Flags(det.RightLimit, det.LeftLimit, det.ForwardLimit, det.BackLimit)})";
    }

    private Tipover.Kernel.GameObject Block => _block;

    // The block is in play until the final plate takes it away.
    private bool BlockShown => _blockBody.ActiveInHierarchy;

    private string? PieceFault(string name, Vector3 p, Vector3? other)
    {
        if (!Whole(p.X) || !Whole(p.Z) || !Whole(p.Y - 0.5f)) return $"{name} rests off the grid at {p}";
        var storey = p.Y > 25f ? 1 : 0;
        if (storey >= _level.Storeys.Count) return $"{name} rests above a level with no upper floor, at {p}";
        var board = _level.Storeys[storey];
        var cell = new Cell((int)MathF.Round(p.X), (int)MathF.Round(p.Z));
        if (other is { } o && MathF.Round(o.X) == cell.X && MathF.Round(o.Z) == cell.Z && Near(p.Y - 1f, o.Y)) return null;
        if (!board[cell].HoldsCube) return $"{name} hangs over void or a wall at {p}";
        if (_level.Lifts.Contains(cell) && !PlatformAt(cell, board)) return $"{name} hangs in a lift's empty shaft at {p}";
        var rest = board.RestHeight(cell);
        return Near(p.Y, rest) ? null : $"{name} rests at {p}, the ground there holds it at y {rest}";
    }

    private bool PlatformAt(Cell cell, Board board)
    {
        var platform = _run.Scene.FindIncludingInactive("Lift " + cell)!.Transform.Position;
        return MathF.Abs(platform.Y - board.FloorTop - 0.1f) < 0.05f;
    }

    private static bool Whole(float v) => MathF.Abs(v - MathF.Round(v)) < 1e-3f;

    private static bool Near(float a, float b) => MathF.Abs(a - b) < 1e-3f;

    private static string Flags(params bool[] flags) => string.Concat(flags.Select(f => f ? '1' : '0'));
}
