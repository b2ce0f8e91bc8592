using System.Numerics;
using Tipover.Level;
using Tipover.LevelFormat;
using Tipover.Platform;
using Tipover.Platform.Physics;
using Tipover.Platform.Rendering;

namespace Tipover.Scenes.Builder;

internal sealed partial class LevelAssembly
{
    // A wall is two units high and can hide the cube from the camera, so it turns see-through while it is
    // in the way. The box that the camera's sweep hits sits on the wall object itself, never on one of its
    // two looks, so hiding the solid look does not hide the wall from the sweep. The box is solid, not a
    // trigger: it pairs with no volume and with neither the cube nor the block.
    private void BuildWall(GameObject root, Cell cell, float floorTop)
    {
        var wall = _scene.CreateObject("Wall " + cell, root);
        wall.Transform.Position = new Vector3(cell.X, floorTop + Tile.WallHeight / 2f, cell.Z);
        wall.AddComponent<BoxCollider>().Size = new Vector3(1f, Tile.WallHeight, 1f);

        var solid = _scene.CreateObject(LevelObjectNames.WallSolid, wall);
        Visual("WallBody", solid, Vector3.Zero, Shape.Box, new Vector3(1f, Tile.WallHeight, 1f), Palette.Wall);
        Visual("WallTop", solid, new Vector3(0f, Tile.WallHeight / 2f + 0.001f, 0f), Shape.Quad, Vector3.One, Palette.WallTop);
        var glass = _scene.CreateObject(LevelObjectNames.WallGlass, wall);
        Visual("WallGlass", glass, Vector3.Zero, Shape.Box, new Vector3(1f, Tile.WallHeight, 1f), SeeThroughLooks.WallGlass, Material.SeeThrough);

        wall.AddComponent<InTheWay>().SetBodies(solid, glass);
    }
}
