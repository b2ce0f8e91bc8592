using Tipover.LevelFormat;

namespace Tipover.Game.Plates;

/// <summary>
/// A plate on the board: its stage (0 "Plate1" green, 1 "Plate2" red, 2 "Plate3" purple, 3 the final
/// plate "Win"), the storey it lies on (0 the board, 1 the upper floor) and its tile.
/// </summary>
public readonly record struct StagePlate(int Stage, int Storey, Cell Cell)
{
    /// <summary>The stage of the final plate, which opens the exit door.</summary>
    public const int FinalStage = 3;
}
