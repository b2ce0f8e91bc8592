using System.Numerics;
using Tipover.Game.Common;
using Tipover.Kernel;
using Tipover.Kernel.Animation;
using Tipover.Kernel.Effects;
using Tipover.Kernel.Rendering;
using Tipover.Kernel.Tweens;

namespace Tipover.Game.Plates;

/// <summary>
/// What the exit door does while the cube walks in, before the win panel: at "Up" a column of light rises
/// out of it over a glowing ring on the floor; at "Afk" gold sparks stream up out of it until the panel shows. Looks
/// only, driven by the finish sequence's own triggers; nothing here moves the door or its finish point,
/// which the walk heads for.
/// </summary>
internal static class DoorLooks
{
    private const float ColumnHeight = 5f;
    private static readonly Rgba Column = new(255, 238, 190, 150);
    private static readonly Rgba Ring = new(255, 206, 80);
    private static readonly ParticleBurst Sparks = new(Palette.DoorFrame, 60, 2.2f, 1.2f, Looping: true, Size: 0.13f);

    public static void Bind(LevelKit kit, GameObject door, Animator animator, float doorHeight)
    {
        var tweens = kit.Tweens;
        var column = kit.Visual("ExitDoorLight", door, new Vector3(0f, doorHeight / 2f, 0f), Shape.Box, new Vector3(0.86f, 1f, 0.86f), Column, Material.SeeThrough);
        var ring = kit.Visual("ExitDoorRing", door, new Vector3(0f, 0.006f, 0f), Shape.Quad, new Vector3(1.3f, 1f, 1.3f), Ring, Material.Glowing);
        ring.SetActive(false);
        column.Transform.LocalScale = new Vector3(1f, 0f, 1f);
        column.SetActive(false);
        var sparks = kit.Particles("ExitDoorSparks", door, new Vector3(0f, doorHeight + 0.4f, 0f), Sparks);
        sparks.GameObject.SetActive(false);
        var columnTransform = column.Transform;

        animator.OnTrigger(AnimParams.Up, () =>
        {
            column.SetActive(true);
            ring.SetActive(true);
            tweens.Float(column, 0f, ColumnHeight, 0.8f, h =>
            {
                columnTransform.LocalScale = new Vector3(1f, h, 1f);
                columnTransform.LocalPosition = new Vector3(0f, h / 2f, 0f);
            }).SetEase(Ease.OutBack);
        });
        animator.OnTrigger(AnimParams.Afk, () =>
        {
            sparks.GameObject.SetActive(true);
            sparks.Play();
        });
    }
}
