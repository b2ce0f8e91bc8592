using System.Numerics;
using Tipover.Kernel;

namespace Tipover.Game.Cube;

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

    // One fall step.
    private IEnumerator<Wait> Falling()
    {
        FallStep(Transform, Time.DeltaTime, isStanding, OnBlock);

        isMovingUp = true;
        isFalling = true;
        st_obs.canStuck = false;
        yield return Seconds(0.01);
        isMovingUp = false;
    }

    /// <summary>
    /// Lowers the falling cube by one frame's fall and snaps it to a resting height it has come close to.
    /// Every test reads the cube's height as the previous one left it, so a snap changes what the later
    /// tests see.
    /// </summary>
    internal static void FallStep(Transform cube, float deltaTime, bool standing, bool onBlock)
    {
        if (HeightOf(cube) > GroundHeight) cube.Translate(new Vector3(0, -FallSpeed * deltaTime, 0));
        if (HeightOf(cube) > 0f && HeightOf(cube) < 1.6f) SetHeight(cube, GroundHeight);
        SnapToBlock(cube, LowerBlockBands, standing, onBlock);
        if (HeightOf(cube) > 50f && HeightOf(cube) < 51.6f && !standing) SetHeight(cube, UpperFloorHeight);
        SnapToBlock(cube, UpperBlockBands, standing, onBlock);
    }

    private static void SnapToBlock(Transform cube, (float Low, float High, float Snap)[] bands, bool standing, bool onBlock)
    {
        for (var i = 0; i < bands.Length; i++)
        {
            var band = bands[i];
            if (HeightOf(cube) > band.Low && HeightOf(cube) < band.High && !standing && onBlock) SetHeight(cube, band.Snap);
        }
    }

    private static float HeightOf(Transform cube) => cube.Position.Y;

    private static void SetHeight(Transform cube, float height)
    {
        var p = cube.Position;
        cube.Position = new Vector3(p.X, height, p.Z);
    }
}
