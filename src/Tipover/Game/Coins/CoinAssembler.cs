using System.Numerics;
using Tipover.Game.Common;
using Tipover.Game.Cube;
using Tipover.Game.StickyBlock;
using Tipover.Kernel;
using Tipover.Kernel.Animation;
using Tipover.Kernel.Physics;
using Tipover.Kernel.Rendering;
using Tipover.Kernel.Tweens;
using Tipover.LevelFormat;

namespace Tipover.Game.Coins;

/// <summary>The level's coins, and the collector that lets the carried block take them.</summary>
internal static class CoinAssembler
{
    // A coin floats at a resting cube's centre over its tile: its volume is a cell volume, so a cube that
    // rests on the tile or rolls across it takes the coin and a cube next to it does not.
    public static void Build(LevelKit kit)
    {
        var coins = kit.Level.Hazards.Coins;
        if (coins.Count == 0) return;
        var root = kit.Scene.CreateObject(LevelObjectNames.Coins);
        for (var i = 0; i < coins.Count; i++) BuildCoin(kit, root, coins[i], i);
    }

    private static void BuildCoin(LevelKit kit, GameObject root, Cell cell, int index)
    {
        var rest = kit.Level.Lower.RestHeight(cell);
        var go = kit.Scene.CreateObject(LevelObjectNames.Coin + " " + index, root);
        go.Transform.Position = new Vector3(cell.X, rest, cell.Z);
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(CoinLooks.Volume);
        kit.Sound(go, LevelSounds.Coin);
        var coin = go.AddComponent<CoinTrigger>();

        // The model spins about the vertical; the face inside it stands on its edge.
        var model = kit.Scene.CreateObject(LevelObjectNames.CoinModel, go);
        model.AddComponent<Spin>().DegreesPerSecond = CoinLooks.Spin;
        var animator = model.AddComponent<Animator>();
        var face = kit.Visual("CoinFace", model, Vector3.Zero, Shape.Cylinder, CoinLooks.Size, CoinLooks.Gold, Material.Glowing);
        face.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        coin.mesh = face.GetComponent<Renderer>();

        var shadow = kit.Visual(LevelObjectNames.CoinShadow, go, new Vector3(0f, kit.Level.Lower.FloorTop - rest + 0.01f, 0f), Shape.Quad,
            new Vector3(0.42f, 1f, 0.42f), CoinLooks.Shadow, Material.SeeThrough);
        coin.Shadow = shadow;

        // Collected: the coin jumps up spinning fast and shrinks away within its second.
        var tweens = kit.Tweens;
        var spin = model.GetComponent<Spin>()!;
        var modelTransform = model.Transform;
        animator.OnTrigger(AnimParams.Collected, () =>
        {
            spin.DegreesPerSecond = CoinLooks.Spin * 5f;
            tweens.Float(model, 0f, 0.9f, 0.6f, up => modelTransform.LocalPosition = new Vector3(0f, up, 0f)).SetEase(Ease.OutBack);
            tweens.Scale(modelTransform, 0f, 0.9f).SetEase(Ease.InBack);
        });
    }

    // The carried block takes coins too: a collector volume rides inside the block's own body.
    public static void BuildCollector(LevelKit kit, StickyBlockBuilt block)
    {
        var collector = kit.Volume(GameTags.ColideCoin, block.Block, Vector3.Zero, new Vector3(VolumePlanner.CellSize));
        collector.Name = LevelObjectNames.CoinCollector;
    }
}
