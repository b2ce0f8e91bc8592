using System.Numerics;
using Tipover.Game.Common;
using Tipover.Kernel;
using Tipover.Kernel.Ui;

namespace Tipover.Game.Panels;

/// <summary>
/// What the settings of the menu and of a level share: the same words for the same links and buttons, and
/// one grid of same-sized buttons in one caption size. Both cards read top to bottom as "Controls" (the
/// scheme and "Keys"), "Follow us" (the links), the information and comfort panels, and "Back" last.
/// </summary>
internal static class SettingsLayout
{
    public const string ControlsCaption = "Controls";
    public const string FollowCaption = "Follow us";
    public const string TikTok = "TikTok";
    public const string X = "X";
    public const string Mail = "Mail us";
    public const string Credits = "Credits";
    public const string Questions = "Questions";
    public const string Back = "Back";

    /// <summary>One button of the grid; every caption on it is the same size, "Sound, display" included.</summary>
    public static readonly Vector2 CellSize = new(280f, 90f);

    /// <summary>The grid's column step and the step between its rows.</summary>
    public const float ColumnStep = 300f;
    public const float RowStep = 115f;

    public const float CaptionFontSize = 36f;

    /// <summary>A button in the grid: the cell's size, the grid's caption size.</summary>
    public static Button Cell(UiKit ui, string name, GameObject card, string caption, Vector2 position) =>
        Uniform(ui.Button(name, card, caption, UiKit.Middle, position, CellSize));

    /// <summary>Gives a button made elsewhere (the keys and the sound and display buttons) the grid's caption size.</summary>
    public static Button Uniform(Button button)
    {
        var caption = button.GameObject.GetComponentInChildren<Text>();
        if (caption is not null) caption.FontSize = CaptionFontSize;
        return button;
    }

    /// <summary>The centre of the cell in column <paramref name="column"/> (-1, 0, 1) at height <paramref name="y"/>.</summary>
    public static Vector2 At(int column, float y) => new(column * ColumnStep, y);
}
