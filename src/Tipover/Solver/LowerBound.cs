using Tipover.Game.Plates;
using Tipover.LevelFormat;

namespace Tipover.Solver;

/// <summary>
/// A lower bound on the moves a state still needs to win, so that the search looks first at the states
/// that can still lie on a shortest way, and never at one from which the level cannot be won.
/// <para>
/// The bound adds three counts of moves that no one move serves twice. Until the cube takes the block,
/// its tips do not move the block: it needs at least the tiles between them less one (it takes the block
/// from beside it), and a ride if they are on different floors. Then the block must reach each plate left
/// in turn, and one carried move takes it at most two tiles along its way (a pair lying along the way
/// tips up onto the tile beyond; a standing pair tips onto the next two), each tile on the way being one
/// the pair rests on; a carried ride takes it to the other floor. Last, after the final plate, the lone
/// cube walks from beside it into the door, a tile a tip.
/// </para>
/// <para>
/// The tiles on the way are counted over the board itself, around walls and voids: the block's way over
/// floor tiles only (the pair never rests on a stack, a wall or nothing), the cube's over anything it can
/// stand on; a lift's tile joins its two floors, whichever floor its platform waits on. Each of these
/// ways leaves out none of the game's moves (a way the game allows, tip by tip, is a way over the tiles
/// counted), so the bound never counts more moves than the game needs: the search still finds the
/// fewest. And where no way is left at all (the block shut off from the plate it needs next, the cube from
/// the door), no move can ever win, and the state is not explored.
/// </para>
/// <para>
/// A move changes the bound by at most one and a button not at all, so the first time the search takes
/// a state, it has reached it by the fewest moves.
/// </para>
/// </summary>
internal sealed class LowerBound
{
    /// <summary>The bound of a state from which the level cannot be won.</summary>
    public const int Unwinnable = int.MaxValue;

    private const int Unreached = -1;

    private readonly int _width;
    private readonly int _depth;

    // Half moves of the block from each (floor, tile) to each plate: a tile is one, a ride two.
    private readonly int[]?[] _blockToPlate = new int[]?[PuzzleState.DoorOpen];

    // Moves of the lone cube from each (floor, tile) to the door.
    private readonly int[] _cubeToExit;

    // Moves from the block arriving on plate i to the cube in the door.
    private readonly int[] _afterPlate = new int[PuzzleState.DoorOpen];

    public LowerBound(LevelFile level)
    {
        ArgumentNullException.ThrowIfNull(level);
        var storeys = level.Storeys;
        foreach (var board in storeys)
        {
            _width = Math.Max(_width, board.Width);
            _depth = Math.Max(_depth, board.Depth);
        }
        var lift = new bool[storeys.Count * _width * _depth];
        foreach (var cell in level.Lifts)
            for (var s = 0; s < storeys.Count; s++)
                if (Inside(cell.X, cell.Z)) lift[Index(s, cell.X, cell.Z)] = true;

        var blockTiles = new bool[lift.Length];
        var cubeTiles = new bool[lift.Length];
        for (var s = 0; s < storeys.Count; s++)
        {
            for (var x = 0; x < _width; x++)
            {
                for (var z = 0; z < _depth; z++)
                {
                    var i = Index(s, x, z);
                    var tile = storeys[s][new Cell(x, z)];
                    blockTiles[i] = tile.Kind == TileKind.Floor || lift[i];
                    cubeTiles[i] = tile.HoldsCube || lift[i];
                }
            }
        }

        _cubeToExit = Distances(cubeTiles, lift, storeys.Count, rideCost: 1, Index(0, level.Exit.X, level.Exit.Z));
        var plates = new StagePlate?[PuzzleState.DoorOpen];
        foreach (var plate in level.Plates) plates[plate.Stage] = plate;
        for (var stage = 0; stage < plates.Length; stage++)
            if (plates[stage] is { } plate && Inside(plate.Cell.X, plate.Cell.Z))
                _blockToPlate[stage] = Distances(blockTiles, lift, storeys.Count, rideCost: 2, Index(plate.Storey, plate.Cell.X, plate.Cell.Z));

        // From the final plate the cube, beside the block or on it, walks to the door.
        _afterPlate[StagePlate.FinalStage] = Unwinnable;
        if (plates[StagePlate.FinalStage] is { } final && _blockToPlate[StagePlate.FinalStage] is not null)
        {
            var exit = _cubeToExit[Index(final.Storey, final.Cell.X, final.Cell.Z)];
            if (exit != Unreached) _afterPlate[StagePlate.FinalStage] = Math.Max(0, exit - 1);
        }
        // From plate i the block goes on to plate i + 1; a stage without its plate never lights.
        for (var stage = StagePlate.FinalStage - 1; stage >= 0; stage--)
        {
            _afterPlate[stage] = Unwinnable;
            if (plates[stage] is not { } plate || _blockToPlate[stage + 1] is not { } next || _afterPlate[stage + 1] == Unwinnable) continue;
            var half = next[Index(plate.Storey, plate.Cell.X, plate.Cell.Z)];
            if (half != Unreached) _afterPlate[stage] = (half + 1) / 2 + _afterPlate[stage + 1];
        }

        var most = 0;
        foreach (var moves in _cubeToExit) most = Math.Max(most, moves);
        for (var stage = 0; stage < PuzzleState.DoorOpen; stage++)
        {
            if (_blockToPlate[stage] is not { } table || _afterPlate[stage] == Unwinnable) continue;
            var far = 0;
            foreach (var half in table) far = Math.Max(far, half);
            most = Math.Max(most, _width + _depth + 1 + (far + 1) / 2 + _afterPlate[stage]);
        }
        Most = most;
    }

    /// <summary>The largest bound a winnable state can have on this level.</summary>
    public int Most { get; }

    /// <summary>At least the moves <paramref name="s"/> needs to win, or <see cref="Unwinnable"/>.</summary>
    public int Of(in PuzzleState s)
    {
        if (s.Won) return 0;
        if (!Inside(s.CubeX, s.CubeZ) || (uint)s.Storey > 1) return 0;
        if (s.BlockGone)
        {
            var walk = _cubeToExit[Index(s.Storey, s.CubeX, s.CubeZ)];
            return walk == Unreached ? Unwinnable : walk;
        }
        if ((uint)s.Stage >= PuzzleState.DoorOpen || _blockToPlate[s.Stage] is not { } toPlate || _afterPlate[s.Stage] == Unwinnable)
            return Unwinnable;
        if (!Inside(s.BlockX, s.BlockZ) || (uint)s.BlockStorey > 1) return 0;
        var half = toPlate[Index(s.BlockStorey, s.BlockX, s.BlockZ)];
        if (half == Unreached) return Unwinnable;
        var reach = 0;
        if (!s.Carrying)
        {
            var apart = Math.Abs(s.CubeX - s.BlockX) + Math.Abs(s.CubeZ - s.BlockZ);
            reach = Math.Max(0, apart - 1) + (s.Storey != s.BlockStorey ? 1 : 0);
        }
        return reach + (half + 1) / 2 + _afterPlate[s.Stage];
    }

    private bool Inside(int x, int z) => (uint)x < (uint)_width && (uint)z < (uint)_depth;

    private int Index(int storey, int x, int z) => (storey * _depth + z) * _width + x;

    // Fewest steps from every tile to the source over the tiles allowed: a step to a side one, a ride
    // between the floors at a lift's tile rideCost. A tile not reached is Unreached.
    private int[] Distances(bool[] allowed, bool[] lift, int storeys, int rideCost, int source)
    {
        var distance = new int[allowed.Length];
        Array.Fill(distance, Unreached);
        var queue = new PriorityQueue<int, int>();
        distance[source] = 0;
        queue.Enqueue(source, 0);
        Span<int> next = stackalloc int[5];
        while (queue.TryDequeue(out var at, out var d))
        {
            if (d != distance[at]) continue;
            var storey = at / (_width * _depth);
            var x = at % _width;
            var z = at / _width % _depth;
            var count = 0;
            if (x > 0) next[count++] = at - 1;
            if (x < _width - 1) next[count++] = at + 1;
            if (z > 0) next[count++] = at - _width;
            if (z < _depth - 1) next[count++] = at + _width;
            var ride = lift[at] && storeys == 2 ? Index(1 - storey, x, z) : -1;
            for (var n = 0; n < count + (ride >= 0 ? 1 : 0); n++)
            {
                var to = n < count ? next[n] : ride;
                var step = n < count ? 1 : rideCost;
                if (!allowed[to] || (distance[to] != Unreached && distance[to] <= d + step)) continue;
                distance[to] = d + step;
                queue.Enqueue(to, d + step);
            }
        }
        return distance;
    }
}
