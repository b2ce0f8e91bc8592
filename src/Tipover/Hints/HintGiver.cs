using System.Numerics;
using Tipover.Game.Common;
using Tipover.Game.Cube;
using Tipover.Game.UserLevels;
using Tipover.Kernel;
using Tipover.Kernel.Input;
using Tipover.Kernel.Rendering;
using Tipover.Kernel.Ui;
using Tipover.LevelFormat;
using Tipover.Solver;

namespace Tipover.Hints;

/// <summary>
/// The level's hint: on the hint action or the HUD's hint button it reads where the cube stands now,
/// searches the fewest moves to the door from there, and shows the first of them: a line on the HUD and a
/// mark on the board. A moment the rules cannot read is said so, with undo offered. Every hint shown is
/// counted for the level (<see cref="HintKeys"/>) and the win panel names the count.
/// </summary>
public sealed partial class HintGiver : Component, IActionHandler<GameAction>
{
    /// <summary>The most states one hint's search looks at before it says the level is too large to search from here.</summary>
    public const int StateLimit = LevelSolver.DefaultStateLimit;

    /// <summary>How long a hint asked while the cube is on its way waits for it to come to rest, in frames.</summary>
    public const int RestWaitFrames = 600;

    /// <summary>The level in play; set by the scene.</summary>
    public LevelFile? Level;

    /// <summary>Set for a level of the player's: the count is kept under its own key.</summary>
    public UserLevelPlace? UserLevel;

    /// <summary>The HUD's hint line, the undo offered with a refusal, the board's mark and the win panel's line; set by the scene.</summary>
    public Text? Line;
    public Button? UndoOffer;
    public GameObject? Mark;
    public Renderer? MarkShaft;
    public GameObject? MarkHead;
    public Text? WinLine;

    /// <summary>The move the last hint showed, or null before the first (and after a refusal).</summary>
    public SolverMove? Shown { get; private set; }

    /// <summary>Why the last hint could not be given, or null.</summary>
    public string? Refusal { get; private set; }

    /// <summary>Hints used in this level, over every play of it.</summary>
    public int Used { get; private set; }

    /// <summary>A search is under way on a worker.</summary>
    public bool Thinking => _search is not null;

    private string _key = string.Empty;
    private LevelRules? _rules;
    private bool _rulesForArrows;
    private PresentState? _present;
    private Player_Controller? _controller;
    private PlayerDetection? _detection;
    private Search? _search;
    private int _waitingForRest = -1;
    private int _markedAtMove = -1;

    public override void Start()
    {
        _key = HintKeys.For(Scene.Name, UserLevel);
        Used = Engine.Prefs.GetInt(_key, 0);
        _controller = Find(ObjectNames.Canvas)?.GetComponent<Player_Controller>();
        _detection = Find(ObjectNames.Player)?.GetComponent<PlayerDetection>();
        ShowUsed();
        Mark?.SetActive(false);
        UndoOffer?.GameObject.SetActive(false);
        if (Line is not null) Line.Value = string.Empty;
    }

    public void OnAction(GameAction action)
    {
        if (action == GameAction.Hint) Ask();
    }

    /// <summary>The hint action and the HUD's hint button.</summary>
    public void Ask()
    {
        // An undo's rebuild plays the level's input again; the hint it gave then is not asked again.
        if (Engine.IsRebuilding || Thinking || Level is null) return;
        if (_detection is { HasEnteredDoor: true }) return;
        _waitingForRest = 0;
        TryAsk();
    }

    /// <summary>The undo offered with a refusal.</summary>
    public void TakeBack()
    {
        UndoOffer?.GameObject.SetActive(false);
        Engine.UndoLastMove();
    }

    public override void Update()
    {
        // A hint asked while the cube rolls, falls or rides is given once it rests.
        if (_waitingForRest >= 0 && ++_waitingForRest <= RestWaitFrames) TryAsk();
        else _waitingForRest = -1;
        // The mark shows the move to make now: a move begun takes it away.
        if (Mark is { ActiveSelf: true } && Engine.Tape.MoveCount != _markedAtMove) Mark.SetActive(false);
        // In the door the level is over: the win panel takes the screen.
        if (_detection is { HasEnteredDoor: true } && Line is { Value.Length: > 0 })
        {
            Line.Value = string.Empty;
            Mark?.SetActive(false);
            UndoOffer?.GameObject.SetActive(false);
        }
    }

    protected override void OnDestroyed() => _search?.Cancel();

    private void TryAsk()
    {
        if (_controller is { isMoving: true } || _detection is { isFalling: true } || Tipover.Game.Lifts.Lift.isLifting) return;
        _waitingForRest = -1;
        if (LevelRules.Unreadable(Level!) is { } unreadable)
        {
            Refuse("No hints on this level: " + unreadable + ".", offerUndo: false);
            return;
        }
        var rules = RulesNow();
        _present ??= new PresentState(rules);
        if (!_present.TryRead(Engine, out var state, out var why))
        {
            Refuse("No hint here: the game cannot read this moment (" + why + ").", offerUndo: true);
            return;
        }
        var ready = Math.Max(MoveTiming.FirstMoveFrame, Engine.Tape.FrameCount);
        if (!HintMode.Of(Engine).OffTheFrame)
        {
            Answer(state, Solve(rules, state, ready, CancellationToken.None));
            return;
        }
        if (Line is not null) Line.Value = "Hint: thinking...";
        _search = Search.Start(this, rules, state, ready);
    }

    // The rules as the player's control scheme has them: the arrow buttons refuse a few moves a swipe makes.
    private LevelRules RulesNow()
    {
        var arrows = Player_Controller.movement_Buttons == 1;
        if (_rules is null || _rulesForArrows != arrows)
        {
            _rules = new LevelRules(Level!, arrows);
            _rulesForArrows = arrows;
            _present = null;
        }
        return _rules;
    }

    internal static SolverResult Solve(LevelRules rules, PuzzleState state, int ready, CancellationToken cancel) =>
        LevelSolver.SolveFrom(rules, state, ready, StateLimit, cancel);

    // The search's answer, on the main thread. One worked out on a worker is dropped when the level has
    // moved on meanwhile: it answers a moment that is gone.
    private void Answer(PuzzleState asked, SolverResult result)
    {
        if (IsDestroyed) return;
        if (HintMode.Of(Engine).OffTheFrame)
        {
            if (_present is null || !_present.TryRead(Engine, out var now, out _) || (now with { Phase = 0 }) != (asked with { Phase = 0 }))
            {
                if (Line is not null) Line.Value = string.Empty;
                return;
            }
        }
        if (result.GaveUp)
        {
            Refuse("No hint here: too many ways to search from this moment.", offerUndo: false);
            return;
        }
        if (!result.Solved || result.Moves.Count == 0)
        {
            Refuse("No way to the door from here: undo and try another way.", offerUndo: true);
            return;
        }
        var move = result.Moves[0];
        Shown = move;
        Refusal = null;
        Used++;
        Engine.Prefs.SetInt(_key, Used);
        ShowUsed();
        UndoOffer?.GameObject.SetActive(false);
        if (Line is not null) Line.Value = HintWords.Line(move);
        ShowMark(move);
    }

    private void Refuse(string why, bool offerUndo)
    {
        Shown = null;
        Refusal = why;
        Mark?.SetActive(false);
        if (Line is not null) Line.Value = why;
        UndoOffer?.GameObject.SetActive(offerUndo && Engine.Tape.MoveCount > 0);
    }

    private void ShowUsed()
    {
        if (WinLine is not null)
            WinLine.Value = Used switch { 0 => "No hints used", 1 => "1 hint used", _ => Used.ToString(System.Globalization.CultureInfo.InvariantCulture) + " hints used" };
    }

    // The mark: an arrow from the cube's cell towards the cell it tips to, or a ring over the cube for the
    // block's and the lift's buttons.
    private void ShowMark(SolverMove move)
    {
        if (Mark is null || Find(ObjectNames.Player) is not { } player) return;
        var at = player.Transform.Position;
        Vector3 step = move switch
        {
            SolverMove.Up => new Vector3(0f, 0f, 1f),
            SolverMove.Right => new Vector3(1f, 0f, 0f),
            SolverMove.Down => new Vector3(0f, 0f, -1f),
            SolverMove.Left => new Vector3(-1f, 0f, 0f),
            _ => Vector3.Zero,
        };
        var top = at.Y + 0.62f;
        if (step == Vector3.Zero)
        {
            Mark.Transform.Position = new Vector3(at.X, top + 0.35f, at.Z);
            if (MarkShaft is not null) MarkShaft.Size = new Vector3(0.5f, 0.06f, 0.5f);
            MarkHead?.SetActive(false);
        }
        else
        {
            Mark.Transform.Position = new Vector3(at.X, top, at.Z) + step * 0.55f;
            if (MarkShaft is not null) MarkShaft.Size = new Vector3(step.X != 0 ? 0.9f : 0.18f, 0.08f, step.Z != 0 ? 0.9f : 0.18f);
            if (MarkHead is not null)
            {
                MarkHead.SetActive(true);
                MarkHead.Transform.LocalPosition = step * 0.5f;
            }
        }
        Mark.SetActive(true);
        _markedAtMove = Engine.Tape.MoveCount;
    }
}
