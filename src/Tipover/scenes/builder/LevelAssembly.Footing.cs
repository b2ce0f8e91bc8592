using Tipover.Cube;
using Tipover.LevelFormat;

namespace Tipover.Scenes.Builder;

internal sealed partial class LevelAssembly
{
    private readonly Footing _footing = new();

    // What the controller checks a roll's landing against: each storey's floor and stacks. A wall and
    // void hold nothing; a lift's tile has no floor of its own, its deck counts where the platform waits
    // (the lifts join as they are built).
    private void BuildFooting()
    {
        foreach (var board in _level.Storeys)
        {
            var ground = new sbyte[board.Width, board.Depth];
            for (var x = 0; x < board.Width; x++)
                for (var z = 0; z < board.Depth; z++)
                {
                    var cell = new Cell(x, z);
                    var tile = board[cell];
                    ground[x, z] = tile.HoldsCube && !IsLift(cell) ? (sbyte)tile.Ground : Footing.NoGround;
                }
            _footing.AddStorey(board.FloorTop, ground);
        }
    }
}
