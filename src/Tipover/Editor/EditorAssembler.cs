/*
 * Lays out the level editor's scene once and then steps back: Build creates the camera, the board
 * view and the canvas, BuildWidgets fills the canvas, and the widgets come back in one
 * EditorWidgets record. Connect then hands the LevelEditor component the session, that record, the
 * board view, the camera's transform and the canvas. Nothing here attaches a click action, and the
 * name, size, floor and status texts start empty. Positions are fixed numbers for a canvas of 1920
 * by 1080 units.
 */
using System.Numerics;
using Tipover.Game.Common;
using Tipover.Kernel;
using Tipover.Kernel.Rendering;
using Tipover.Kernel.Ui;

namespace Tipover.Editor;

/// <summary>The editor's widgets that its component drives.</summary>
internal sealed record EditorWidgets(
    PaintPad Pad, Text Name, Text Size, Text Floor, Text Status, Text CheckLine, Text CodeLine,
    IReadOnlyList<(EditorTool Tool, Button Button)> Palette,
    Button NameButton, Button WidthLess, Button WidthMore, Button DepthLess, Button DepthMore, Button FloorButton,
    Button Undo, Button Redo, Button Check, Button Save, Button Play, Button Code, Button Menu);

/// <summary>
/// Builds the editor's scene: the camera over the board, the board's view, the canvas with the paint pad
/// over the board and the panel on the right (name, size, floor, the palette, the actions), and the editor
/// component that joins them.
/// </summary>
internal static class EditorAssembler
{
    /// <summary>The panel's width on the canvas; the board takes the rest.</summary>
    public const float PanelWidth = 560f;

    /// <summary>The strip under the board that holds the status lines.</summary>
    public const float StatusHeight = 170f;

    /// <summary>
    /// Fits the palette's grid steps of 104 by 68, leaving gaps of 4 across and 6 down; change the
    /// size and the steps together.
    /// </summary>
    private static readonly Vector2 ToolSize = new(100f, 62f);

    /// <summary>
    /// Connect comes last because it takes everything built before it. The camera gets only its
    /// rotation and field of view here; its transform goes to the editor with no position set.
    /// </summary>
    public static void Build(Scene scene, EditorSession session)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f); // straight down, far end up
        camera.AddComponent<Camera>().FieldOfView = LevelEditor.FieldOfView;
        var board = new EditorBoardView(scene);

        var canvasObject = scene.CreateObject(ObjectNames.Canvas);
        var canvas = canvasObject.AddComponent<Canvas>();
        var ui = new UiKit(scene);
        var widgets = BuildWidgets(scene, ui, canvasObject);

        var editor = canvasObject.AddComponent<LevelEditor>();
        editor.Connect(session, widgets, board, camera.Transform, canvas);
    }

    private static EditorWidgets BuildWidgets(Scene scene, UiKit ui, GameObject canvas)
    {
        // The pad first: everything drawn after it lies over it and takes its own clicks.
        var padObject = scene.CreateObject("BoardPad", canvas);
        // Anchor and pivot at zero pin the pad to the bottom left corner. It is 1920 - 560 = 1360
        // wide, so it ends where the panel, pinned to the right edge, begins.
        var padRect = padObject.AddComponent<UiRect>();
        padRect.Anchor = Vector2.Zero;
        padRect.Pivot = Vector2.Zero;
        padRect.Size = new Vector2(1920f - PanelWidth, 1080f);
        // Alpha 0 lets the board show through the pad that covers it.
        padObject.AddComponent<Image>().Color = new Rgba(0, 0, 0, 0);
        var pad = padObject.AddComponent<PaintPad>();

        // The three lines sit 45 apart and are 44 high, so they don't overlap; the topmost stays
        // within StatusHeight (120 + 44 = 164, under 170).
        var status = Line(ui, canvas, "Status", 120f);
        var check = Line(ui, canvas, "CheckLine", 75f);
        var code = Line(ui, canvas, "CodeLine", 30f);

        var panel = scene.CreateObject("EditorPanel", canvas);
        var rect = panel.AddComponent<UiRect>();
        rect.Anchor = new Vector2(1f, 0.5f);
        rect.Pivot = new Vector2(1f, 0.5f);
        rect.Size = new Vector2(PanelWidth, 1080f);
        panel.AddComponent<Image>().Color = Palette.PanelCard;

        var top = UiKit.Top;
        ui.Label("EditorTitle", panel, "Level editor", top, new Vector2(0f, -40f), new Vector2(520f, 60f), 44f, Palette.Title);
        var nameButton = ui.Button("NameButton", panel, "", top, new Vector2(0f, -105f), new Vector2(520f, 60f));
        // The button's own label doubles as the name display, so the record carries both the
        // button and its text. The floor button below works the same way.
        var name = nameButton.GameObject.GetComponentInChildren<Text>()!;
        name.FontSize = 30f;

        var size = ui.Label("SizeLabel", panel, "", top, new Vector2(-165f, -175f), new Vector2(200f, 56f), 30f, Palette.Title);
        var widthLess = ui.Button("WidthLess", panel, "W-", top, new Vector2(-20f, -175f), new Vector2(66f, 56f));
        var widthMore = ui.Button("WidthMore", panel, "W+", top, new Vector2(52f, -175f), new Vector2(66f, 56f));
        var depthLess = ui.Button("DepthLess", panel, "D-", top, new Vector2(124f, -175f), new Vector2(66f, 56f));
        var depthMore = ui.Button("DepthMore", panel, "D+", top, new Vector2(196f, -175f), new Vector2(66f, 56f));
        var floorButton = ui.Button("FloorButton", panel, "", top, new Vector2(0f, -240f), new Vector2(520f, 56f));
        var floor = floorButton.GameObject.GetComponentInChildren<Text>()!;
        floor.FontSize = 28f;

        var palette = new List<(EditorTool, Button)>();
        for (var i = 0; i < EditorTool.All.Count; i++)
        {
            var tool = EditorTool.All[i];
            // Five tools a row, filled left to right: tool 7 lands in row 1, column 2, at (0,
            // -378). Five rows end at -582; a sixth at -650 would run into the actions that start
            // at -670.
            var (row, column) = (i / 5, i % 5);
            var at = new Vector2(-208f + column * 104f, -310f - row * 68f);
            var button = ui.Button("Tool " + tool.Caption, panel, tool.Caption + "\n", top, at, ToolSize);
            // Fetched before the key label is added, while the button holds just its own text;
            // afterwards the search would have two texts to choose from.
            var caption = button.GameObject.GetComponentInChildren<Text>()!;
            caption.Value = tool.Caption;
            caption.FontSize = 20f;
            ui.Label("Key " + tool.Caption, button.GameObject, Tipover.Kernel.Input.KeyNames.Short(tool.Key), new Vector2(0.5f, 0f),
                new Vector2(0f, 10f), new Vector2(96f, 20f), 16f, new Rgba(110, 116, 140));
            palette.Add((tool, button));
        }

        // Columns 0 to 2 are centred at -173, 0 and 173, and rows step down by 72. Menu at row 2,
        // column 1 therefore stands alone in the middle, at -814.
        Button Action(string caption, int row, int column) =>
            ui.Button(caption + "Button", panel, caption, top, new Vector2(-173f + column * 173f, -670f - row * 72f), new Vector2(165f, 62f));
        var undo = Action("Undo", 0, 0);
        var redo = Action("Redo", 0, 1);
        var checkButton = Action("Check", 0, 2);
        var save = Action("Save", 1, 0);
        var play = Action("Play", 1, 1);
        var codeButton = Action("Code", 1, 2);
        var menu = Action("Menu", 2, 1);
        ui.Paragraph("EditorKeys", panel,
            "Mouse: place, drag to paint.  Tab: floor.  Arrows: size\nZ undo, Q redo, N name, F6 check, F2 save,\nF5 play, F7 copy code, Esc menu",
            new Vector2(0f, -410f), 520f, 20f, 26f, Palette.Title);

        // The arguments are positional and many share a type, so two swapped texts or buttons
        // would still compile; keep them in the record's order.
        return new EditorWidgets(pad, name, size, floor, status, check, code, palette,
            nameButton, widthLess, widthMore, depthLess, depthMore, floorButton, undo, redo, checkButton, save, play, codeButton, menu);
    }

    /// <summary>
    /// Makes one empty, left-aligned status line at height y above the canvas's bottom edge.
    /// </summary>
    private static Text Line(UiKit ui, GameObject canvas, string name, float y)
    {
        var label = ui.Label(name, canvas, "", UiKit.BottomLeft, new Vector2(700f, y), new Vector2(1360f, 44f), 30f, Palette.Title);
        label.Alignment = TextAlignment.Left;
        return label;
    }
}
