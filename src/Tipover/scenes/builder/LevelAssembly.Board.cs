using System.Numerics;
using Tipover.LevelFormat;
using Tipover.Platform.Rendering;

namespace Tipover.Scenes.Builder;

internal sealed partial class LevelAssembly
{
    // Tiles are drawn as unit boxes: the floor tile fills y 0..1 under the floor top, each block of a
    // stack one unit above the last, a wall two units.
    private void BuildBoard()
    {
        var root = _scene.CreateObject(LevelObjectNames.Board);
        foreach (var board in _level.Storeys)
        {
            for (var z = 0; z < board.Depth; z++)
            {
                for (var x = 0; x < board.Width; x++)
                {
                    var cell = new Cell(x, z);
                    var tile = board[cell];
                    if (tile.Kind == TileKind.Void) continue;
                    var top = board.FloorTop;
                    if (IsLift(cell)) continue; // the lift's platform is the floor there
                    Visual("Floor " + cell, root, new Vector3(x, top - 0.5f, z), Shape.Box, Vector3.One, Palette.Floor(cell));
                    if (tile.Kind == TileKind.Wall) BuildWall(root, cell, top);
                    for (var k = 1; k <= tile.Blocks; k++)
                        Visual("Step " + cell + " " + k, root, new Vector3(x, top + k - 0.5f, z), Shape.Box, Vector3.One, Palette.StepBlock(k));
                }
            }
        }
    }

    // The board's static volumes, in the planner's order. They sit under one parent at the origin, so their
    // centres are world positions.
    internal void BuildStaticVolumes()
    {
        var root = _scene.CreateObject(LevelObjectNames.Volumes);
        for (var i = 0; i < _volumes.Count; i++)
        {
            var v = _volumes[i];
            Volume(v.Tag, root, v.Center, v.Size);
        }
    }
}
