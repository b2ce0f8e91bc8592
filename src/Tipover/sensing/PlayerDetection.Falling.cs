using System.Numerics;
using Tipover.Platform;

namespace Tipover.Sensing;

public sealed partial class PlayerDetection
{
    private const float FallSpeed = 10f;
    private const float GroundHeight = 1.5f;
    private const float UpperFloorHeight = 51.5f;

    // Landing bands over a block, lowest first: (lower bound, upper bound, height to snap to). Bounds are
    // strict. The first band is wider than the others (0.9 against 0.4).
    private static readonly (float Low, float High, float Snap)[] LowerBlockBands =
    {
        (1.7f, 2.6f, 2.5f), (3.2f, 3.6f, 3.5f), (4.2f, 4.6f, 4.5f), (5.2f, 5.6f, 5.5f), (6.2f, 6.6f, 6.5f),
    };

    private static readonly (float Low, float High, float Snap)[] UpperBlockBands =
    {
        (52.2f, 52.6f, 52.5f), (53.2f, 53.6f, 53.5f), (54.2f, 54.6f, 54.5f), (55.2f, 55.6f, 55.5f), (56.2f, 56.6f, 56.5f),
    };

    // One fall step. Every test reads the cube's height as the previous one left it, so a snap changes
    // what the later tests see.
    private IEnumerator<Wait> Falling()
    {
        if (Height > GroundHeight) Transform.Translate(new Vector3(0, -FallSpeed * Time.DeltaTime, 0));
        if (Height > 0f && Height < 1.6f) Height = GroundHeight;
        SnapToBlock(LowerBlockBands);
        if (Height > 50f && Height < 51.6f && !isStanding) Height = UpperFloorHeight;
        SnapToBlock(UpperBlockBands);

        isMovingUp = true;
        isFalling = true;
        st_obs.canStuck = false;
        yield return Seconds(0.01);
        isMovingUp = false;
    }

    private void SnapToBlock((float Low, float High, float Snap)[] bands)
    {
        for (var i = 0; i < bands.Length; i++)
        {
            var band = bands[i];
            if (Height > band.Low && Height < band.High && !isStanding && OnBlock) Height = band.Snap;
        }
    }

    private float Height
    {
        get => Transform.Position.Y;
        set
        {
            var p = Transform.Position;
            Transform.Position = new Vector3(p.X, value, p.Z);
        }
    }
}
