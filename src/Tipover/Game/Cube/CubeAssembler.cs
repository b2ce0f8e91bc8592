using System.Numerics;
using Tipover.Game.Common;
using Tipover.Game.SkinShop;
using Tipover.Game.StickyBlock;
using Tipover.Kernel;
using Tipover.Kernel.Animation;
using Tipover.Kernel.Audio;
using Tipover.Kernel.Effects;
using Tipover.Kernel.Physics;
using Tipover.Kernel.Rendering;
using Tipover.Kernel.Tweens;

namespace Tipover.Game.Cube;

/// <summary>The cube, and what the wiring binds of it: its contact handling, death looks and wind.</summary>
internal sealed record CubeBuilt(GameObject Player, PlayerDetection Detection, ParticleEffect DeathBurst, SoundSource LaserDeath,
    GameObject WindUp, GameObject WindDown);

/// <summary>The cube with its skins and effects, and the side volumes that ride with it.</summary>
internal static class CubeAssembler
{
    /// <summary>Edge of the cube's six side volumes, one unit out along each of the cube's own axes.</summary>
    public const float CubeSideSize = 0.8f;

    private static readonly ParticleBurst DeathBurst = new(Palette.Cube, 40, 4f, 0.9f, Size: 0.14f);
    private static readonly ParticleBurst WindBurst = new(Palette.Particle, 24, 1.2f, 1.2f, Looping: true, Size: 0.06f);

    public static CubeBuilt Build(LevelKit kit)
    {
        var start = kit.Level.Start;
        var player = kit.Scene.CreateObject(ObjectNames.Player);
        player.Tag = GameTags.Player;
        player.Transform.Position = new Vector3(start.X, kit.Level.Lower.RestHeight(start), start.Z);
        player.AddComponent<Body>();
        player.AddComponent<BoxCollider>(); // solid, one unit: the cube itself
        var detection = player.AddComponent<PlayerDetection>();
        var skins = player.AddComponent<assignSkin>();

        // One skin model per skin of the shop, each at the cube's centre (so the door walk's test on the
        // skin's position holds for the cube) and hidden: assignSkin shows the equipped one at start.
        var offers = SkinCatalog.All;
        var models = new GameObject[offers.Count];
        for (var i = 0; i < offers.Count; i++)
        {
            var skin = kit.Scene.CreateObject(LevelObjectNames.Skin + (i + 1), player);
            skin.Tag = GameTags.Skin;
            var skinAnimator = skin.AddComponent<Animator>();
            var mesh = kit.Scene.CreateObject(LevelObjectNames.SkinMesh + (i + 1), skin);
            mesh.Tag = GameTags.MeshRender;
            offers[i].Look.ApplyTo(mesh.AddComponent<SkinnedMeshRenderer>());
            BindSkinAnimations(kit, skin.Transform, skinAnimator);
            skin.SetActive(false);
            models[i] = skin;
        }
        skins.Skin = models;
        skins.skin_Number_D = 0;

        var deathBurst = kit.Particles("DeathBurst", player, Vector3.Zero, DeathBurst);
        var laserDeath = kit.Sound(kit.Scene.CreateObject("LaserDeathSound", player), LevelSounds.Laser);
        var windUp = kit.Particles("WindUp", player, new Vector3(0f, -0.5f, 0f), WindBurst).GameObject;
        var windDown = kit.Particles("WindDown", player, new Vector3(0f, 0.5f, 0f), WindBurst).GameObject;
        windUp.SetActive(false);
        windDown.SetActive(false);
        return new CubeBuilt(player, detection, deathBurst, laserDeath, windUp, windDown);
    }

    // The skin's looks: a pop when a block is attached or let go, a shrink when the cube dies or walks
    // into the door. Stopping playback settles the skin at its normal size.
    private static void BindSkinAnimations(LevelKit kit, Transform skin, Animator animator)
    {
        var tweens = kit.Tweens;
        animator.OnTrigger(AnimParams.AttachIncrease, () => tweens.Scale(skin, 1.12f, 0.25f).SetEase(Ease.Flash));
        animator.OnTrigger(AnimParams.Idle, () => tweens.Scale(skin, 1f, 0.1f));
        animator.OnTrigger(AnimParams.Decrease, () => tweens.Scale(skin, 0f, 0.6f).SetEase(Ease.InBack));
        animator.OnStopPlayback(() =>
        {
            tweens.Kill(skin.GameObject);
            skin.LocalScale = Vector3.One;
        });
    }

    // The six side volumes tell the sticky block's CheckTouch on which side of the cube it lies. They ride
    // on an object that copies the cube's pose every frame rather than on the cube itself: as part of the
    // cube's body they would never pair with the block once it is carried.
    public static void BuildSides(LevelKit kit, CubeBuilt cube)
    {
        var sides = kit.Scene.CreateObject(LevelObjectNames.CubeSides);
        sides.Transform.Position = cube.Player.Transform.Position;
        sides.AddComponent<Attaching_Detection>().Player = cube.Player;
        var size = new Vector3(CubeSideSize);
        kit.Volume(GameTags.U, sides, Vector3.UnitY, size);
        kit.Volume(GameTags.D, sides, -Vector3.UnitY, size);
        kit.Volume(GameTags.R, sides, Vector3.UnitX, size);
        kit.Volume(GameTags.L, sides, -Vector3.UnitX, size);
        kit.Volume(GameTags.F, sides, Vector3.UnitZ, size);
        kit.Volume(GameTags.B, sides, -Vector3.UnitZ, size);
    }
}
