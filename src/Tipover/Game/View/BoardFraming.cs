using System.Numerics;
using Tipover.Kernel;
using Tipover.LevelFormat;

namespace Tipover.Game.View;

/// <summary>
/// How the follow camera frames a level. The camera hangs at a fixed offset from the cube and never turns,
/// so the board slides across the window as the cube rolls: to keep the whole storey the cube is on in view
/// wherever it stands, the view must hold every tile as seen from every cell the cube can rest in. The
/// view is parallel (orthographic), so that set is simply the board's screen extent less the cells' screen
/// extent along each window axis; the camera is then turned a little off the cube (never so far that the
/// cube leaves the middle four fifths of the window) to centre that set, and the view's height is the
/// least that holds it with a margin. A board whose framing would need a view taller than
/// <see cref="MaxViewHeight"/> world units would shrink its tiles past reading; that camera looks straight
/// at the cube and shows its neighbourhood at that height instead. Nothing changes a framing once made:
/// the level's copies share it.
/// </summary>
[NeverChanges]
public sealed class BoardFraming
{
    /// <summary>The tallest view, in world units, at which a tile stays readable (about 24 pixels a tile at 600 pixels high).</summary>
    public const float MaxViewHeight = 25f;

    /// <summary>The share of the window's width and height kept clear on each side of the board.</summary>
    public const float Margin = 0.05f;

    /// <summary>How far from the window's centre the cube may sit, as a share of the half width or height: the middle four fifths.</summary>
    public const float CubeBand = 0.8f;

    // Every storey's tile corners and the cube centres that storey's cells give, both in world terms;
    // a storey's tiles are framed only against its own cells (the other floor is 50 units away).
    private readonly Vector3[][] _tiles;
    private readonly Vector3[][] _cubes;

    private BoardFraming(Vector3[][] tiles, Vector3[][] cubes)
    {
        _tiles = tiles;
        _cubes = cubes;
    }

    /// <summary>The framing of <paramref name="level"/>: each storey's tiles (walls and stacks to their tops) and the cells the cube can rest in.</summary>
    public static BoardFraming Of(LevelFile level)
    {
        var storeys = level.Storeys;
        var tiles = new Vector3[storeys.Count][];
        var cubes = new Vector3[storeys.Count][];
        for (var s = 0; s < storeys.Count; s++)
        {
            var board = storeys[s];
            var corners = new List<Vector3>();
            var centres = new List<Vector3>();
            for (var z = 0; z < board.Depth; z++)
            {
                for (var x = 0; x < board.Width; x++)
                {
                    var cell = new Cell(x, z);
                    var tile = board[cell];
                    if (tile.Kind == TileKind.Void) continue;
                    var bottom = board.FloorTop - 1f;
                    var top = board.FloorTop + (tile.Kind == TileKind.Wall ? Tile.WallHeight : tile.Ground);
                    foreach (var dx in Halves)
                        foreach (var dz in Halves)
                        {
                            corners.Add(new Vector3(x + dx, bottom, z + dz));
                            corners.Add(new Vector3(x + dx, top, z + dz));
                        }
                    if (!tile.HoldsCube) continue;
                    // The cube rests on the tile, or one unit higher on the block under it.
                    var rest = board.RestHeight(cell);
                    centres.Add(new Vector3(x, rest, z));
                    centres.Add(new Vector3(x, rest + 1f, z));
                }
            }
            tiles[s] = corners.ToArray();
            cubes[s] = centres.ToArray();
        }
        return new BoardFraming(tiles, cubes);
    }

    private static readonly float[] Halves = { -0.5f, 0.5f };

    /// <summary>The storeys' tile corners, in world terms.</summary>
    public IReadOnlyList<Vector3[]> Tiles => _tiles;

    /// <summary>The cube centres of every cell of each storey, on its tile and on the block.</summary>
    public IReadOnlyList<Vector3[]> CubeCentres => _cubes;

    /// <summary>
    /// The view for a window of <paramref name="aspect"/> (width over height), the camera hanging at
    /// <paramref name="offset"/> from the cube: where it looks relative to the cube, and how tall the view is.
    /// </summary>
    public Shot Fit(Vector3 offset, float aspect)
    {
        var aim = Vector3.Zero;
        for (var pass = 0; pass < 6; pass++)
        {
            // Turn the view so that the extent's middle lies on the view's axis; the turn changes the window
            // axes a little, so the extent is measured again.
            Basis(offset, aim, out var right, out var up);
            Extent(aim, right, up, out var x0, out var x1, out var y0, out var y1);
            aim += right * ((x0 + x1) * 0.5f) + up * ((y0 + y1) * 0.5f);
        }

        Basis(offset, aim, out var r, out var u);
        Extent(aim, r, u, out var left, out var rightmost, out var bottom, out var top);
        var usable = 1f - 2f * Margin;
        var height = MathF.Max(2f * MathF.Max(-bottom, top) / usable, 2f * MathF.Max(-left, rightmost) / (usable * aspect));
        // Keep the cube in the middle band: a view turned far off the cube grows until it holds it there.
        var cubeX = -Vector3.Dot(aim, r);
        var cubeY = -Vector3.Dot(aim, u);
        height = MathF.Max(height, MathF.Max(MathF.Abs(cubeY) / (0.5f * CubeBand), MathF.Abs(cubeX) / (0.5f * CubeBand * aspect)));
        if (height <= MaxViewHeight) return new Shot(aim, height, true);
        return new Shot(Vector3.Zero, MaxViewHeight, false);
    }

    // The window axes of a camera at the offset looking at the aim (both relative to the cube), with no roll.
    private static void Basis(Vector3 offset, Vector3 aim, out Vector3 right, out Vector3 up)
    {
        var rotation = CameraAssembler.LookRotation(aim - offset);
        right = Vector3.Transform(Vector3.UnitX, rotation);
        up = Vector3.Transform(Vector3.UnitY, rotation);
    }

    // The window extent, along right and up and measured from the view's axis through the aim, of every
    // tile corner seen from every cell of its storey: a storey's tiles' extent less its cells'.
    private void Extent(Vector3 aim, Vector3 right, Vector3 up, out float x0, out float x1, out float y0, out float y1)
    {
        x0 = y0 = float.MaxValue;
        x1 = y1 = float.MinValue;
        for (var s = 0; s < _tiles.Length; s++)
        {
            if (_cubes[s].Length == 0) continue;
            Range(_tiles[s], right, out var tx0, out var tx1);
            Range(_tiles[s], up, out var ty0, out var ty1);
            Range(_cubes[s], right, out var cx0, out var cx1);
            Range(_cubes[s], up, out var cy0, out var cy1);
            x0 = MathF.Min(x0, tx0 - cx1);
            x1 = MathF.Max(x1, tx1 - cx0);
            y0 = MathF.Min(y0, ty0 - cy1);
            y1 = MathF.Max(y1, ty1 - cy0);
        }
        var ax = Vector3.Dot(aim, right);
        var ay = Vector3.Dot(aim, up);
        x0 -= ax; x1 -= ax; y0 -= ay; y1 -= ay;
    }

    private static void Range(Vector3[] points, Vector3 axis, out float min, out float max)
    {
        min = float.MaxValue;
        max = float.MinValue;
        for (var i = 0; i < points.Length; i++)
        {
            var d = Vector3.Dot(points[i], axis);
            if (d < min) min = d;
            if (d > max) max = d;
        }
    }

    /// <summary>
    /// One framing: the point the camera looks at, relative to the cube; the view's height in world units;
    /// and whether the whole board fits (false: the view shows the cube's neighbourhood).
    /// </summary>
    public readonly record struct Shot(Vector3 Aim, float ViewHeight, bool WholeBoard);
}
