using System.Numerics;
using Tipover.Game.Common;
using Tipover.Kernel;
using Tipover.Kernel.Rendering;
using Tipover.LevelFormat;

namespace Tipover.Editor;

/// <summary>
/// The edited storey as the game's renderer draws it: one tile object a cell (floor, a stack, a wall) and
/// one piece object over it (start, exit, block, plates, lifts, coins, beams, golem spots), made once per
/// board size and recoloured when the level changes. A red box marks the tile the parser faults.
/// </summary>
internal sealed class EditorBoardView
{
    private readonly Scene _scene;
    private readonly GameObject _root;
    private readonly GameObject _fault;
    private Renderer[,] _tiles = new Renderer[0, 0];
    private Renderer[,] _pieces = new Renderer[0, 0];

    public EditorBoardView(Scene scene)
    {
        _scene = scene;
        _root = scene.CreateObject("EditorBoard");
        _fault = scene.CreateObject("FaultMark", _root);
        var mark = _fault.AddComponent<Renderer>();
        // A red column through the tile, taller than anything on it, so that a piece never hides it.
        mark.Size = new Vector3(1.12f, 2.4f, 1.12f);
        mark.Color = new Rgba(235, 30, 30, 120);
        mark.Material = Material.SeeThrough;
        _fault.SetActive(false);
    }

    /// <summary>Shows <paramref name="storey"/> of the model, and the fault mark on <paramref name="fault"/> when it is on that storey.</summary>
    public void Show(EditorModel model, int storey, (int Storey, Cell Cell)? fault)
    {
        if (_tiles.GetLength(0) != model.Width || _tiles.GetLength(1) != model.Depth) Rebuild(model.Width, model.Depth);
        for (var x = 0; x < model.Width; x++)
            for (var z = 0; z < model.Depth; z++)
                Look(_tiles[x, z], _pieces[x, z], new Cell(x, z), model[storey, new Cell(x, z)], model[1 - storey, new Cell(x, z)], storey);
        if (fault is { } f && f.Storey == storey && model.Contains(f.Cell))
        {
            _fault.Transform.Position = new Vector3(f.Cell.X, 1.2f, f.Cell.Z);
            _fault.SetActive(true);
        }
        else
        {
            _fault.SetActive(false);
        }
    }

    private void Rebuild(int width, int depth)
    {
        foreach (var r in _tiles) _scene.Destroy(r.GameObject);
        foreach (var r in _pieces) _scene.Destroy(r.GameObject);
        _tiles = new Renderer[width, depth];
        _pieces = new Renderer[width, depth];
        for (var x = 0; x < width; x++)
        {
            for (var z = 0; z < depth; z++)
            {
                var tile = _scene.CreateObject("Tile " + new Cell(x, z), _root);
                tile.Transform.Position = new Vector3(x, 0f, z);
                _tiles[x, z] = tile.AddComponent<Renderer>();
                var piece = _scene.CreateObject("Piece " + new Cell(x, z), _root);
                piece.Transform.Position = new Vector3(x, 0f, z);
                _pieces[x, z] = piece.AddComponent<Renderer>();
            }
        }
    }

    // Tiles stand on y = 0 with their floor's top at 1, as in a level; a piece sits on the tile's top.
    private static void Look(Renderer tile, Renderer piece, Cell cell, char glyph, char other, int storey)
    {
        var kind = Glyphs.TileOf(glyph);
        var height = kind switch
        {
            null => 1f,
            { Kind: TileKind.Void } => 0f,
            { Kind: TileKind.Wall } => 1f + Tile.WallHeight,
            var t => 1f + t.Value.Ground,
        };
        tile.Enabled = height > 0f;
        tile.Size = new Vector3(1f, Math.Max(height, 0.01f), 1f);
        tile.Offset = new Vector3(0f, height / 2f, 0f);
        tile.Color = kind switch
        {
            null => new Rgba(255, 60, 60),
            { Kind: TileKind.Wall } => Palette.Wall,
            { Kind: TileKind.Stack } => Palette.StepBlock(kind.Value.Blocks),
            _ when storey == 1 => new Rgba(196, 214, 236),
            _ => Palette.Floor(cell),
        };
        // A faint slab over a void tile of the upper floor shows where the board is below.
        if (height == 0f && storey == 1 && Glyphs.TileOf(other) is { Kind: not TileKind.Void })
        {
            tile.Enabled = true;
            tile.Size = new Vector3(0.9f, 0.05f, 0.9f);
            tile.Offset = new Vector3(0f, 0.03f, 0f);
            tile.Color = new Rgba(150, 160, 180);
        }

        var top = height;
        var (shape, size, color) = PieceOf(glyph);
        piece.Enabled = size != Vector3.Zero;
        piece.Shape = shape;
        piece.Size = size == Vector3.Zero ? Vector3.One : size;
        piece.Offset = new Vector3(0f, top + size.Y / 2f, 0f);
        piece.Color = color;
    }

    private static (Shape, Vector3, Rgba) PieceOf(char glyph) => glyph switch
    {
        Glyphs.Start => (Shape.Box, new Vector3(0.9f, 0.9f, 0.9f), Palette.Cube),
        Glyphs.Exit => (Shape.Box, new Vector3(0.8f, 1.6f, 0.3f), Palette.DoorWood),
        Glyphs.Block => (Shape.Box, new Vector3(0.9f, 0.9f, 0.9f), Palette.StickyBlock),
        Glyphs.GreenPlate => Plate(Palette.PlateGreen),
        Glyphs.RedPlate => Plate(Palette.PlateRed),
        Glyphs.PurplePlate => Plate(Palette.PlatePurple),
        Glyphs.FinalPlate => Plate(Palette.PlateYellow),
        Glyphs.Lift => (Shape.Box, new Vector3(0.95f, 0.12f, 0.95f), new Rgba(120, 130, 150)),
        Glyphs.LiftWaitingUp => (Shape.Box, new Vector3(0.95f, 0.12f, 0.95f), new Rgba(190, 200, 230)),
        Glyphs.Coin => (Shape.Cylinder, new Vector3(0.5f, 0.12f, 0.5f), Palette.PlateYellow),
        Glyphs.TimedLaser => Beam(new Rgba(255, 40, 40)),
        Glyphs.OneLaserPlate => Plate(new Rgba(255, 150, 40)),
        Glyphs.OneLaserBeam => Beam(new Rgba(255, 150, 40)),
        Glyphs.TwoLaserPlate => Plate(new Rgba(40, 200, 230)),
        Glyphs.FirstLaserBeam => Beam(new Rgba(40, 200, 230)),
        Glyphs.SecondLaserBeam => Beam(new Rgba(40, 90, 230)),
        Glyphs.Golem => (Shape.Capsule, new Vector3(0.6f, 1.2f, 0.6f), new Rgba(70, 60, 90)),
        _ => (Shape.Box, Vector3.Zero, Rgba.White),
    };

    private static (Shape, Vector3, Rgba) Plate(Rgba color) => (Shape.Box, new Vector3(0.8f, 0.08f, 0.8f), color);

    private static (Shape, Vector3, Rgba) Beam(Rgba color) => (Shape.Box, new Vector3(0.9f, 0.25f, 0.25f), color);
}
