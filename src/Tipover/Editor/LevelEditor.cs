using System.Numerics;
using Tipover.Game.Common;
using Tipover.Game.UserLevels;
using Tipover.Kernel;
using Tipover.Kernel.Input;
using Tipover.Kernel.Rendering;
using Tipover.Kernel.Ui;
using Tipover.LevelFormat;

namespace Tipover.Editor;

/// <summary>
/// The editor's scene component: it frames the camera straight down over the board, turns pointer strokes
/// on the board into tiles painted with the tool in hand, takes the editor's keys (all keys are the
/// editor's while it is open, so letters name tools and type the name), and runs the actions: check, save,
/// play, copy the code, back to the menu.
/// </summary>
public sealed partial class LevelEditor : Component, IKeyPressHandler
{
    /// <summary>The camera's vertical field of view: narrow, so that tall tiles lean little.</summary>
    public const float FieldOfView = 30f;

    private EditorSession _session = null!;
    private EditorWidgets _ui = null!;
    private EditorBoardView _board = null!;
    private Transform _camera = null!;
    private Canvas _canvas = null!;
    private EditorVerdict _verdict = null!; // set on waking, refreshed with the model
    private string? _message;
    private bool _naming;
    private string _typedName = "";
    private bool _dirty = true;
    private CheckStatus _shownStatus;
    private int _shownExplored = -1;
    private Func<bool>? _rawKeys;
    private static readonly Rgba FaultText = new(190, 30, 30);

    // The framing of the last frame: world units per canvas unit and the camera's ground point.
    private float _scale = 0.05f;
    private Vector2 _centre;
    private Vector2 _canvasSize;
    private Vector2 _strokeLast; // where the stroke under way last was, so a quick drag leaves no gaps

    internal void Connect(EditorSession session, EditorWidgets widgets, EditorBoardView board, Transform camera, Canvas canvas)
    {
        _session = session;
        _ui = widgets;
        _board = board;
        _camera = camera;
        _canvas = canvas;
        widgets.Pad.OnStroke = OnStroke;
        foreach (var (tool, button) in widgets.Palette) button.OnClick = () => Pick(tool);
        widgets.NameButton.OnClick = BeginNaming;
        widgets.WidthLess.OnClick = () => Resize(-1, 0);
        widgets.WidthMore.OnClick = () => Resize(1, 0);
        widgets.DepthLess.OnClick = () => Resize(0, -1);
        widgets.DepthMore.OnClick = () => Resize(0, 1);
        widgets.FloorButton.OnClick = SwitchFloor;
        widgets.Undo.OnClick = () => Say(_session.Model.Undo() ? null : "Nothing to undo");
        widgets.Redo.OnClick = () => Say(_session.Model.Redo() ? null : "Nothing to redo");
        widgets.Check.OnClick = StartCheck;
        widgets.Save.OnClick = Save;
        widgets.Play.OnClick = Play;
        widgets.Code.OnClick = CopyCode;
        widgets.Menu.OnClick = BackToMenu;
    }

    /// <summary>The session this scene edits (tests read the model from it).</summary>
    public EditorSession Session => _session;

    /// <summary>The status line as it reads now.</summary>
    public string StatusText => _ui.Status.Value;

    public override void Awake()
    {
        _session.Model.Changed += OnModelChanged;
        _verdict = _session.Model.Verify(FileName);
        _rawKeys = () => IsActiveAndEnabled;
        Engine.Keys.RawKeys = _rawKeys;
    }

    protected override void OnDestroyed()
    {
        _session.Model.Changed -= OnModelChanged;
        _session.Model.EndStroke();
        // Only our own: the next scene may already have set its own.
        if (ReferenceEquals(Engine.Keys.RawKeys, _rawKeys)) Engine.Keys.RawKeys = null;
    }

    public override void Update()
    {
        Frame();
        if (_dirty) Refresh();
        WatchCheck();
    }

    private void OnModelChanged()
    {
        if (_session.Model.Par is null)
        {
            // The level changed: a proof of the old one says nothing of it.
            _session.Version++;
            if (_session.Check is { Status: CheckStatus.Running } running) running.Cancel();
        }
        // A code only for the level as a check of this run proved it (an undo may come back to it); a par
        // read from a file is the file's word, not a proof.
        var text = _session.Model.ToText();
        if (text != _session.ProvenText) _session.Code = null;
        else _session.Code ??= ShareCode.Encode(text);
        _dirty = true;
    }

    private void Refresh()
    {
        _dirty = false;
        var model = _session.Model;
        _verdict = model.Verify(FileName);
        _board.Show(model, _session.Storey, _verdict.FaultTile);
        Set(_ui.Name, _naming ? $"Name: {_typedName}_  (Enter)" : $"Name: {model.Name}  (N)");
        Set(_ui.Size, $"Size {model.Width} x {model.Depth}");
        Set(_ui.Floor, _session.Storey == 0 ? "Editing the board (Tab: upper floor)" : "Editing the upper floor (Tab: board)");
        foreach (var (tool, button) in _ui.Palette)
            button.GetComponent<Image>()!.Color = ReferenceEquals(tool, _session.Tool) ? Palette.PlateYellow : Palette.ButtonFace;
        Set(_ui.Status, _message ?? DescribeVerdict());
        _ui.Status.Color = _message is null && !_verdict.Parses ? FaultText : Palette.Title;
        Set(_ui.CodeLine, _session.Code is { } code ? "Code: " + Shorten(code) + "  (Code copies it)" : "");
        _ui.Undo.Interactable = model.CanUndo;
        _ui.Redo.Interactable = model.CanRedo;
    }

    // The verdict on the level as it is now: a click in the scene's first frame, or a key and a click in the
    // same frame, come before the frame's refresh.
    private EditorVerdict FreshVerdict() => _verdict = _session.Model.Verify(FileName);

    private string DescribeVerdict()
    {
        if (_verdict.Fault is not { } fault)
        {
            if (_session.Code is not null) return $"Proven: par {_session.Model.Par}. Code copies its share code";
            return _session.Model.Par is { } par
                ? $"The level reads well (its file says par {par}): Check it to share it"
                : "The level reads well: Check it to share it";
        }
        var where = _verdict.FaultTile is { } tile
            ? $" (tile {tile.Cell.X}, {tile.Cell.Z}{(tile.Storey == 1 ? " upstairs" : "")})"
            : "";
        return "Not playable yet: " + fault.Reason + where;
    }

    private string FileName => _session.SavedPath is { } path ? Path.GetFileName(path) : UserLevelFolder.FileStem(_session.Model.Name) + UserLevelFolder.Extension;

    private static string Shorten(string code) => code.Length <= 48 ? code : code[..44] + "...";

    private static void Set(Text text, string value)
    {
        if (text.Value != value) text.Value = value;
    }

    private void Say(string? message)
    {
        _message = message;
        _dirty = true;
    }

    // Straight down over the board, at the height that fits it into the canvas left of the panel. The
    // ground plane (y = 1, the floor's top) then maps to the canvas by a scale and a shift, which is how a
    // pointer point becomes a tile.
    private void Frame()
    {
        var size = _canvas.Size;
        _canvasSize = size;
        var model = _session.Model;
        var left = new Vector2(20f, EditorAssembler.StatusHeight);
        var right = new Vector2(size.X - EditorAssembler.PanelWidth - 20f, size.Y - 20f);
        var region = Vector2.Max(right - left, new Vector2(100f, 100f));
        _scale = MathF.Max((model.Width + 1f) / region.X, (model.Depth + 1f) / region.Y);
        var regionCentre = (left + right) / 2f;
        var boardCentre = new Vector2((model.Width - 1) / 2f, (model.Depth - 1) / 2f);
        _centre = boardCentre - (regionCentre - size / 2f) * _scale;
        var height = _scale * size.Y / (2f * MathF.Tan(FieldOfView * MathF.PI / 360f));
        _camera.Position = new Vector3(_centre.X, Board.LowerFloorTop + height, _centre.Y);

        var pad = _ui.Pad.GetComponent<UiRect>()!;
        var padSize = new Vector2(MathF.Max(size.X - EditorAssembler.PanelWidth, 1f), size.Y);
        if (pad.Size != padSize) pad.Size = padSize;
    }

    /// <summary>The tile under a canvas point, by the last frame's framing; null off the board.</summary>
    public Cell? CellAt(Vector2 canvasPoint)
    {
        var world = _centre + (canvasPoint - _canvasSize / 2f) * _scale;
        var cell = new Cell((int)MathF.Round(world.X), (int)MathF.Round(world.Y));
        return _session.Model.Contains(cell) ? cell : null;
    }

    /// <summary>The canvas point over the middle of a tile, by the last frame's framing (the inverse of <see cref="CellAt"/>).</summary>
    public Vector2 CanvasPointOf(Cell cell) => (new Vector2(cell.X, cell.Z) - _centre) / _scale + _canvasSize / 2f;

    private void OnStroke(Vector2 point, PaintPhase phase)
    {
        var model = _session.Model;
        if (phase == PaintPhase.Begin)
        {
            EndNaming(commit: true);
            model.BeginStroke();
            if (CellAt(point) is not null && !PaintAt(point)) Say(null);
        }
        else PaintAlong(_strokeLast, point);
        _strokeLast = point;
        if (phase == PaintPhase.End) model.EndStroke();
    }

    /// <summary>
    /// Paints every tile the pointer crossed since the stroke's last point: a quick drag moves it several
    /// tiles between two frames, and a line drawn with the mouse must have no gaps. The segment is walked
    /// a quarter of a tile at a time, each tile painted once.
    /// </summary>
    private void PaintAlong(Vector2 from, Vector2 to)
    {
        var steps = Math.Clamp((int)MathF.Ceiling(Vector2.Distance(from, to) * _scale * 4f), 1, 4096);
        Cell? last = CellAt(from);
        for (var i = 1; i <= steps; i++)
        {
            var point = Vector2.Lerp(from, to, i / (float)steps);
            var cell = CellAt(point);
            if (cell == last) continue;
            last = cell;
            PaintAt(point);
        }
    }

    /// <summary>Paints the tile under a canvas point with the tool; true when the upper floor refused the tool (and it was said).</summary>
    private bool PaintAt(Vector2 point)
    {
        if (CellAt(point) is not { } cell) return false;
        var refused = !_session.Model.Paint(_session.Storey, cell, _session.Tool.Glyph)
                      && _session.Storey == 1 && EditorModel.LowerOnly.Contains(_session.Tool.Glyph);
        if (refused) Say($"The upper floor takes no {_session.Tool.Caption.ToLowerInvariant()}");
        return refused;
    }

    private void Pick(EditorTool tool)
    {
        _session.Tool = tool;
        Say(null);
    }

    private void Resize(int dx, int dz)
    {
        var model = _session.Model;
        model.Resize(model.Width + dx, model.Depth + dz);
        Say(null);
    }

    private void SwitchFloor()
    {
        _session.Storey = 1 - _session.Storey;
        Say(null);
    }
}
