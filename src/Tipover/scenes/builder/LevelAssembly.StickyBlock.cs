using System.Numerics;
using Tipover.Data;
using Tipover.Level;
using Tipover.Platform;
using Tipover.Platform.Audio;
using Tipover.Platform.Effects;
using Tipover.Platform.Physics;
using Tipover.Platform.Rendering;
using Tipover.Sensing;

namespace Tipover.Scenes.Builder;

internal sealed partial class LevelAssembly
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

    private GameObject _blockPiece = null!;
    private GameObject _blockVolumes = null!;
    private GameObject _block = null!;
    private StuckObs _stuckObs = null!;
    private CheckTouch _checkTouch = null!;
    private WaittingForBlockParticl _waiting = null!;
    private GameObject _freeLook = null!, _heldLook = null!;
    private ParticleEffect _soul = null!;
    private ParticleEffect _waitingA = null!, _waitingB = null!;
    private SoundSource _attachSound = null!;
    private Win _win = null!;

    // The block is three layers:
    //   "StickyBlock" (tag "Object1"): the piece that the cube takes as a child while carrying. It has no
    //     body of its own, so once carried its colliders are part of the cube's body.
    //   "BlockVolumes": the group the cube hides while carrying and shows again, unturned, on release. It
    //     holds the pickup volume ("StuckObj") and the volumes the board would give a one-unit block: a step
    //     tag in each neighbouring cell and "Stand" and "Waiting" on top.
    //   "Obstacle_Stuckking": the visible block with its own body, so it keeps meeting the board's volumes
    //     and the cube's side volumes while it is carried. "Winning" rides inside it.
    // Made after the board's volumes: see LevelAssembly.
    private void BuildStickyBlock()
    {
        var cell = _level.Block;
        var center = new Vector3(cell.X, _level.Lower.RestHeight(cell), cell.Z);

        _blockPiece = _scene.CreateObject(LevelObjectNames.StickyBlock);
        _blockPiece.Tag = GameTags.Object1;
        _blockPiece.Transform.Position = center;
        var pieceBox = _blockPiece.AddComponent<BoxCollider>();
        pieceBox.IsTrigger = true;
        pieceBox.Size = new Vector3(BlockPieceSize);

        _blockVolumes = _scene.CreateObject(LevelObjectNames.BlockVolumes, _blockPiece);
        var pickup = Volume(GameTags.StuckObj, _blockVolumes, Vector3.Zero, new Vector3(BlockPickupSize));
        pickup.Name = LevelObjectNames.Pickup;
        _stuckObs = pickup.AddComponent<StuckObs>();
        var own = VolumePlanner.PlanBlock();
        for (var i = 0; i < own.Count; i++) Volume(own[i].Tag, _blockVolumes, own[i].Center, own[i].Size);

        _block = _scene.CreateObject(ObjectNames.ObstacleStuckking, _blockPiece);
        _block.AddComponent<Body>();
        var blockBox = _block.AddComponent<BoxCollider>();
        blockBox.IsTrigger = true;
        blockBox.Size = new Vector3(BlockBodySize);
        var look = _block.AddComponent<Renderer>();
        look.Color = Palette.StickyBlock;
        _attachSound = Sound(_block, LevelSounds.Attach);
        _checkTouch = _block.AddComponent<CheckTouch>();
        _waiting = _block.AddComponent<WaittingForBlockParticl>();

        _freeLook = Visual("FreeLook", _block, new Vector3(0f, 0.501f, 0f), Shape.Quad, new Vector3(0.5f, 1f, 0.5f), Palette.StickyFreeMark, Material.Glowing);
        _heldLook = Visual("HeldLook", _block, Vector3.Zero, Shape.Box, new Vector3(1.08f), Palette.StickyHeld, Material.SeeThrough);
        _heldLook.SetActive(false);
        _soul = Particles("SoulParticle", _block, Vector3.Zero, SoulBurst);
        _waitingA = Particles("WaitingParticleA", _block, new Vector3(0f, 0.6f, 0f), WaitingBurst);
        _waitingB = Particles("WaitingParticleB", _block, new Vector3(0f, -0.4f, 0f), WaitingBurst);

        var winning = _scene.CreateObject(ObjectNames.Winning, _block);
        winning.AddComponent<Body>();
        var carrier = winning.AddComponent<BoxCollider>();
        carrier.IsTrigger = true;
        carrier.Size = new Vector3(StageCarrierSize);
        _win = winning.AddComponent<Win>();
    }

    private void WireStickyBlock()
    {
        _stuckObs.b1 = _freeLook;
        _stuckObs.b2 = _heldLook;
        _stuckObs.but1 = _attach;
        _checkTouch.soul_Particle = _soul;
        _waiting.waittingForBlockParticle = new[] { _waitingA, _waitingB };

        _win.Win_Panel = _winPanel;
        _win.stages = 0;
        _win.changeColorObj = _stageLooks;
        // The block's look and its volumes vanish at the final plate; the travelling piece stays behind.
        _win.StuckingObject = new[] { _block, _blockVolumes };
        _win.plate_Activation_Sound = _plateSound;
        _win.dead_LuckyBlock_Sound = _blockGoneSound;
    }
}
