using Tipover.Game.Common;
using Tipover.Kernel;
using Tipover.Kernel.Animation;
using Tipover.Kernel.Audio;
using Tipover.Kernel.Physics;
using Tipover.Kernel.Rendering;

namespace Tipover.Game.Coins;

/// <summary>
/// A coin on the board. The cube, or anything tagged "ColideCoin" (the carried block), picks it up once:
/// the counter pulses, the coin chimes, its shadow goes, it plays its collect animation and scores 10; a
/// second later it vanishes, and a second after that it is removed from the scene.
/// </summary>
public sealed class CoinTrigger : Component
{
    private Animator anim = null!;
    private SoundSource collected = null!;

    /// <summary>The coin's visible mesh.</summary>
    public Renderer? mesh;

    /// <summary>The coin's shadow on the floor.</summary>
    public GameObject? Shadow;

    private bool is_Collected;
    private Animator TextCoinAnimation = null!;

    /// <summary>The coin has been taken; later contacts are ignored.</summary>
    public bool IsCollected => is_Collected;

    public override void Start()
    {
        TextCoinAnimation = LevelContent.OnTagged<Animator>(this, GameTags.AnimText);
        anim = LevelContent.Require(GameObject.GetComponentInChildren<Animator>(), this, "the coin's animation controller");
        collected = LevelContent.On<SoundSource>(this, GameObject);
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(GameTags.Player) && !is_Collected) Take();
        if (other.CompareTag(GameTags.ColideCoin) && !is_Collected) Take();
    }

    private void Take()
    {
        is_Collected = true;
        StartCoroutine(CollectCoin());
    }

    public IEnumerator<Wait> CollectCoin()
    {
        TextCoinAnimation.SetBool(AnimParams.TextAnim, true);
        yield return Wait.ForSeconds(0.03);

        TextCoinAnimation.SetBool(AnimParams.TextAnim, false);
        collected.Play();
        LevelContent.Require(Shadow, this, "CoinTrigger.Shadow").SetActive(false);
        anim.SetTrigger(AnimParams.Collected);
        Coin.coin += 10;
        Engine.Prefs.SetInt(PrefKeys.Coins, Coin.coin);
        yield return Wait.ForSeconds(1);

        LevelContent.Require(mesh, this, "CoinTrigger.mesh").Enabled = false;
        yield return Wait.ForSeconds(1);

        Destroy(GameObject);
    }
}
