using Tipover.Game.Plates;

namespace Tipover.LevelFormat;

/// <summary>
/// A level as its file describes it, fully checked: the header values and the board. The level builder
/// turns it into a scene; nothing here refers to the engine.
/// </summary>
public sealed class LevelFile
{
    /// <summary>Roll speed, in degrees per second, when the file gives none.</summary>
    public const int DefaultSpeed = 360;

    /// <summary>The file the level came from ("level01.txt").</summary>
    public required string FileName { get; init; }

    /// <summary>The scene's name; also the key of the level's open counter in the saved game.</summary>
    public required string Name { get; init; }

    /// <summary>The line and column of the name's value, for errors found across levels.</summary>
    public (int Line, int Column) NameAt { get; init; } = (1, 1);

    /// <summary>Roll speed of the cube, degrees per second.</summary>
    public int Speed { get; init; } = DefaultSpeed;

    /// <summary>The level shows its tutorial the first time it is opened.</summary>
    public bool Tutorial { get; init; }

    /// <summary>How many coins the counter announces for the level ("0/3").</summary>
    public int Coins { get; init; }

    /// <summary>The fewest moves the level can be won in, or null when the file gives none (then no stars are given).</summary>
    public int? Par { get; init; }

    /// <summary>The fewest moves that win the level with every coin taken, or null when the file gives none.</summary>
    public int? CoinPar { get; init; }

    /// <summary>What the level teaches: the uses without which it cannot be won (none when the file names none).</summary>
    public IReadOnlyList<LessonUse> Lessons { get; init; } = Array.Empty<LessonUse>();

    /// <summary>The lower storey.</summary>
    public required Board Lower { get; init; }

    /// <summary>The upper floor that lifts reach, or null when the level has none.</summary>
    public Board? Upper { get; init; }

    private Board[]? _storeys;

    /// <summary>Every storey, lower first (index 0 the board, 1 the upper floor). Volumes are planned per storey.</summary>
    public IReadOnlyList<Board> Storeys => _storeys ??= Upper is null ? new[] { Lower } : new[] { Lower, Upper };

    /// <summary>The plates, in pressing order; they are always a tail of green, red, purple, final.</summary>
    public IReadOnlyList<StagePlate> Plates { get; init; } = Array.Empty<StagePlate>();

    /// <summary>The lifts' tiles: each lift stops on the board and on the upper floor at the same tile.</summary>
    public IReadOnlyList<Cell> Lifts { get; init; } = Array.Empty<Cell>();

    /// <summary>The lifts (among <see cref="Lifts"/>) whose platform starts at the upper floor.</summary>
    public IReadOnlyList<Cell> LiftsWaitingUp { get; init; } = Array.Empty<Cell>();

    /// <summary>Where the cube starts (lower storey). The entry door stands on its −x side.</summary>
    public required Cell Start { get; init; }

    /// <summary>The exit door's tile (lower storey).</summary>
    public required Cell Exit { get; init; }

    /// <summary>Coins, lasers, switch plates and golems (lower storey).</summary>
    public LevelHazards Hazards { get; init; } = LevelHazards.None;

    /// <summary>Where the sticky block starts (lower storey).</summary>
    public required Cell Block { get; init; }
}
