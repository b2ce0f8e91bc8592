using System.Numerics;
using Tipover.Data;
using Tipover.Menu;
using Tipover.Platform;
using Tipover.Platform.Animation;
using Tipover.Platform.Audio;
using Tipover.Platform.Effects;
using Tipover.Platform.Physics;
using Tipover.Platform.Rendering;
using Tipover.Platform.Tweens;
using Tipover.Sensing;

namespace Tipover.Scenes.Builder;

internal sealed partial class LevelAssembly
{
    /// <summary>Edge of the cube's six side volumes, one unit out along each of the cube's own axes.</summary>
    public const float CubeSideSize = 0.8f;

    private static readonly ParticleBurst DeathBurst = new(Palette.Cube, 40, 4f, 0.9f, Size: 0.14f);
    private static readonly ParticleBurst WindBurst = new(Palette.Particle, 24, 1.2f, 1.2f, Looping: true, Size: 0.06f);

    private GameObject _player = null!;
    private PlayerDetection _detection = null!;
    private ParticleEffect _deathBurst = null!;
    private SoundSource _laserDeath = null!;
    private GameObject _windUp = null!, _windDown = null!;

    private void BuildCube()
    {
        var start = _level.Start;
        _player = _scene.CreateObject(ObjectNames.Player);
        _player.Tag = GameTags.Player;
        _player.Transform.Position = new Vector3(start.X, _level.Lower.RestHeight(start), start.Z);
        _player.AddComponent<Body>();
        _player.AddComponent<BoxCollider>(); // solid, one unit: the cube itself
        _detection = _player.AddComponent<PlayerDetection>();
        var skins = _player.AddComponent<assignSkin>();

        // One skin model per skin of the shop, each at the cube's centre (so the door walk's test on the
        // skin's position holds for the cube) and hidden: assignSkin shows the equipped one at start.
        var offers = SkinCatalog.All;
        var models = new GameObject[offers.Count];
        for (var i = 0; i < offers.Count; i++)
        {
            var skin = _scene.CreateObject(LevelObjectNames.Skin + (i + 1), _player);
            skin.Tag = GameTags.Skin;
            var skinAnimator = skin.AddComponent<Animator>();
            var mesh = _scene.CreateObject(LevelObjectNames.SkinMesh + (i + 1), skin);
            mesh.Tag = GameTags.MeshRender;
            offers[i].Look.ApplyTo(mesh.AddComponent<SkinnedMeshRenderer>());
            BindSkinAnimations(skin.Transform, skinAnimator);
            skin.SetActive(false);
            models[i] = skin;
        }
        skins.Skin = models;
        skins.skin_Number_D = 0;

        _deathBurst = Particles("DeathBurst", _player, Vector3.Zero, DeathBurst);
        _laserDeath = Sound(_scene.CreateObject("LaserDeathSound", _player), LevelSounds.Laser);
        _windUp = Particles("WindUp", _player, new Vector3(0f, -0.5f, 0f), WindBurst).GameObject;
        _windDown = Particles("WindDown", _player, new Vector3(0f, 0.5f, 0f), WindBurst).GameObject;
        _windUp.SetActive(false);
        _windDown.SetActive(false);
    }

    // The skin's looks: a pop when a block is attached or let go, a shrink when the cube dies or walks
    // into the door. Stopping playback settles the skin at its normal size.
    private void BindSkinAnimations(Transform skin, Animator animator)
    {
        var tweens = Tweens;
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
    private void BuildCubeSides()
    {
        var sides = _scene.CreateObject(LevelObjectNames.CubeSides);
        sides.Transform.Position = _player.Transform.Position;
        sides.AddComponent<Attaching_Detection>().Player = _player;
        var size = new Vector3(CubeSideSize);
        Volume(GameTags.U, sides, Vector3.UnitY, size);
        Volume(GameTags.D, sides, -Vector3.UnitY, size);
        Volume(GameTags.R, sides, Vector3.UnitX, size);
        Volume(GameTags.L, sides, -Vector3.UnitX, size);
        Volume(GameTags.F, sides, Vector3.UnitZ, size);
        Volume(GameTags.B, sides, -Vector3.UnitZ, size);
    }

    private void WireCube()
    {
        var d = _detection;
        d.LfU = _liftUp;
        d.LfD = _liftDown;
        d.Attach = _attach;
        d.UnAttach = _release;
        d.DeathFromGolemEffectWithBlock = _deathBurst;
        d.finish_Point = _finishPoint.Transform;
        d.golem_Animator = _golemAnimator;
        d.Door_UpXDown = _doorSound;
        d.Death_From_Lazer_Audio = _laserDeath;
    }
}
