using System.Numerics;
using Tipover.Game.Lifts;

namespace Tipover.Game.Cube;

/// <summary>
/// What a piece (the cube or the block) can rest on, storey by storey: the floor, the top of a stack, and
/// a lift's deck while its platform waits at that storey. The level builder fills it from the level file.
/// The controller asks it before every roll whether each piece the roll leaves at rest lands on
/// something: the trigger flags tell the same where they are fresh, this holds whatever their timing.
/// </summary>
internal sealed class Footing
{
    /// <summary>How far from a whole resting height a piece may be and still count as resting there.</summary>
    public const float Tolerance = 0.05f;

    /// <summary>A cell with nothing to rest on: void, a wall, or a lift's shaft (the lift's deck stands in for it).</summary>
    public const sbyte NoGround = -1;

    // The platform's origin sits this far above the floor's top at a stop.
    private const float PlatformAboveFloor = 0.1f;

    private readonly List<(float FloorTop, sbyte[,] Ground)> _storeys = new(2);
    private readonly List<(Lift Lift, int X, int Z)> _lifts = new();

    /// <summary>A storey whose floor's top is at <paramref name="floorTop"/>; the grid is indexed [x, z], void outside it.</summary>
    public void AddStorey(float floorTop, sbyte[,] ground) => _storeys.Add((floorTop, ground));

    /// <summary>A lift on the cell (x, z): its deck is the floor there on whichever storey its platform waits.</summary>
    public void AddLift(Lift lift, int x, int z) => _lifts.Add((lift, x, z));

    /// <summary>
    /// The height of the top a piece whose centre is at <paramref name="piece"/> would rest on: the highest
    /// ground of its storey in its cell. False over void, a wall, or a lift's tile whose platform is away.
    /// </summary>
    public bool TryTop(Vector3 piece, out float top)
    {
        top = 0f;
        var bottom = piece.Y - 0.5f;
        var storey = -1;
        for (var i = 0; i < _storeys.Count; i++)
            if (_storeys[i].FloorTop <= bottom + Tolerance && (storey < 0 || _storeys[i].FloorTop > _storeys[storey].FloorTop)) storey = i;
        if (storey < 0) return false;

        var (floorTop, ground) = _storeys[storey];
        var x = (int)MathF.Round(piece.X);
        var z = (int)MathF.Round(piece.Z);
        for (var i = 0; i < _lifts.Count; i++)
        {
            var (lift, lx, lz) = _lifts[i];
            if (lx != x || lz != z) continue;
            // The deck is there only while the platform is parked at this storey's stop, not on its way.
            if (MathF.Abs(lift.Transform.Position.Y - (floorTop + PlatformAboveFloor)) > Tolerance) return false;
            top = floorTop;
            return true;
        }

        if (x < 0 || z < 0 || x >= ground.GetLength(0) || z >= ground.GetLength(1)) return false;
        var units = ground[x, z];
        if (units == NoGround) return false;
        top = floorTop + units;
        return true;
    }
}
