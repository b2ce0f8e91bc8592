using System.Numerics;
using Tipover.Game.Common;
using Tipover.Kernel;
using Tipover.Kernel.Animation;
using Tipover.Kernel.Audio;
using Tipover.Kernel.Rendering;
using Tipover.Kernel.Tweens;
using Tipover.LevelFormat;

namespace Tipover.Game.Plates;

/// <summary>The doors' animators and sounds, the exit's shadow, and the spot the cube walks to on winning.</summary>
internal sealed record DoorsBuilt(Animator EntryDoorAnimator, Animator EntryShadowAnimator, SoundSource DoorSound,
    Animator ExitShadowAnimator, GameObject ExitShadow, GameObject FinishPoint);

/// <summary>The entry door the cube came in by and the exit door it leaves by.</summary>
internal static class DoorAssembler
{
    private const float DoorHeight = 2f;
    private const float DoorFallSeconds = 0.6f;

    public static DoorsBuilt Build(LevelKit kit)
    {
        var (entryDoorAnimator, entryShadowAnimator, doorSound) = BuildEntryDoor(kit);
        var (exitShadowAnimator, exitShadow, finishPoint) = BuildExitDoor(kit);
        return new DoorsBuilt(entryDoorAnimator, entryShadowAnimator, doorSound, exitShadowAnimator, exitShadow, finishPoint);
    }

    // The entry door stands on the start tile's left edge, where the cube came in. When the level-start
    // sequence lets it fall it tips outwards over the void, or sinks into the floor in front of a wall.
    private static (Animator Door, Animator Shadow, SoundSource Sound) BuildEntryDoor(LevelKit kit)
    {
        var start = kit.Level.Start;
        var top = kit.Level.Lower.FloorTop;
        var door = kit.Scene.CreateObject(LevelObjectNames.EntryDoor);
        door.Transform.Position = new Vector3(start.X - 0.5f, top, start.Z);
        var entryDoorAnimator = door.AddComponent<Animator>();
        var doorSound = kit.Sound(door, LevelSounds.Door);
        var leaf = kit.Visual("EntryDoorLeaf", door, new Vector3(-0.06f, DoorHeight / 2f, 0f), Shape.Box, new Vector3(0.12f, DoorHeight, 0.96f), Palette.DoorWood);

        var tweens = kit.Tweens;
        var overVoid = kit.Level.Lower[start.Step(WorldDirection.Left)].Kind == TileKind.Void;
        if (overVoid)
        {
            // A turn of +90° about z carries the door's top towards −x, away from the board.
            entryDoorAnimator.OnTrigger(AnimParams.FallDoor, () =>
                tweens.LocalRotation(door.Transform, new Vector3(0f, 0f, 90f), DoorFallSeconds).SetEase(Ease.InBack));
        }
        else
        {
            var leafTransform = leaf.Transform;
            entryDoorAnimator.OnTrigger(AnimParams.FallDoor, () =>
                tweens.Float(leaf, DoorHeight / 2f, -DoorHeight / 2f - 0.05f, DoorFallSeconds,
                    y => leafTransform.LocalPosition = new Vector3(-0.06f, y, 0f)).SetEase(Ease.InBack));
        }

        var shadow = kit.Visual(LevelObjectNames.EntryDoorShadow, null, new Vector3(start.X - 0.3f, top + 0.002f, start.Z), Shape.Quad,
            new Vector3(0.4f, 1f, 0.96f), Palette.Shadow, Material.SeeThrough);
        var entryShadowAnimator = shadow.AddComponent<Animator>();
        var shadowTransform = shadow.Transform;
        entryShadowAnimator.OnTrigger(AnimParams.FallShadow, () => tweens.Scale(shadowTransform, 0f, DoorFallSeconds));
        return (entryDoorAnimator, entryShadowAnimator, doorSound);
    }

    // The exit door: a frame on the exit tile with a translucent curtain that sinks into the floor when the door opens.
    // "Fall" is fired every frame while the door is open, so the reaction runs its tween once.
    private static (Animator ShadowAnimator, GameObject Shadow, GameObject FinishPoint) BuildExitDoor(LevelKit kit)
    {
        var exit = kit.Level.Exit;
        var top = kit.Level.Lower.FloorTop;
        var door = kit.Scene.CreateObject(LevelObjectNames.ExitDoor);
        door.Tag = GameTags.DoorFinishAnim;
        door.Transform.Position = new Vector3(exit.X, top, exit.Z);
        var animator = door.AddComponent<Animator>();

        for (var i = 0; i < 4; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? -0.45f : 0.45f, DoorHeight / 2f + 0.1f, (i & 2) == 0 ? -0.45f : 0.45f);
            kit.Visual("ExitDoorPost" + i, door, corner, Shape.Box, new Vector3(0.1f, DoorHeight + 0.2f, 0.1f), Palette.DoorFrame);
        }
        kit.Visual("ExitDoorLintel", door, new Vector3(0f, DoorHeight + 0.25f, 0f), Shape.Box, new Vector3(1f, 0.1f, 1f), Palette.DoorFrame, Material.Glowing);
        var curtain = kit.Visual(LevelObjectNames.ExitDoorLeaf, door, new Vector3(0f, DoorHeight / 2f, 0f), Shape.Box,
            new Vector3(0.8f, DoorHeight, 0.8f), Palette.DoorCurtain, Material.SeeThrough);

        var tweens = kit.Tweens;
        var curtainTransform = curtain.Transform;
        var opened = false;
        animator.OnTrigger(AnimParams.Fall, () =>
        {
            if (opened) return;
            opened = true;
            // The curtain shrinks into the floor from the top rather than sliding down through it: a box sunk
            // below the floor top would show under the board's edge on a door there. Gone once down.
            tweens.Float(curtain, 1f, 0f, DoorFallSeconds, t =>
            {
                curtainTransform.LocalScale = new Vector3(1f, t, 1f);
                curtainTransform.LocalPosition = new Vector3(0f, DoorHeight * t / 2f, 0f);
                if (t <= 0.001f) curtain.SetActive(false);
            }).SetEase(Ease.InOutSine);
        });

        DoorLooks.Bind(kit, door, animator, DoorHeight);

        var winSound = kit.Scene.CreateObject(ObjectNames.DoorFinish, door);
        kit.Sound(winSound, LevelSounds.Win);

        var finishPoint = kit.Scene.CreateObject(LevelObjectNames.FinishPoint, door);
        finishPoint.Transform.Position = new Vector3(exit.X, kit.Level.Lower.RestHeight(exit), exit.Z);

        var exitShadow = kit.Visual(LevelObjectNames.ExitDoorShadow, door, new Vector3(0f, 0.002f, 0f), Shape.Quad,
            new Vector3(1.1f, 1f, 1.1f), Palette.Shadow, Material.SeeThrough);
        var exitShadowAnimator = exitShadow.AddComponent<Animator>();
        return (exitShadowAnimator, exitShadow, finishPoint);
    }
}
