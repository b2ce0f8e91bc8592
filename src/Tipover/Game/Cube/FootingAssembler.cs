using Tipover.Game.Common;
using Tipover.LevelFormat;

namespace Tipover.Game.Cube;

/// <summary>What the controller checks a roll's landing against.</summary>
internal static class FootingAssembler
{
    // Each storey's floor and stacks. A wall and void hold nothing; a lift's tile has no floor of its
    // own, its deck counts where the platform waits (the lifts join as they are built).
    public static Footing Build(LevelKit kit)
    {
        var footing = new Footing();
        foreach (var board in kit.Level.Storeys)
        {
            var ground = new sbyte[board.Width, board.Depth];
            for (var x = 0; x < board.Width; x++)
                for (var z = 0; z < board.Depth; z++)
                {
                    var cell = new Cell(x, z);
                    var tile = board[cell];
                    ground[x, z] = tile.HoldsCube && !kit.IsLift(cell) ? (sbyte)tile.Ground : Footing.NoGround;
                }
            footing.AddStorey(board.FloorTop, ground);
        }
        return footing;
    }
}
