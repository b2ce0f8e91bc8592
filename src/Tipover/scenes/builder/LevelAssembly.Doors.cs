using System.Numerics;
using Tipover.Data;
using Tipover.LevelFormat;
using Tipover.Platform;
using Tipover.Platform.Animation;
using Tipover.Platform.Audio;
using Tipover.Platform.Rendering;
using Tipover.Platform.Tweens;

namespace Tipover.Scenes.Builder;

internal sealed partial class LevelAssembly
{
    private const float DoorHeight = 2f;
    private const float DoorFallSeconds = 0.6f;

    private Animator _entryDoorAnimator = null!, _entryShadowAnimator = null!;
    private Animator _exitShadowAnimator = null!;
    private GameObject _exitShadow = null!;
    private GameObject _finishPoint = null!;
    private SoundSource _doorSound = null!;
    private Animator _golemAnimator = null!;
    private SoundSource _plateSound = null!, _blockGoneSound = null!;

    private void BuildDoors()
    {
        BuildEntryDoor();
        BuildExitDoor();

        // Levels without golems still give the death sequence an attack to play.
        _golemAnimator = _scene.CreateObject(LevelObjectNames.GolemStandIn).AddComponent<Animator>();

        var stage = _scene.CreateObject(LevelObjectNames.StageSounds);
        _plateSound = Sound(stage, LevelSounds.Chime);
        _blockGoneSound = Sound(stage, LevelSounds.Attach);
    }

    // The entry door stands on the start tile's left edge, where the cube came in. When the level-start
    // sequence lets it fall it tips outwards over the void, or sinks into the floor in front of a wall.
    private void BuildEntryDoor()
    {
        var start = _level.Start;
        var top = _level.Lower.FloorTop;
        var door = _scene.CreateObject(LevelObjectNames.EntryDoor);
        door.Transform.Position = new Vector3(start.X - 0.5f, top, start.Z);
        _entryDoorAnimator = door.AddComponent<Animator>();
        _doorSound = Sound(door, LevelSounds.Door);
        var leaf = Visual("EntryDoorLeaf", door, new Vector3(-0.06f, DoorHeight / 2f, 0f), Shape.Box, new Vector3(0.12f, DoorHeight, 0.96f), Palette.DoorWood);

        var tweens = Tweens;
        var overVoid = _level.Lower[start.Step(WorldDirection.Left)].Kind == TileKind.Void;
        if (overVoid)
        {
            // A turn of +90° about z carries the door's top towards −x, away from the board.
            _entryDoorAnimator.OnTrigger(AnimParams.FallDoor, () =>
                tweens.LocalRotation(door.Transform, new Vector3(0f, 0f, 90f), DoorFallSeconds).SetEase(Ease.InBack));
        }
        else
        {
            var leafTransform = leaf.Transform;
            _entryDoorAnimator.OnTrigger(AnimParams.FallDoor, () =>
                tweens.Float(leaf, DoorHeight / 2f, -DoorHeight / 2f - 0.05f, DoorFallSeconds,
                    y => leafTransform.LocalPosition = new Vector3(-0.06f, y, 0f)).SetEase(Ease.InBack));
        }

        var shadow = Visual(LevelObjectNames.EntryDoorShadow, null, new Vector3(start.X - 0.3f, top + 0.002f, start.Z), Shape.Quad,
            new Vector3(0.4f, 1f, 0.96f), Palette.Shadow, Material.SeeThrough);
        _entryShadowAnimator = shadow.AddComponent<Animator>();
        var shadowTransform = shadow.Transform;
        _entryShadowAnimator.OnTrigger(AnimParams.FallShadow, () => tweens.Scale(shadowTransform, 0f, DoorFallSeconds));
    }

    // The exit door: a frame on the exit tile with a translucent curtain that sinks when the door opens.
    // "Fall" is fired every frame while the door is open, so the reaction runs its tween once.
    private void BuildExitDoor()
    {
        var exit = _level.Exit;
        var top = _level.Lower.FloorTop;
        var door = _scene.CreateObject(LevelObjectNames.ExitDoor);
        door.Tag = GameTags.DoorFinishAnim;
        door.Transform.Position = new Vector3(exit.X, top, exit.Z);
        var animator = door.AddComponent<Animator>();

        for (var i = 0; i < 4; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? -0.45f : 0.45f, DoorHeight / 2f + 0.1f, (i & 2) == 0 ? -0.45f : 0.45f);
            Visual("ExitDoorPost" + i, door, corner, Shape.Box, new Vector3(0.1f, DoorHeight + 0.2f, 0.1f), Palette.DoorFrame);
        }
        Visual("ExitDoorLintel", door, new Vector3(0f, DoorHeight + 0.25f, 0f), Shape.Box, new Vector3(1f, 0.1f, 1f), Palette.DoorFrame, Material.Glowing);
        var curtain = Visual(LevelObjectNames.ExitDoorLeaf, door, new Vector3(0f, DoorHeight / 2f, 0f), Shape.Box,
            new Vector3(0.8f, DoorHeight, 0.8f), Palette.DoorCurtain, Material.SeeThrough);

        var tweens = Tweens;
        var curtainTransform = curtain.Transform;
        var opened = false;
        animator.OnTrigger(AnimParams.Fall, () =>
        {
            if (opened) return;
            opened = true;
            tweens.Float(curtain, DoorHeight / 2f, -DoorHeight / 2f, DoorFallSeconds,
                y => curtainTransform.LocalPosition = new Vector3(0f, y, 0f)).SetEase(Ease.InOutSine);
        });

        var winSound = _scene.CreateObject(ObjectNames.DoorFinish, door);
        Sound(winSound, LevelSounds.Win);

        _finishPoint = _scene.CreateObject(LevelObjectNames.FinishPoint, door);
        _finishPoint.Transform.Position = new Vector3(exit.X, _level.Lower.RestHeight(exit), exit.Z);

        _exitShadow = Visual(LevelObjectNames.ExitDoorShadow, door, new Vector3(0f, 0.002f, 0f), Shape.Quad,
            new Vector3(1.1f, 1f, 1.1f), Palette.Shadow, Material.SeeThrough);
        _exitShadowAnimator = _exitShadow.AddComponent<Animator>();
    }
}
