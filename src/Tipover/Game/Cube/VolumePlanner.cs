using System.Numerics;
using Tipover.Game.Common;
using Tipover.LevelFormat;

namespace Tipover.Game.Cube;

/// <summary>
/// Decides where the tagged trigger volumes of a level go. The cube learns about the board only through
/// these volumes, so the rules here are what makes the movement controller's gates open and close at the
/// right tiles; docs/levels.md explains each rule. Pure: a model in, a list out.
/// </summary>
public static class VolumePlanner
{
    /// <summary>
    /// Edge of a cell volume. A cube at rest in the cell overlaps it; a cube at rest next door does not
    /// (0.25 clear of the shared face). A roll overlaps the target's volume from about 18° on and leaves the
    /// source's at about 72°, so the cube holds the right flags when the roll ends, and the source's
    /// volumes let go at least one physics step before the "Stand" slab under the cube does (see
    /// <see cref="SupportThickness"/>).
    /// </summary>
    public const float CellSize = 0.5f;

    /// <summary>
    /// Thickness of the slabs that a cube rests on: "Stand" on a block's top and "onPlane" on the floor.
    /// A falling cube reaches a slab only within 0.05 of its resting height, where the fall has already
    /// snapped it to that height, so the contact that stops the fall never stops it short. Spanning the
    /// whole tile, "Stand" lets go of a cube rolling off the top only when the roll is complete.
    /// </summary>
    public const float SupportThickness = 0.05f;

    /// <summary>Edge of the "Skin_Render" box at the exit door's centre: reached half-way into the door.</summary>
    public const float DoorInsideSize = 0.2f;

    /// <summary>Every static volume of the level, storey by storey, cell by cell (the creation order).</summary>
    public static IReadOnlyList<PlannedVolume> Plan(LevelFile level)
    {
        ArgumentNullException.ThrowIfNull(level);
        var volumes = new List<PlannedVolume>();
        foreach (var board in level.Storeys)
        {
            PlanCells(board, volumes);
            PlanBlockTops(board, volumes);
            PlanFloorPlane(board, volumes);
        }
        PlanExitDoor(level, volumes);
        PlanPlates(level, volumes);
        PlanLifts(level, volumes);
        return volumes;
    }

    /// <summary>
    /// The side tag that a cube resting on <paramref name="from"/> needs for its neighbour
    /// <paramref name="to"/> one tile along <paramref name="direction"/>: the plain limit tag where it may not
    /// go (void, a wall, or two or more units up), the plain step tag where the neighbour is one unit up (a
    /// free roll becomes a climb), and nothing where it is level or lower (it rolls, and falls if lower).
    /// </summary>
    public static string? SideTag(Tile from, Tile to, WorldDirection direction)
    {
        var side = direction.Side();
        if (to.Kind is TileKind.Void or TileKind.Wall) return side.Limit;
        var rise = to.Ground - from.Ground;
        if (rise >= 2) return side.Limit;
        if (rise == 1) return side.Step;
        return null;
    }

    /// <summary>
    /// The sticky block's own volumes, relative to the block's centre. They travel with the block and are
    /// hidden while it is carried: a plain step tag in each neighbouring cell (the block is a one-unit step
    /// for a cube beside it, and that contact records which side the block lies on), and "Stand" and
    /// "Waiting" on top, as on any block.
    /// </summary>
    public static IReadOnlyList<PlannedVolume> PlanBlock()
    {
        var cell = new Vector3(CellSize);
        var volumes = new List<PlannedVolume>();
        foreach (var direction in WorldDirections.All)
        {
            // The cube that stands one tile from the block, looking at it, is on the opposite side.
            var away = Opposite(direction);
            volumes.Add(new PlannedVolume(direction.Side().Step, null, Offset(away), cell));
        }
        volumes.Add(new PlannedVolume(GameTags.Stand, null, new Vector3(0f, 0.5f + SupportThickness / 2f, 0f), new Vector3(1f, SupportThickness, 1f)));
        volumes.Add(new PlannedVolume(GameTags.Waiting, null, new Vector3(0f, 1f, 0f), cell));
        return volumes;
    }

    private static void PlanCells(Board board, List<PlannedVolume> volumes)
    {
        var cellSize = new Vector3(CellSize);
        for (var z = 0; z < board.Depth; z++)
        {
            for (var x = 0; x < board.Width; x++)
            {
                var cell = new Cell(x, z);
                var tile = board[cell];
                if (!tile.HoldsCube) continue;
                var rest = new Vector3(x, board.RestHeight(cell), z);
                foreach (var direction in WorldDirections.All)
                {
                    var tag = SideTag(tile, board[cell.Step(direction)], direction);
                    if (tag is not null) volumes.Add(new PlannedVolume(tag, cell, rest, cellSize));
                }
                if (tile.Kind != TileKind.Stack) continue;
                var top = board.FloorTop + tile.Ground;
                volumes.Add(new PlannedVolume(GameTags.Stand, cell, new Vector3(x, top + SupportThickness / 2f, z), new Vector3(1f, SupportThickness, 1f)));
                volumes.Add(new PlannedVolume(GameTags.Waiting, cell, rest, cellSize));
            }
        }
    }

    /// <summary>
    /// The limit tags one unit above a floor cell, where a cube stands on the free sticky block or on the
    /// carried one. The block moves, so the board plans every floor cell as if the block lay there: the
    /// plain limit where the block's top would face void, a wall or a stack of two or more (a cube on the
    /// free block never rolls off over void and never climbs from it), and the "2" limit where a pair
    /// standing there would tip over something that is not level floor for two tiles. Only limits: a
    /// cube falling past this height ends these contacts on its way down, and a limit's end always clears
    /// its flag, while a step tag's end is kept by a falling cube.
    /// </summary>
    private static void PlanBlockTops(Board board, List<PlannedVolume> volumes)
    {
        var cellSize = new Vector3(CellSize);
        for (var z = 0; z < board.Depth; z++)
        {
            for (var x = 0; x < board.Width; x++)
            {
                var cell = new Cell(x, z);
                if (board[cell].Kind != TileKind.Floor) continue;
                var top = new Vector3(x, board.RestHeight(cell) + 1f, z);
                foreach (var direction in WorldDirections.All)
                {
                    var tag = BlockTopTag(board[cell.Step(direction)], board[cell.Step(direction).Step(direction)], direction);
                    if (tag is not null) volumes.Add(new PlannedVolume(tag, cell, top, cellSize));
                }
            }
        }
    }

    /// <summary>
    /// The tag over a floor cell, a block's height up, towards <paramref name="next"/> and
    /// <paramref name="beyond"/> (one and two tiles along <paramref name="direction"/>).
    /// </summary>
    public static string? BlockTopTag(Tile next, Tile beyond, WorldDirection direction)
    {
        var side = direction.Side();
        if (next.Kind is TileKind.Void or TileKind.Wall || next.Ground >= 2) return side.Limit;
        var flatForTwo = next.Kind == TileKind.Floor && beyond.Kind == TileKind.Floor;
        return flatForTwo ? null : side.Limit2;
    }

    // A lift's stops: "LiftUp" where it rests on the board, "LiftDown" over it on the upper floor. Each is
    // tall enough to hold a cube at the stop and a cube standing on a block there, and no wider than a
    // cell volume, so a cube beside the lift is clear of it.
    private static void PlanLifts(LevelFile level, List<PlannedVolume> volumes)
    {
        if (level.Upper is not { } upper) return;
        var size = new Vector3(CellSize, LiftStopHeight, CellSize);
        foreach (var cell in level.Lifts)
        {
            volumes.Add(new PlannedVolume(GameTags.LiftUp, cell, new Vector3(cell.X, level.Lower.RestHeight(cell) + 0.5f, cell.Z), size));
            volumes.Add(new PlannedVolume(GameTags.LiftDown, cell, new Vector3(cell.X, upper.RestHeight(cell) + 0.5f, cell.Z), size));
        }
    }

    /// <summary>Height of a lift stop's volume: from a quarter below a resting cube's centre to a quarter above one on a block.</summary>
    public const float LiftStopHeight = 1.5f;

    // One slab for the whole storey: "onPlane" is set when a contact begins and cleared when it ends, so
    // one slab per tile would clear it at every roll from one tile to the next.
    private static void PlanFloorPlane(Board board, List<PlannedVolume> volumes)
    {
        int minX = int.MaxValue, minZ = int.MaxValue, maxX = int.MinValue, maxZ = int.MinValue;
        for (var z = 0; z < board.Depth; z++)
        {
            for (var x = 0; x < board.Width; x++)
            {
                if (board[new Cell(x, z)].Kind == TileKind.Void) continue;
                minX = Math.Min(minX, x);
                maxX = Math.Max(maxX, x);
                minZ = Math.Min(minZ, z);
                maxZ = Math.Max(maxZ, z);
            }
        }
        if (minX > maxX) return;
        var center = new Vector3((minX + maxX) / 2f, board.FloorTop + SupportThickness / 2f, (minZ + maxZ) / 2f);
        var size = new Vector3(maxX - minX + 1, SupportThickness, maxZ - minZ + 1);
        volumes.Add(new PlannedVolume(GameTags.OnPlane, null, center, size));
    }

    private static void PlanExitDoor(LevelFile level, List<PlannedVolume> volumes)
    {
        var exit = level.Exit;
        var center = new Vector3(exit.X, level.Lower.RestHeight(exit), exit.Z);
        volumes.Add(new PlannedVolume(GameTags.OpenDoor, exit, center, new Vector3(CellSize)));
        volumes.Add(new PlannedVolume(GameTags.SkinRender, exit, center, new Vector3(DoorInsideSize)));
    }

    // A plate is pressed by the stage carrier inside the block, a box of the cell volume's size at the
    // block's centre: it meets the plate's box only while the block lies on the plate's tile.
    private static void PlanPlates(LevelFile level, List<PlannedVolume> volumes)
    {
        foreach (var plate in level.Plates)
        {
            var board = level.Storeys[plate.Storey];
            var center = new Vector3(plate.Cell.X, board.RestHeight(plate.Cell), plate.Cell.Z);
            volumes.Add(new PlannedVolume(PlateTag(plate.Stage), plate.Cell, center, new Vector3(CellSize)));
        }
    }

    /// <summary>The tag of the plate of a stage: "Plate1", "Plate2", "Plate3", or "Win" for the final plate.</summary>
    public static string PlateTag(int stage) => stage switch
    {
        0 => GameTags.Plate1,
        1 => GameTags.Plate2,
        2 => GameTags.Plate3,
        _ => GameTags.Win,
    };

    internal static WorldDirection Opposite(WorldDirection direction) => direction switch
    {
        WorldDirection.Forward => WorldDirection.Back,
        WorldDirection.Back => WorldDirection.Forward,
        WorldDirection.Left => WorldDirection.Right,
        _ => WorldDirection.Left,
    };

    private static Vector3 Offset(WorldDirection direction)
    {
        var step = new Cell(0, 0).Step(direction);
        return new Vector3(step.X, 0f, step.Z);
    }
}
