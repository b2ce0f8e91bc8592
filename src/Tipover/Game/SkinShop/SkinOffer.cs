namespace Tipover.Game.SkinShop;

/// <summary>
/// One skin of the shop: its shop item's scene-object name (the key of its stored flags), its number
/// (1 is the starter), the title shown, its price in coins, or for an ad-unlocked skin the videos it
/// takes, and its look on the cube.
/// </summary>
public sealed record SkinOffer(string ItemName, int SkinNum, string Title, int Price, int AdsToUnlock, SkinLook Look)
{
    /// <summary>Earned by rewarded videos rather than bought.</summary>
    public bool IsAdUnlocked => AdsToUnlock > 0;
}
