using System.Numerics;
using Tipover.LevelFormat;
using Tipover.Solver;

namespace Tipover.Fuzz;

// The watchdogs that need no rules: undo and restart answer, pieces at rest lie on the grid with
// something under them, and a live cube is never unable to move.
public sealed partial class RandomPlay
{
    /// <summary>Ten seconds without a move: a live cube this long at rest is tried with all four moves.</summary>
    public const int StuckFrames = 600;

    // Frames a piece must lie still to count as at rest: the fall that follows a roll off a step starts
    // within a frame or two, and a landing snap is immediate.
    private const int RestFrames = 30;

    // Frames each probing press is given to start something.
    private const int ProbeFrames = 60;

    private static readonly FuzzAction[] MoveProbe = { FuzzAction.Up, FuzzAction.Right, FuzzAction.Down, FuzzAction.Left };
    private static readonly FuzzAction[] DeathProbe = { FuzzAction.Undo, FuzzAction.Restart };

    private int _movesBefore;
    private bool _finishedBefore;
    private int _rest;
    private int _still;
    private int _sinceInput;
    private int _deadFor;
    private bool _probing;
    private FuzzAction[] _probe = MoveProbe;
    private int _probeStep;
    private long _probeFrame;
    private FuzzAction _probeAction;
    private Pose _probeFrom;

    // Undo answers while there is a move to take back, restart always, until the cube is in the door:
    // either builds a new scene within the frame.
    private void WatchAnswers(bool newScene)
    {
        if (newScene || _finishedBefore) return;
        foreach (var action in _pressed)
        {
            if (action == FuzzAction.Undo && _movesBefore > 0)
            {
                Found(FuzzFindingKind.UndoRefused, "undo refused" + Circumstances(),
                    $"undo did nothing with {_movesBefore} moves to take back{Circumstances()}");
                return;
            }
            if (action == FuzzAction.Restart)
            {
                Found(FuzzFindingKind.RestartRefused, "restart refused" + Circumstances(), "restart did nothing" + Circumstances());
                return;
            }
        }
    }

    private string Circumstances()
    {
        var win = _view.Win;
        var said = new List<string>(3);
        if (_view.Detection.isDead) said.Add("the cube dead");
        if (win.OpenDoor) said.Add("the door open");
        else if (Tipover.Game.Plates.Win.IsFinish) said.Add("the level marked finished");
        return said.Count == 0 ? "" : " (" + string.Join(", ", said) + ")";
    }

    private void WatchRest(in Pose pose, bool moved)
    {
        var still = !moved || (pose.Cube == _pose.Cube && pose.CubeTurn == _pose.CubeTurn && pose.Block == _pose.Block);
        still &= !pose.Moving && !pose.Lifting && !pose.Dead && !_view.Finished;
        _rest = still ? _rest + 1 : 0;
        if (_rest == RestFrames) CheckRest(pose);
    }

    private void CheckRest(in Pose pose)
    {
        var level = _target.Level;
        if (!PresentState.TryPlace(level, pose.Cube, out var cx, out var cz, out var cs, out var cl))
        {
            Found(FuzzFindingKind.OffGrid, "the cube at rest off the grid", $"the cube rests off the grid at {Show(pose.Cube)}{Holding()}");
            return;
        }
        if (!QuarterTurns(pose.CubeTurn))
        {
            Found(FuzzFindingKind.OffGrid, "the cube at rest turned off the square", $"the cube rests at {Show(pose.Cube)} turned {pose.CubeTurn}");
            return;
        }
        var cube = new Piece(cx, cz, cs, cl);
        Piece? block = null;
        if (pose.BlockInPlay)
        {
            if (!PresentState.TryPlace(level, pose.Block, out var bx, out var bz, out var bs, out var bl))
            {
                Found(FuzzFindingKind.OffGrid, "the block at rest off the grid", $"the block rests off the grid at {Show(pose.Block)}{Holding()}, the cube at {Show(pose.Cube)}");
                return;
            }
            block = new Piece(bx, bz, bs, bl);
        }
        if (!Supported(cube, block))
        {
            Found(FuzzFindingKind.OverVoid, "the cube at rest over nothing", $"the cube rests at {Show(pose.Cube)} over {Under(cube)}{Holding()}");
            return;
        }
        if (block is { } b && !Supported(b, cube))
            Found(FuzzFindingKind.OverVoid, "the block at rest over nothing", $"the block rests at {Show(pose.Block)} over {Under(b)}{Holding()}, the cube at {Show(pose.Cube)}");
    }

    private string Holding() => _view.Stuck.isStuck ? $" (attached, PosNumber {_view.Controller.PosNumber})" : "";

    // A piece in a cell of a storey, resting that many units above the storey's floor.
    private readonly record struct Piece(int X, int Z, int Storey, int Layer);

    // On the floor or a stack at its height, on a lift's platform that waits at its storey, or on the
    // other piece resting squarely under it.
    private bool Supported(in Piece piece, Piece? other) =>
        Grounded(piece) || (other is { } o && o.X == piece.X && o.Z == piece.Z && o.Storey == piece.Storey && o.Layer == piece.Layer - 1 && Grounded(o));

    private bool Grounded(in Piece piece)
    {
        var cell = new Cell(piece.X, piece.Z);
        var lift = _view.LiftAt(cell);
        if (lift >= 0) return _view.PlatformStorey(lift) == piece.Storey && piece.Layer == 0;
        var tile = _target.Level.Storeys[piece.Storey][cell];
        return tile.HoldsCube && piece.Layer == tile.Ground;
    }

    private string Under(in Piece piece)
    {
        var cell = new Cell(piece.X, piece.Z);
        var storey = piece.Storey == 0 ? "the board" : "the upper floor";
        if (_view.LiftAt(cell) >= 0) return $"the empty shaft of the lift at {cell} on {storey}";
        var tile = _target.Level.Storeys[piece.Storey][cell];
        return tile.Kind switch
        {
            TileKind.Void => $"void at {cell} on {storey}",
            TileKind.Wall => $"a wall at {cell} on {storey}",
            _ => $"{tile.Kind.ToString().ToLowerInvariant()} at {cell} on {storey}, {piece.Layer - tile.Ground} above it",
        };
    }

    private static bool QuarterTurns(Quaternion q)
    {
        var m = Matrix4x4.CreateFromQuaternion(q);
        ReadOnlySpan<float> entries = [m.M11, m.M12, m.M13, m.M21, m.M22, m.M23, m.M31, m.M32, m.M33];
        foreach (var e in entries)
            if (MathF.Abs(e - MathF.Round(e)) > PresentState.GridTolerance) return false;
        return true;
    }

    private void WatchStuck(in Pose pose, bool newScene)
    {
        _sinceInput = _pressed.Count > 0 || _pressedOther ? 0 : _sinceInput + 1;
        if (_probing)
        {
            Probe(pose, newScene);
            return;
        }
        if (newScene || _view.Finished || _view.WinPanelShown)
        {
            _still = 0;
            _deadFor = 0;
            return;
        }
        if (pose.Dead)
        {
            _still = 0;
            if (++_deadFor >= StuckFrames) StartProbe(DeathProbe, pose);
            return;
        }
        _deadFor = 0;
        _still = pose.MovedFrom(_pose) ? 0 : _still + 1;
        // Not while a press of the last moments may still hold a lock (an attach or a release locks the
        // rolls for half a second): the check's own presses would be refused by it.
        if (_still >= StuckFrames && _sinceInput >= SettleFrames) StartProbe(MoveProbe, pose);
    }

    private void StartProbe(FuzzAction[] probe, in Pose pose)
    {
        // A watched replay presses what it presses; the check tries the cube once the replay is over.
        if (_script is not null && _scriptNext < _script.Commands.Count) return;
        _probing = true;
        _probe = probe;
        _probeStep = 0;
        _probeAction = probe[0];
        _probeFrame = _engine.FramesRun;
        _probeFrom = pose;
    }

    // Each press of the probe is given a second: a live cube must start moving, a dead one come back.
    private void Probe(in Pose pose, bool newScene)
    {
        var answered = _probe == DeathProbe ? newScene || !pose.Dead : newScene || pose.MovedFrom(_probeFrom);
        if (answered)
        {
            EndProbe();
            return;
        }
        if (_engine.FramesRun - _probeFrame < ProbeFrames) return;
        if (++_probeStep < _probe.Length)
        {
            _probeAction = _probe[_probeStep];
            _probeFrame = _engine.FramesRun;
            _probeFrom = pose;
            return;
        }
        EndProbe();
        if (_probe == DeathProbe)
        {
            Found(FuzzFindingKind.Stuck, "dead, and neither undo nor restart brings the cube back", "the cube is dead and neither undo nor restart brings it back");
            return;
        }
        var cube = _view.Cube.Position;
        var det = _view.Detection;
        var how = (det.isFalling ? ", marked falling" : "") + (_view.Stuck.isStuck ? ", carrying the block" : "");
        // A pair boxed in may truly have no roll: the rules say so too, and a release or an undo frees it.
        if (_present.TryRead(_engine, out var state, out var why))
        {
            var frame = _engine.Tape.FrameCount;
            var goes = new List<string>(4);
            foreach (var tip in new[] { SolverMove.Up, SolverMove.Right, SolverMove.Down, SolverMove.Left })
                if (_rules.Predict(state, tip, frame, frame).Verdict != MoveVerdict.Refused) goes.Add(tip.ReplayCommand());
            if (goes.Count == 0) return;
            why = "the rules would let it go " + string.Join(", ", goes);
        }
        else
        {
            why = "the rules cannot read the state: " + why;
        }
        Found(FuzzFindingKind.Stuck, "a live cube stuck" + how,
            $"the cube at {Show(cube)}{how}{Holding()} has not moved for {StuckFrames / 60} s and refuses all four moves; {why}");
    }

    private void EndProbe()
    {
        _probing = false;
        _still = 0;
        _deadFor = 0;
    }

    private static string Show(Vector3 p) => FormattableString.Invariant($"({p.X:0.###}, {p.Y:0.###}, {p.Z:0.###})");
}
