namespace Tipover.Solver;

// Where waiting can matter. A wait is useful only where a timed hazard is close; everywhere else the
// search need not try one (see WaitCanMatter).
public sealed partial class LevelRules
{
    // Tiles of the lower floor's grid within CalmReach of a tile some timed hazard ever reaches.
    private bool[,]? _nearHazard;

    // Every tile a move looks at is within three of the cube's tile: the block beside it (one), where the
    // cube lands (two, tipping over the carried block), where the block lands (three), the tile behind a
    // climb (one).
    private const int CalmReach = 3;

    /// <summary>
    /// False when waiting in <paramref name="s"/> is never needed: no timed hazard ever reaches a tile
    /// within three of the cube, or the cube is on the upper floor and not on a lift's tile. Then the
    /// next move looks only at tiles no hazard reaches (upstairs, only a ride down looks at the board), so
    /// it goes at once and the same whenever it is made, and its pieces then rest where no hazard reaches,
    /// where they may wait as long as they like. So the same waits made after the move arrive at the same
    /// state at the same frame by the same moves, and the search loses no way by not waiting here.
    /// </summary>
    internal bool WaitCanMatter(in PuzzleState s)
    {
        if (!Timed || Forbids(LevelFormat.LessonUse.Wait)) return false;
        var near = _nearHazard ??= NearHazard();
        if ((uint)s.CubeX >= (uint)near.GetLength(0) || (uint)s.CubeZ >= (uint)near.GetLength(1)) return true;
        return near[s.CubeX, s.CubeZ] && (s.Storey == 0 || LiftAt(s.CubeX, s.CubeZ) >= 0);
    }

    private bool[,] NearHazard()
    {
        int width = _lowDanger.GetLength(0), depth = _lowDanger.GetLength(1);
        var near = new bool[width, depth];
        for (var x = 0; x < width; x++)
        {
            for (var z = 0; z < depth; z++)
            {
                if (_lowDanger[x, z] is null && _highDanger[x, z] is null) continue;
                for (var nx = Math.Max(0, x - CalmReach); nx <= Math.Min(width - 1, x + CalmReach); nx++)
                {
                    var left = CalmReach - Math.Abs(nx - x);
                    for (var nz = Math.Max(0, z - left); nz <= Math.Min(depth - 1, z + left); nz++) near[nx, nz] = true;
                }
            }
        }
        return near;
    }

    /// <summary>
    /// Whether no timed hazard ever reaches the pieces of <paramref name="s"/> where they rest (upstairs,
    /// none does): the cube may wait there any time, as long as it likes. Of two arrivals there by as many
    /// moves, the later can do nothing the earlier cannot after a wait.
    /// </summary>
    internal bool Sheltered(in PuzzleState s)
    {
        if (!Timed || s.Storey != 0 || s.Won) return true;
        // Gone without waiting, an earlier arrival cannot wait for a later one: the time stays in the key.
        if (Forbids(LevelFormat.LessonUse.Wait)) return false;
        if (DangerAt(s.CubeX, s.CubeZ, CubeLow(s))) return false;
        if (!s.Carrying) return true;
        var (bx, bz) = CarriedBlockCell(s);
        return !DangerAt(bx, bz, s.Carry != 1);
    }

    /// <summary>Frames after which the timed hazards repeat (0 when they do not within <see cref="Horizon"/>).</summary>
    internal int HazardPeriod => _period;

    private bool DangerAt(int x, int z, bool low) =>
        (uint)x < (uint)_lowDanger.GetLength(0) && (uint)z < (uint)_lowDanger.GetLength(1)
        && (low ? _lowDanger[x, z] : _highDanger[x, z]) is not null;
}
