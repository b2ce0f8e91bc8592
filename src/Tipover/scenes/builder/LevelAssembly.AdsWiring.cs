namespace Tipover.Scenes.Builder;

internal sealed partial class LevelAssembly
{
    // The win panel's double-coin button asks the level's ads manager for a video; in a level its reward
    // doubles the level coins.
    private void WireAds() => _doubleCoins.OnClick = _ads.ShowRewarded;
}
