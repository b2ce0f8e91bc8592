using System.Numerics;
using Tipover.Game.Common;
using Tipover.Game.Cube;
using Tipover.Kernel;
using Tipover.Kernel.Effects;
using Tipover.Kernel.Rendering;

namespace Tipover.Game.StickyBlock;

/// <summary>
/// How attaching the block is felt: the moment it holds, a ring of sparks bursts from the block and a flash
/// of light runs over the cube; while the two are one, the cube wears the same glowing shell as the block,
/// so the pair reads as one outlined piece. Looks only: it reads whether the block is attached.
/// </summary>
public sealed class PairLooks : Component
{
    private const float FlashSeconds = 0.35f;
    private static readonly ParticleBurst AttachSparks = new(Palette.StickyFreeMark, 36, 3.2f, 0.45f, Size: 0.09f);
    private static readonly Rgba FlashColour = new(255, 230, 245, 170);

    /// <summary>The block's attach state; set by the scene.</summary>
    public StuckObs Stuck = null!;

    /// <summary>The visible block; set by the scene.</summary>
    public GameObject Block = null!;

    /// <summary>The cube's senses (the shell goes with the cube at a death); set by the scene.</summary>
    public PlayerDetection Detection = null!;

    /// <summary>The cube's shell while attached, the flash over it and the sparks; set by the scene.</summary>
    public GameObject CubeShell = null!;
    public Renderer Flash = null!;
    public ParticleEffect Sparks = null!;

    private bool _attached;
    private float _flashAge = -1f;

    internal static void Build(LevelKit kit, GameObject player, StickyBlockBuilt block)
    {
        // On an object of its own: the block is hidden when the final plate takes it, and a hidden object's
        // components hear nothing, so the shell would stay on the cube.
        var looks = kit.Scene.CreateObject("PairLooks").AddComponent<PairLooks>();
        looks.Block = block.Block;
        looks.Stuck = block.StuckObs;
        looks.Detection = player.GetComponent<PlayerDetection>()!;
        looks.CubeShell = kit.Visual("PairShell", player, Vector3.Zero, Shape.Box, new Vector3(1.08f), Palette.StickyHeld, Material.SeeThrough);
        looks.CubeShell.SetActive(false);
        var flash = kit.Visual("AttachFlash", player, Vector3.Zero, Shape.Box, new Vector3(1.02f), FlashColour, Material.Glowing);
        flash.SetActive(false);
        looks.Flash = flash.GetComponent<Renderer>()!;
        looks.Sparks = kit.Particles("AttachSparks", block.Block, Vector3.Zero, AttachSparks);
    }

    public override void Update()
    {
        var attached = Stuck.isStuck && Block.ActiveInHierarchy && !Detection.isDead;
        if (attached != _attached)
        {
            _attached = attached;
            CubeShell.SetActive(attached);
            if (attached)
            {
                Sparks.Play();
                _flashAge = 0f;
                Flash.GameObject.SetActive(true);
            }
        }
        if (_flashAge < 0f) return;
        _flashAge += Time.DeltaTime;
        if (_flashAge >= FlashSeconds)
        {
            _flashAge = -1f;
            Flash.GameObject.SetActive(false);
            return;
        }
        var k = _flashAge / FlashSeconds;
        Flash.Transform.LocalScale = new Vector3(1f + 0.25f * k);
        Flash.Color = FlashColour.WithAlpha((byte)(FlashColour.A * (1f - k)));
    }
}
