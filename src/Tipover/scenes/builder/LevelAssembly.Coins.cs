using System.Numerics;
using Tipover.Data;
using Tipover.Level;
using Tipover.LevelFormat;
using Tipover.Platform;
using Tipover.Platform.Animation;
using Tipover.Platform.Physics;
using Tipover.Platform.Rendering;
using Tipover.Platform.Tweens;

namespace Tipover.Scenes.Builder;

internal sealed partial class LevelAssembly
{
    // A coin floats at a resting cube's centre over its tile: its volume is a cell volume, so a cube that
    // rests on the tile or rolls across it takes the coin and a cube next to it does not.
    private void BuildCoins()
    {
        var coins = _level.Hazards.Coins;
        if (coins.Count == 0) return;
        var root = _scene.CreateObject(LevelObjectNames.Coins);
        for (var i = 0; i < coins.Count; i++) BuildCoin(root, coins[i], i);
    }

    private void BuildCoin(GameObject root, Cell cell, int index)
    {
        var rest = _level.Lower.RestHeight(cell);
        var go = _scene.CreateObject(LevelObjectNames.Coin + " " + index, root);
        go.Transform.Position = new Vector3(cell.X, rest, cell.Z);
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(CoinLooks.Volume);
        Sound(go, LevelSounds.Coin);
        var coin = go.AddComponent<CoinTrigger>();

        // The model spins about the vertical; the face inside it stands on its edge.
        var model = _scene.CreateObject(LevelObjectNames.CoinModel, go);
        model.AddComponent<Spin>().DegreesPerSecond = CoinLooks.Spin;
        var animator = model.AddComponent<Animator>();
        var face = Visual("CoinFace", model, Vector3.Zero, Shape.Cylinder, CoinLooks.Size, CoinLooks.Gold, Material.Glowing);
        face.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        coin.mesh = face.GetComponent<Renderer>();

        var shadow = Visual(LevelObjectNames.CoinShadow, go, new Vector3(0f, _level.Lower.FloorTop - rest + 0.01f, 0f), Shape.Quad,
            new Vector3(0.42f, 1f, 0.42f), CoinLooks.Shadow, Material.SeeThrough);
        coin.Shadow = shadow;

        // Collected: the coin jumps up spinning fast and shrinks away within its second.
        var tweens = Tweens;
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
    private void BuildCoinCollector()
    {
        var collector = Volume(GameTags.ColideCoin, _block, Vector3.Zero, new Vector3(VolumePlanner.CellSize));
        collector.Name = LevelObjectNames.CoinCollector;
    }
}
