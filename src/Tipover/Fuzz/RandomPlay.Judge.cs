using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Tipover.Solver;

namespace Tipover.Fuzz;

// The engine held up against the rules. When the level has come to rest, its state is read as the rules
// see it; a move pressed alone from there is asked of the rules, and once the level rests again the
// engine's state is compared with their answer: the cube, the block, PosNumber, the stage and the door,
// the lifts and the switch plates. Presses that come before the level rests again are not judged (the
// rules know moves only one at a time from rest), and neither are undo and restart.
public sealed partial class RandomPlay
{
    // Frames without any change or input after which the level counts as at rest: longer than every lock
    // a move leaves behind (the attach and release locks, the final plate's half second).
    private const int SettleFrames = 36;

    private readonly LevelRules _rules;
    private readonly PresentState _present;
    private int _quiet;
    private int _movesJudged;
    private bool _haveBaseline;
    private PuzzleState _baseline;
    private int _baselineFrame;
    private bool _pressedSinceBaseline;
    // The level was read since it last changed (a state the rules cannot read is not read again every frame).
    private bool _baselineRead;
    private Judgement? _pending;
    private readonly HashSet<string> _causesSeen = new(StringComparer.Ordinal);

    // A move under judgement: from which state, which move, pressed at which level frame, the action's
    // place in the run (for the message) and the engine frame it was pressed in.
    private sealed record Judgement(PuzzleState From, FuzzAction Action, SolverMove Move, int PressFrame, int Number, long EngineFrame);

    /// <summary>The level rests: nothing moved and nothing was pressed for a while, and the level's first second is over.</summary>
    private bool AtRest => _quiet >= SettleFrames && _engine.Tape.FrameCount >= MoveTiming.FirstMoveFrame;

    // Called with the frame's presses made: a single move pressed from rest is put under judgement.
    private void BeforeJudgedFrame()
    {
        if (_pressed.Count == 0 && !_pressedOther) return;
        // The stuck check's own presses are not judged: a cube that refuses them is its finding.
        var alone = _pressed.Count == 1 && !_pressedOther && !_probing && _haveBaseline && !_pressedSinceBaseline && AtRest;
        _pending = alone && _pressed[0].TryRulesMove(out var move)
            ? new Judgement(_baseline, _pressed[0], move, _engine.Tape.FrameCount, _actionsPressed, _engine.FramesRun)
            : null;
        _pressedSinceBaseline = true;
        _baselineRead = false;
    }

    private void Judge(in Pose pose, bool moved, bool newScene)
    {
        var quiet = !moved && _pressed.Count == 0 && !_pressedOther && !pose.Moving && !pose.Falling && !pose.Lifting && !pose.Dead && !_view.Finished;
        _quiet = quiet ? _quiet + 1 : 0;
        if (newScene)
        {
            _pending = null;
            _haveBaseline = _baselineRead = false;
            return;
        }
        if (pose.Dead && !_pose.Dead)
        {
            CubeDied();
            return;
        }
        if (_view.Finished && !_finishedBefore)
        {
            if (_pending is { } p) CompareWin(p);
            _pending = null;
            _haveBaseline = _baselineRead = false;
            return;
        }
        // Whatever moved since the level was read, it must be read again once it rests.
        if (moved) _haveBaseline = _baselineRead = false;
        if (!AtRest) return;
        if (_pending is { } pending)
        {
            _pending = null;
            Compare(pending);
            if (_ended) return;
        }
        if (_baselineRead) return;
        _baselineRead = true;
        _haveBaseline = _present.TryRead(_engine, out _baseline, out var why);
        _baselineFrame = _engine.Tape.FrameCount;
        _pressedSinceBaseline = false;
        if (!_haveBaseline) NotModelled("the level rests in a state the rules cannot read: " + Cause(why!), "the level rests in a state the rules cannot read: " + why);
    }

    private void Compare(Judgement j)
    {
        var restFrame = _engine.Tape.FrameCount;
        var prediction = _rules.Predict(j.From, j.Move, j.PressFrame, restFrame);
        var readable = _present.TryRead(_engine, out var now, out var why);
        _movesJudged++;
        switch (prediction.Verdict)
        {
            case MoveVerdict.Moves:
                if (!readable) Disagree(j, $"the rules expected {Describe(prediction.Next)}; the engine: {why}", "the engine ends a move where the rules cannot read it: " + Cause(why!));
                else if (Differences(prediction.Next, now) is { } diff) Disagree(j, diff + $" (the rules expected {Describe(prediction.Next)})", CauseOf(j, prediction.Next, now));
                break;
            case MoveVerdict.Refused:
                if (!readable) Disagree(j, $"the rules refuse it; the engine: {why}", "the engine makes a move the rules refuse: " + Cause(why!));
                else if (Differences(j.From, now) is { } diff) Disagree(j, $"the rules refuse it, the engine made it: {diff}", $"{Verb(j.Move)} the rules refuse");
                break;
            case MoveVerdict.Dies:
                Disagree(j, $"the rules say {prediction.Reason}, and the cube lives: " + (readable ? Describe(now) : why), $"{Verb(j.Move)} that the rules say kills, survived");
                break;
            case MoveVerdict.NotModelled:
                if (readable && Differences(j.From, now) is null) break;
                NotModelled(Cause(prediction.Reason!), $"{JudgedMove(j)}: the rules keep clear of {prediction.Reason}; the engine makes it and ends with "
                    + (readable ? Describe(now) : why));
                break;
        }
    }

    // The cube died: fine where the rules said it would or might; a death the rules rule out is a disagreement.
    private void CubeDied()
    {
        var frame = _engine.Tape.FrameCount;
        if (_pending is { } j)
        {
            _pending = null;
            _movesJudged++;
            var prediction = _rules.Predict(j.From, j.Move, j.PressFrame, frame);
            if (prediction.Verdict != MoveVerdict.Dies && !prediction.HazardClose)
                Disagree(j, $"the cube died at {Show(_view.Cube.Position)}; the rules expected "
                    + (prediction.Verdict == MoveVerdict.Moves ? Describe(prediction.Next) : "it to stay alive"), $"{Verb(j.Move)} that the rules say is safe, killed the cube");
        }
        else if (_haveBaseline && !_pressedSinceBaseline && _rules.CanWait(_baseline, _baselineFrame, frame))
        {
            Once(FuzzFindingKind.Disagreement, "the cube died standing where the rules say it is safe",
                $"the cube died standing at {Show(_view.Cube.Position)} (level frame {frame}); the rules say {Describe(_baseline)} is safe from level frame {_baselineFrame}");
        }
        _haveBaseline = _baselineRead = false;
    }

    private void CompareWin(Judgement j)
    {
        _movesJudged++;
        var prediction = _rules.Predict(j.From, j.Move, j.PressFrame, _engine.Tape.FrameCount);
        if (prediction.Verdict != MoveVerdict.Moves || !prediction.Next.Won)
            Disagree(j, "the cube entered the door; the rules expected " + (prediction.Verdict == MoveVerdict.Moves ? Describe(prediction.Next) : prediction.Verdict.ToString().ToLowerInvariant()),
                $"{Verb(j.Move)} entered the door against the rules");
    }

    private void Disagree(Judgement j, string what, string cause) => Once(FuzzFindingKind.Disagreement, cause, $"{JudgedMove(j)}: {what}");

    private void NotModelled(string cause, string message) => Once(FuzzFindingKind.NotModelled, cause, message);

    // Play goes on after these, so a run notes each of their causes once.
    private void Once(FuzzFindingKind kind, string cause, string message)
    {
        if (_causesSeen.Add(cause)) Found(kind, cause, message);
    }

    private string JudgedMove(Judgement j) =>
        string.Create(CultureInfo.InvariantCulture, $"action {j.Number} ({j.Action.ReplayCommand()} at frame {j.EngineFrame}, level frame {j.PressFrame}) from {Describe(j.From)}");

    private static string Verb(SolverMove move) => move switch
    {
        SolverMove.Attach => "an attach",
        SolverMove.Release => "a release",
        SolverMove.LiftUp or SolverMove.LiftDown => "a lift ride",
        _ => "a tip",
    };

    // The cause of a disagreement, for grouping: which kind of move and which parts came out otherwise.
    private static string CauseOf(Judgement j, in PuzzleState expected, in PuzzleState actual)
    {
        var parts = new List<string>(4);
        if ((expected.CubeX, expected.CubeZ, expected.Storey) != (actual.CubeX, actual.CubeZ, actual.Storey)) parts.Add("the cube");
        if (expected.Carry != actual.Carry) parts.Add("the block's hold");
        else if (!expected.Carrying && (expected.BlockX, expected.BlockZ, expected.BlockStorey) != (actual.BlockX, actual.BlockZ, actual.BlockStorey)) parts.Add("the block");
        if (expected.Stage != actual.Stage) parts.Add("the stage");
        if (expected.LiftsUp != actual.LiftsUp) parts.Add("the lifts");
        if (expected.Switched != actual.Switched) parts.Add("the switch plates");
        var from = j.From.Carrying ? $" carrying (PosNumber {j.From.Carry})" : "";
        return $"{Verb(j.Move)}{from} ends otherwise than the rules say: {string.Join(", ", parts)}";
    }

    /// <summary>What differs between the rules' state and the engine's, or null when they agree.</summary>
    private static string? Differences(in PuzzleState expected, in PuzzleState actual)
    {
        var text = new StringBuilder();
        void Add(string part)
        {
            if (text.Length > 0) text.Append("; ");
            text.Append(part);
        }
        if ((expected.CubeX, expected.CubeZ, expected.Storey) != (actual.CubeX, actual.CubeZ, actual.Storey))
            Add($"the cube is at {Cell(actual.CubeX, actual.CubeZ, actual.Storey)}, the rules put it at {Cell(expected.CubeX, expected.CubeZ, expected.Storey)}");
        if (expected.Carry != actual.Carry)
            Add($"the block is {Hold(actual)}, the rules have it {Hold(expected)}");
        if ((expected.BlockX, expected.BlockZ, expected.BlockStorey) != (actual.BlockX, actual.BlockZ, actual.BlockStorey))
            Add($"the block lies at {Cell(actual.BlockX, actual.BlockZ, actual.BlockStorey)}, the rules put it at {Cell(expected.BlockX, expected.BlockZ, expected.BlockStorey)}");
        if (expected.Stage != actual.Stage) Add($"the stage is {Stage(actual.Stage)}, the rules say {Stage(expected.Stage)}");
        if (expected.LiftsUp != actual.LiftsUp) Add($"the lifts up are {Bits(actual.LiftsUp)}, the rules say {Bits(expected.LiftsUp)}");
        if (expected.Switched != actual.Switched) Add($"the switch plates flipped are {Bits(actual.Switched)}, the rules say {Bits(expected.Switched)}");
        return text.Length == 0 ? null : text.ToString();
    }

    private static string Describe(in PuzzleState s)
    {
        var block = s.BlockGone ? "gone" : $"{Hold(s)} at {Cell(s.BlockX, s.BlockZ, s.BlockStorey)}";
        return $"the cube at {Cell(s.CubeX, s.CubeZ, s.Storey)}, the block {block}, stage {Stage(s.Stage)}"
            + (s.LiftsUp != 0 ? $", lifts up {Bits(s.LiftsUp)}" : "") + (s.Switched != 0 ? $", switches flipped {Bits(s.Switched)}" : "");
    }

    private static string Hold(in PuzzleState s) => s.Carrying ? $"attached (PosNumber {s.Carry})" : "free";

    private static string Cell(int x, int z, int storey) => string.Create(CultureInfo.InvariantCulture, $"({x}, {z}){(storey == 1 ? " upstairs" : "")}");

    private static string Stage(int stage) => stage == PuzzleState.DoorOpen ? "door open" : stage.ToString(CultureInfo.InvariantCulture);

    private static string Bits(int bits)
    {
        var list = new List<string>();
        for (var i = 0; i < 32; i++)
            if (((bits >> i) & 1) == 1) list.Add(i.ToString(CultureInfo.InvariantCulture));
        return list.Count == 0 ? "none" : "{" + string.Join(", ", list) + "}";
    }

    // A reason without its coordinates and numbers in brackets, for grouping.
    private static string Cause(string why) => Coordinates().Replace(why, "");

    [GeneratedRegex(@"( at)? \((-?[0-9.]+, )*-?[0-9.]+\)")]
    private static partial Regex Coordinates();
}
