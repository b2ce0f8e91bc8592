using System.Globalization;
using System.Text;
using Tipover.Game.Common;
using Tipover.Kernel;
using Tipover.Replay;
using Tipover.Services;
using Tipover.Solver;

namespace Tipover.Fuzz;

/// <summary>
/// One level played at random from one seed, headless at 60 frames a second, as a returning player (the
/// level counts as opened before, so no tutorial stops it). A <see cref="RandomPlayer"/> presses the four
/// moves, attach, release, undo, restart and the lift buttons the HUD shows, at frames of its choosing;
/// everything is recorded in the replay format as it is dispatched, so each finding comes with the replay
/// that plays the run up to it. After every frame the watchdogs look at the level (see the partial files):
/// the game must not throw, a piece at rest must lie on the grid with something under it, a live cube must
/// never be unable to move, and undo and restart must answer until the cube is in the door; after every move
/// made from rest the engine is held up against the rules (<see cref="LevelRules"/>).
/// </summary>
public sealed partial class RandomPlay
{
    /// <summary>The frame time of every run: replays count frames, so a replay plays the same only at this one.</summary>
    public const double FrameSeconds = 1.0 / 60;

    // The most frames a run may take for each action: a patient press waits at most ten seconds, the
    // stuck check adds twenty more now and then.
    private const int FramesPerAction = 600;

    private readonly FuzzTarget _target;
    private readonly int _seed;
    private readonly int _actions;
    private readonly Engine _engine;
    private readonly LevelView _view;
    private readonly RandomPlayer _player;
    private readonly StringWriter _replay = new(CultureInfo.InvariantCulture);
    private readonly ReplayRecorder _recorder;
    private readonly List<FuzzFinding> _findings = new();
    private readonly List<FuzzAction> _pressed = new(4);
    private int _actionsPressed;
    private long _frames;
    private bool _ended;
    private bool _won;

    // A replay played through the watchdogs instead of the random player, and how far into it.
    private readonly ReplayScript? _script;
    private int _scriptNext;
    private readonly Action<Engine, long>? _meddle;

    private RandomPlay(FuzzTarget target, int seed, int actions, ReplayScript? script, Action<Engine, long>? meddle)
    {
        _target = target;
        _seed = seed;
        _actions = actions;
        _script = script;
        _meddle = meddle;
        _view = new LevelView(target.Level);
        _player = new RandomPlayer(seed, target.Level.FileName);
        _rules = new LevelRules(target.Level);
        _present = new PresentState(_rules);

        var services = EngineServices.InMemory(settings: GameSettings.Defaults());
        // A returning player: the level's open counter says it was opened once before, as after a first
        // headless start of it, so a replay written here plays the same from the command line.
        services.Prefs.SetInt(target.Level.Name, 1);
        _engine = new Engine(target.Scenes, services);
        _engine.Boot(target.BuildIndex);
        _recorder = new ReplayRecorder(_engine, _replay);
    }

    /// <summary>
    /// Plays <paramref name="target"/> from <paramref name="seed"/> for <paramref name="actions"/> presses (or until a
    /// fault ends the run, or the win panel shows). The game's class-wide fields are per thread: run each play
    /// on a thread of its own, as <see cref="FuzzRunner"/> does, or reset them first.
    /// </summary>
    public static FuzzReport Play(FuzzTarget target, int seed, int actions)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentOutOfRangeException.ThrowIfNegative(actions);
        return new RandomPlay(target, seed, actions, null, null).Run();
    }

    /// <summary>The same, with the whole run's input in the replay format (as a finding's replay has it up to the finding).</summary>
    internal static FuzzReport Play(FuzzTarget target, int seed, int actions, out string replay)
    {
        var play = new RandomPlay(target, seed, actions, null, null);
        var report = play.Run();
        replay = play._replay.ToString();
        return report;
    }

    /// <summary>
    /// Plays <paramref name="script"/> on <paramref name="target"/> through the same watchdogs and the same
    /// comparison with the rules, instead of playing at random; its quit is ignored, and the level is watched
    /// for a while after its last command (long enough for the stuck check to try the cube).
    /// </summary>
    public static FuzzReport Watch(FuzzTarget target, ReplayScript script) => Watch(target, script, null);

    /// <summary>The same, with <paramref name="meddle"/> let at the engine before every frame (tests break the game with it).</summary>
    internal static FuzzReport Watch(FuzzTarget target, ReplayScript script, Action<Engine, long>? meddle)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(script);
        return new RandomPlay(target, 0, 0, script, meddle).Run();
    }

    // Frames a watched replay is followed after its last command: the stuck check's ten seconds and its
    // four tries, and the level's rest after them.
    private const int WatchAfterScript = StuckFrames + 5 * ProbeFrames + SettleFrames;

    private FuzzReport Run()
    {
        var limit = _script is null ? (long)_actions * FramesPerAction + FramesPerAction : long.MaxValue;
        _view.Refresh(_engine.ActiveScene);
        _pose = _view.TakePose();
        while (!_ended && _frames < limit)
        {
            _meddle?.Invoke(_engine, _engine.FramesRun);
            BeforeFrame();
            _frames++;
            try
            {
                _engine.RunFrame(FrameSeconds);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                var where = e.StackTrace is { } trace ? FirstFrame(trace) : "?";
                Found(FuzzFindingKind.Crash, $"{e.GetType().Name} in {where}", $"the game threw {e.GetType().Name}: {e.Message} (in {where})");
                break;
            }
            AfterFrame();
            if (PlayedOut) break;
        }
        _recorder.Dispose();
        return new FuzzReport
        {
            Target = _target, Seed = _seed, Actions = _actionsPressed, Frames = _frames,
            MovesJudged = _movesJudged, Won = _won, Findings = _findings,
        };
    }

    // The random player has made its presses and the level rests, or the watched replay is over.
    private bool PlayedOut => !_probing && (_script is { } script
        ? _scriptNext >= script.Commands.Count && _engine.FramesRun > LastScriptFrame + WatchAfterScript
        : _actionsPressed >= _actions && _quiet >= SettleFrames);

    private long LastScriptFrame => _script!.Commands.Count == 0 ? 0 : _script.Commands[^1].Frame;

    // Input for the frame about to run: the stuck check's press while it probes, else the random player's
    // (or the watched replay's).
    private void BeforeFrame()
    {
        _pressed.Clear();
        _pressedOther = false;
        _movesBefore = _engine.Tape.MoveCount;
        _finishedBefore = _view.Finished;
        var frame = _engine.FramesRun;
        if (_probing)
        {
            if (frame == _probeFrame) Press(_probeAction);
        }
        else if (_script is not null)
        {
            PressScripted(frame);
        }
        else if (_actionsPressed < _actions)
        {
            // A burst of at most three presses in one frame.
            while (_pressed.Count < 3 && _player.Due(frame, AtRest && _pressed.Count == 0))
            {
                Press(Choose());
                _player.Pressed(frame);
            }
        }
        BeforeJudgedFrame();
    }

    // The watched replay's commands of this frame, sent as the replay driver sends them; those that are
    // actions random play knows are noted as such, so that they are judged.
    private void PressScripted(long frame)
    {
        var commands = _script!.Commands;
        while (_scriptNext < commands.Count && commands[_scriptNext].Frame <= frame)
        {
            var c = commands[_scriptNext++];
            FuzzAction? action = null;
            switch (c.Kind)
            {
                case ReplayCommandKind.Key:
                    c.Key.SendTo(_engine.Input);
                    action = c.Key.Action is { } pressed ? ActionOfKey(pressed) : null;
                    break;
                case ReplayCommandKind.Swipe:
                    _engine.Input.BeginDrag(c.Swipe);
                    break;
                case ReplayCommandKind.Press:
                    if (_engine.ActiveScene?.Find(c.ButtonName!)?.GetComponent<Tipover.Kernel.Ui.Button>() is not { IsActiveAndEnabled: true } button) continue;
                    _engine.Input.Tap(button);
                    action = ActionOfButton(c.ButtonName!);
                    break;
                default:
                    continue;
            }
            if (action is { } known) Pressed(known);
            else _pressedOther = true;
        }
    }

    private static FuzzAction? ActionOfKey(GameAction action) => action switch
    {
        GameAction.Forward => FuzzAction.Up,
        GameAction.Right => FuzzAction.Right,
        GameAction.Back => FuzzAction.Down,
        GameAction.Left => FuzzAction.Left,
        GameAction.Attach => FuzzAction.Attach,
        GameAction.Release => FuzzAction.Release,
        GameAction.Undo => FuzzAction.Undo,
        GameAction.Restart => FuzzAction.Restart,
        _ => null,
    };

    private static FuzzAction? ActionOfButton(string name) => name switch
    {
        LevelObjectNames.AttachButton => FuzzAction.Attach,
        LevelObjectNames.ReleaseButton => FuzzAction.Release,
        LevelObjectNames.UndoButton => FuzzAction.Undo,
        LevelObjectNames.LiftUpButton => FuzzAction.LiftUp,
        LevelObjectNames.LiftDownButton => FuzzAction.LiftDown,
        _ => null,
    };

    private FuzzAction Choose()
    {
        var up = _view.LiftUpButton is { IsActiveAndEnabled: true };
        var down = _view.LiftDownButton is { IsActiveAndEnabled: true };
        var action = _player.Choose(up || down, _view.Detection.isDead);
        // The player asked for a lift button that is hidden: the other one is shown.
        if (action == FuzzAction.LiftUp && !up) action = FuzzAction.LiftDown;
        else if (action == FuzzAction.LiftDown && !down) action = FuzzAction.LiftUp;
        return action;
    }

    // Presses an action through the player's input path, as a replay would: a key, or a tap on a button
    // that is shown (a hidden one is skipped: a replay may not press it).
    private void Press(FuzzAction action)
    {
        if (action.ButtonOf() is { } name)
        {
            if (_engine.ActiveScene?.Find(name)?.GetComponent<Tipover.Kernel.Ui.Button>() is not { IsActiveAndEnabled: true } button) return;
            _engine.Input.Tap(button);
        }
        else
        {
            _engine.Input.Press(action.ActionOf());
        }
        Pressed(action);
    }

    private void Pressed(FuzzAction action)
    {
        _pressed.Add(action);
        _actionsPressed++;
    }

    private void AfterFrame()
    {
        var newScene = _view.Refresh(_engine.ActiveScene);
        var pose = _view.TakePose();
        var moved = newScene || pose != _pose;
        WatchAnswers(newScene);
        if (!_ended) WatchRest(pose, moved);
        if (!_ended) WatchStuck(pose, newScene);
        if (!_ended) Judge(pose, moved, newScene);
        _pose = pose;
        if (!_ended && _view.WinPanelShown)
        {
            _won = true;
            _ended = true;
        }
    }

    private Pose _pose;

    // Something other than an action was sent this frame (by a watched replay): nothing of it is judged.
    private bool _pressedOther;

    private void Found(FuzzFindingKind kind, string cause, string message)
    {
        var frame = _engine.FramesRun - 1;
        var level = _target.Number is { } n ? n.ToString(CultureInfo.InvariantCulture) : "N";
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"# Random play on {_target.Name}, seed {_seed}: {kind} after frame {frame}\n");
        text.Append("# ").Append(message.ReplaceLineEndings(" ")).Append('\n');
        text.Append(CultureInfo.InvariantCulture, $"# Play it headless as a returning player: start the level once, then play the replay:\n");
        text.Append(CultureInfo.InvariantCulture, $"#   Tipover.Desktop --headless --level {level} --data-dir DIR --frames 5\n");
        text.Append(CultureInfo.InvariantCulture, $"#   Tipover.Desktop --headless --level {level} --data-dir DIR --replay THIS_FILE --dump-state state.json\n");
        text.Append(_replay.ToString());
        text.Append(CultureInfo.InvariantCulture, $"{frame} quit\n");
        var finding = new FuzzFinding(kind, cause, message, frame, text.ToString());
        _findings.Add(finding);
        if (finding.EndsRun) _ended = true;
    }

    // The first frame of a stack trace that is the game's own: "Player_Controller.ReleaseBlock".
    private static string FirstFrame(string trace)
    {
        foreach (var line in trace.Split('\n'))
        {
            var text = line.Trim();
            if (!text.StartsWith("at ", StringComparison.Ordinal)) continue;
            var call = text[3..];
            if (call.StartsWith("System.", StringComparison.Ordinal)) continue;
            var paren = call.IndexOf('(', StringComparison.Ordinal);
            if (paren > 0) call = call[..paren];
            // Namespace off: the type and the method.
            var parts = call.Split('.');
            return parts.Length >= 2 ? parts[^2] + "." + parts[^1] : call;
        }
        return "?";
    }
}
