using System.Globalization;
using Tipover.Kernel;
using Tipover.Kernel.Ui;

namespace Tipover.Game.Panels;

/// <summary>
/// Counts the player's moves in a level and shows them on the HUD against the level's par ("Moves 7 ·
/// Par 12"). Every roll, climb and carried roll that starts is one move, a lift ride is one; the movement
/// controller and the lifts report them. The win turns the count into stars (see the Win part).
/// </summary>
public sealed partial class MoveCounter : Component
{
    /// <summary>The level's par, or null when it has none: then the HUD shows the moves only and no stars are given.</summary>
    public int? Par;

    /// <summary>The HUD's label; set by the scene.</summary>
    public Text? label;

    /// <summary>Moves made so far in this run of the level.</summary>
    public int Count { get; private set; }

    /// <summary>The count stops with the win: the walk into the door and anything after it are not the player's moves.</summary>
    public bool IsFinished { get; private set; }

    public override void Start() => ShowCount();

    /// <summary>One move has started (a roll, a climb, a carried roll or a lift ride).</summary>
    public void CountMove()
    {
        if (IsFinished) return;
        Count++;
        ShowCount();
    }

    /// <summary>The HUD's text for <paramref name="moves"/> moves against <paramref name="par"/>.</summary>
    public static string Describe(int moves, int? par) =>
        par is { } p
            ? string.Create(CultureInfo.InvariantCulture, $"Moves {moves} · Par {p}")
            : string.Create(CultureInfo.InvariantCulture, $"Moves {moves}");

    // Called only when the count changes, so the label's text is rebuilt once a move, never every frame.
    private void ShowCount()
    {
        if (label is not null) label.Value = Describe(Count, Par);
    }
}
