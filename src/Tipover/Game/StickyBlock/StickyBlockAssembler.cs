using System.Numerics;
using Tipover.Game.Common;
using Tipover.Game.Cube;
using Tipover.Game.Plates;
using Tipover.Kernel;
using Tipover.Kernel.Audio;
using Tipover.Kernel.Effects;
using Tipover.Kernel.Physics;
using Tipover.Kernel.Rendering;

namespace Tipover.Game.StickyBlock;

/// <summary>The sticky block's three layers and the parts of it the wiring binds.</summary>
internal sealed record StickyBlockBuilt(GameObject Piece, GameObject Volumes, GameObject Block, StuckObs StuckObs, CheckTouch CheckTouch,
    WaittingForBlockParticl Waiting, GameObject FreeLook, GameObject HeldLook, ParticleEffect Soul, ParticleEffect WaitingA,
    ParticleEffect WaitingB, SoundSource AttachSound, Win Win);

/// <summary>The sticky block the cube carries onto the plates.</summary>
internal static class StickyBlockAssembler
{
    /// <summary>The travelling piece's "Object1" box: a cube beside the block overlaps it by 0.1.</summary>
    public const float BlockPieceSize = 1.2f;

    /// <summary>The pickup volume: a cube beside the block overlaps it, and the cube's attach box lies inside it.</summary>
    public const float BlockPickupSize = 1.4f;

    /// <summary>The block's own box, a little inside the tile: it meets the volumes of its own cell and none of its neighbours'.</summary>
    public const float BlockBodySize = 0.9f;

    /// <summary>The stage carrier's box at the block's centre: it presses the plate under the block.</summary>
    public const float StageCarrierSize = 0.5f;

    private static readonly ParticleBurst WaitingBurst = new(Palette.StickyFreeMark, 20, 0.8f, 1.6f, Looping: true, Size: 0.07f);
    private static readonly ParticleBurst SoulBurst = new(Palette.SoulParticle, 48, 2.5f, 1.4f, Size: 0.12f);

    // The block is three layers:
    //   "StickyBlock" (tag "Object1"): the piece that the cube takes as a child while carrying. It has no
    //     body of its own, so once carried its colliders are part of the cube's body.
    //   "BlockVolumes": the group the cube hides while carrying and shows again, unturned, on release. It
    //     holds the pickup volume ("StuckObj") and the volumes the board would give a one-unit block: a step
    //     tag in each neighbouring cell and "Stand" and "Waiting" on top.
    //   "Obstacle_Stuckking": the visible block with its own body, so it keeps meeting the board's volumes
    //     and the cube's side volumes while it is carried. "Winning" rides inside it.
    // Made after the board's volumes: see LevelAssembly.Build.
    public static StickyBlockBuilt Build(LevelKit kit)
    {
        var cell = kit.Level.Block;
        var center = new Vector3(cell.X, kit.Level.Lower.RestHeight(cell), cell.Z);

        var piece = kit.Scene.CreateObject(LevelObjectNames.StickyBlock);
        piece.Tag = GameTags.Object1;
        piece.Transform.Position = center;
        var pieceBox = piece.AddComponent<BoxCollider>();
        pieceBox.IsTrigger = true;
        pieceBox.Size = new Vector3(BlockPieceSize);

        var volumes = kit.Scene.CreateObject(LevelObjectNames.BlockVolumes, piece);
        var pickup = kit.Volume(GameTags.StuckObj, volumes, Vector3.Zero, new Vector3(BlockPickupSize));
        pickup.Name = LevelObjectNames.Pickup;
        var stuckObs = pickup.AddComponent<StuckObs>();
        var own = VolumePlanner.PlanBlock();
        for (var i = 0; i < own.Count; i++) kit.Volume(own[i].Tag, volumes, own[i].Center, own[i].Size);

        var block = kit.Scene.CreateObject(ObjectNames.ObstacleStuckking, piece);
        block.AddComponent<Body>();
        var blockBox = block.AddComponent<BoxCollider>();
        blockBox.IsTrigger = true;
        blockBox.Size = new Vector3(BlockBodySize);
        var look = block.AddComponent<Renderer>();
        look.Color = Palette.StickyBlock;
        var attachSound = kit.Sound(block, LevelSounds.Attach);
        var checkTouch = block.AddComponent<CheckTouch>();
        var waiting = block.AddComponent<WaittingForBlockParticl>();

        var freeLook = kit.Visual("FreeLook", block, new Vector3(0f, 0.501f, 0f), Shape.Quad, new Vector3(0.5f, 1f, 0.5f), Palette.StickyFreeMark, Material.Glowing);
        var heldLook = kit.Visual("HeldLook", block, Vector3.Zero, Shape.Box, new Vector3(1.08f), Palette.StickyHeld, Material.SeeThrough);
        heldLook.SetActive(false);
        var soul = kit.Particles("SoulParticle", block, Vector3.Zero, SoulBurst);
        var waitingA = kit.Particles("WaitingParticleA", block, new Vector3(0f, 0.6f, 0f), WaitingBurst);
        var waitingB = kit.Particles("WaitingParticleB", block, new Vector3(0f, -0.4f, 0f), WaitingBurst);

        var winning = kit.Scene.CreateObject(ObjectNames.Winning, block);
        winning.AddComponent<Body>();
        var carrier = winning.AddComponent<BoxCollider>();
        carrier.IsTrigger = true;
        carrier.Size = new Vector3(StageCarrierSize);
        var win = winning.AddComponent<Win>();
        return new StickyBlockBuilt(piece, volumes, block, stuckObs, checkTouch, waiting, freeLook, heldLook, soul, waitingA, waitingB, attachSound, win);
    }
}
