using System.Numerics;
using Tipover.Game.Common;
using Tipover.Game.SkinShop;
using Tipover.Kernel;
using Tipover.Kernel.Rendering;

namespace Tipover.Game.Cube;

/// <summary>
/// How a death reads: the cube bursts into eight pieces of its skin's colour that fly apart, tumble and
/// drop, under a red flash that swells and fades, in the 0.7 s before the game stops under the death panel.
/// With reduced motion the pieces stay away and only the flash shows. Looks only: it reads the cube's fate
/// and moves its own pieces, which have no volumes.
/// </summary>
public sealed class DeathLooks : Component
{
    /// <summary>How long the burst plays, the death sequence's wait before the panel.</summary>
    public const float Seconds = 0.7f;

    private const float Gravity = 14f;
    private const float ShardSize = 0.46f;
    private static readonly Rgba Flash = new(255, 60, 50, 150);

    /// <summary>The cube's senses; set by the scene.</summary>
    public PlayerDetection Detection = null!;

    /// <summary>The eight pieces and the flash, hidden until a death; set by the scene.</summary>
    public Transform[] Shards = Array.Empty<Transform>();
    public Renderer FlashLook = null!;

    private readonly Vector3[] _velocity = new Vector3[8];
    private readonly Vector3[] _spin = new Vector3[8];
    private float _age = -1f;

    /// <summary>Seconds since the burst began; negative before any death.</summary>
    public float Age => _age;

    /// <summary>Makes the pieces and the flash under <paramref name="root"/>, hidden.</summary>
    internal static void Build(LevelKit kit, CubeBuilt cube)
    {
        var root = kit.Scene.CreateObject("DeathLooks");
        var looks = root.AddComponent<DeathLooks>();
        looks.Detection = cube.Detection;
        looks.Shards = new Transform[8];
        for (var i = 0; i < 8; i++)
        {
            var shard = kit.Visual("DeathShard", root, Vector3.Zero, Shape.Box, new Vector3(ShardSize), Palette.Cube);
            shard.SetActive(false);
            looks.Shards[i] = shard.Transform;
        }
        var flash = kit.Visual("DeathFlash", root, Vector3.Zero, Shape.Sphere, Vector3.One, Flash, Material.SeeThrough);
        flash.SetActive(false);
        looks.FlashLook = flash.GetComponent<Renderer>()!;
    }

    public override void Update()
    {
        if (_age < 0f)
        {
            if (Detection.isDead) Begin();
            return;
        }
        var dt = Time.DeltaTime;
        if (dt <= 0f || _age > Seconds * 2f) return;
        _age += dt;
        for (var i = 0; i < Shards.Length; i++)
        {
            _velocity[i].Y -= Gravity * dt;
            var t = Shards[i];
            t.Position += _velocity[i] * dt;
            t.Rotation = Quaternion.Normalize(t.Rotation * Quaternion.CreateFromYawPitchRoll(_spin[i].X * dt, _spin[i].Y * dt, _spin[i].Z * dt));
            t.LocalScale = new Vector3(MathF.Max(0.35f, 1f - _age / (Seconds * 1.6f)));
        }
        var k = Math.Clamp(_age / Seconds, 0f, 1f);
        FlashLook.Transform.LocalScale = new Vector3(0.8f + 2.6f * k);
        FlashLook.Color = Flash.WithAlpha((byte)(Flash.A * (1f - k)));
    }

    private void Begin()
    {
        _age = 0f;
        var cube = Detection.Transform;
        FlashLook.Transform.Position = cube.Position;
        FlashLook.GameObject.SetActive(true);
        if (Engine.Services.Comfort.ReducedMotion) return;
        var colour = SkinColour();
        for (var i = 0; i < Shards.Length; i++)
        {
            // One piece from each corner of the cube, thrown out from the centre and up.
            var corner = new Vector3((i & 1) == 0 ? -1f : 1f, (i & 2) == 0 ? -1f : 1f, (i & 4) == 0 ? -1f : 1f);
            var t = Shards[i];
            t.Position = cube.Position + corner * 0.25f;
            t.Rotation = cube.Rotation;
            t.LocalScale = Vector3.One;
            _velocity[i] = corner * 2.6f + new Vector3(0f, 3.2f + 0.4f * (i % 3), 0f);
            _spin[i] = new Vector3(7f + i, 5f - i, 3f + 2f * (i % 2)) * (i % 2 == 0 ? 1f : -1f);
            t.GameObject.GetComponent<Renderer>()!.Color = colour;
            t.GameObject.SetActive(true);
        }
    }

    // The equipped skin's colour, so the pieces are the cube the player saw.
    private Rgba SkinColour()
    {
        var n = Engine.Prefs.GetInt(PrefKeys.SkinNum, 0);
        var offers = SkinCatalog.All;
        return n >= 1 && n <= offers.Count ? offers[n - 1].Look.Body : offers[0].Look.Body;
    }
}
