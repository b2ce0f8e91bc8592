using System.Numerics;
using Tipover.Game.Common;
using Tipover.Game.View;
using Tipover.Kernel;
using Tipover.Kernel.Physics;
using Tipover.Kernel.Rendering;
using Tipover.LevelFormat;

namespace Tipover.Game.Cube;

/// <summary>The board's tiles, walls and static volumes.</summary>
internal static class BoardAssembler
{
    // Tiles are drawn as unit boxes: the floor tile fills y 0..1 under the floor top, each block of a
    // stack one unit above the last, a wall two units.
    public static void Build(LevelKit kit)
    {
        // Nothing moves, reshapes or re-parents the board's pieces once built, and play only switches a
        // wall's looks: the level's copies share them all, keeping only the looks' switches.
        var root = kit.Scene.CreateObject(LevelObjectNames.Board);
        root.IsScenery = true;
        foreach (var board in kit.Level.Storeys)
        {
            for (var z = 0; z < board.Depth; z++)
            {
                for (var x = 0; x < board.Width; x++)
                {
                    var cell = new Cell(x, z);
                    var tile = board[cell];
                    if (tile.Kind == TileKind.Void) continue;
                    var top = board.FloorTop;
                    if (kit.IsLift(cell)) continue; // the lift's platform is the floor there
                    kit.Visual("Floor " + cell, root, new Vector3(x, top - 0.5f, z), Shape.Box, Vector3.One, Palette.Floor(cell)).IsScenery = true;
                    if (tile.Kind == TileKind.Wall) BuildWall(kit, root, cell, top);
                    for (var k = 1; k <= tile.Blocks; k++)
                        kit.Visual("Step " + cell + " " + k, root, new Vector3(x, top + k - 0.5f, z), Shape.Box, Vector3.One, Palette.StepBlock(tile.Blocks)).IsScenery = true;
                    if (tile.Blocks > 0) StepLooks.BuildPips(kit, root, cell, top + tile.Blocks, tile.Blocks);
                }
            }
        }
    }

    // The board's static volumes, in the planner's order. They sit under one parent at the origin, so their
    // centres are world positions. Made before the cube and the sticky block: contacts that begin in the
    // same physics step continue in the order their colliders were made.
    internal static void BuildStaticVolumes(LevelKit kit)
    {
        // Nothing moves, switches or reshapes them once built: the level's copies share them.
        var root = kit.Scene.CreateObject(LevelObjectNames.Volumes);
        root.IsScenery = true;
        for (var i = 0; i < kit.Volumes.Count; i++)
        {
            var v = kit.Volumes[i];
            kit.Volume(v.Tag, root, v.Center, v.Size).IsScenery = true;
        }
    }

    // A wall is two units high and can hide the cube from the camera, so it turns see-through while it is
    // in the way. The box that the camera's sweep hits sits on the wall object itself, never on one of its
    // two looks, so hiding the solid look does not hide the wall from the sweep. The box is solid, not a
    // trigger: it pairs with no volume and with neither the cube nor the block.
    private static void BuildWall(LevelKit kit, GameObject root, Cell cell, float floorTop)
    {
        var wall = kit.Scene.CreateObject("Wall " + cell, root);
        wall.Transform.Position = new Vector3(cell.X, floorTop + Tile.WallHeight / 2f, cell.Z);
        wall.AddComponent<BoxCollider>().Size = new Vector3(1f, Tile.WallHeight, 1f);

        var solid = kit.Scene.CreateObject(LevelObjectNames.WallSolid, wall);
        var body = kit.Visual("WallBody", solid, Vector3.Zero, Shape.Box, new Vector3(1f, Tile.WallHeight, 1f), Palette.Wall);
        var top = kit.Visual("WallTop", solid, new Vector3(0f, Tile.WallHeight / 2f + 0.001f, 0f), Shape.Quad, Vector3.One, Palette.WallTop);
        var glass = kit.Scene.CreateObject(LevelObjectNames.WallGlass, wall);
        var pane = kit.Visual("WallGlass", glass, Vector3.Zero, Shape.Box, new Vector3(1f, Tile.WallHeight, 1f), SeeThroughLooks.WallGlass, Material.SeeThrough);

        wall.AddComponent<InTheWay>().SetBodies(solid, glass);
        wall.IsScenery = true;
        foreach (var look in new[] { solid, body, top, glass, pane })
        {
            look.IsScenery = true;
            look.IsSwitchedScenery = true;
        }
    }
}
