using Tipover.Game.Common;
using Tipover.Game.Menu;
using Tipover.Game.Plates;
using Tipover.Game.UserLevels;

namespace Tipover.Game.Panels;

// Leaving the level: restart and next level bank the level's coins first; the menu banks them itself on
// its first frame.
public sealed partial class Pause
{
    /// <summary>Starts of this level scene above which a restart shows an interstitial.</summary>
    public const int FreeRestarts = 2;

    /// <summary>Plays the level again: from its third start on, an interstitial comes first.</summary>
    public void Restart()
    {
        clickSound?.Play();
        if (OpenSceneCount > FreeRestarts) adsManager?.ShowInterstitial();
        BankLevelCoins();
        Engine.Scenes.LoadScene(Scene.BuildIndex);
    }

    /// <summary>
    /// Goes on to the next level; after the last level, to the menu. A level of the player's has no next
    /// one: it goes back where it was opened from.
    /// </summary>
    public void NextLevel()
    {
        clickSound?.Play();
        Win.IsFinish = false;
        BankLevelCoins();
        var next = Scene.BuildIndex + 1;
        if (UserLevel is { } user) next = user.ReturnBuildIndex;
        else if (next >= Engine.Scenes.SceneCount || Engine.Scenes.GetSource(next) is IUserLevelSlot) next = SceneNames.MenuBuildIndex;
        Engine.Scenes.LoadScene(next);
    }

    /// <summary>
    /// Back to the menu at normal time; the menu banks the level's coins. A level of the player's goes back
    /// where it was opened from (the menu, or the editor).
    /// </summary>
    public void GoMenu()
    {
        clickSound?.Play();
        Time.TimeScale = 1;
        if (UserLevel is { } user && user.ReturnBuildIndex != SceneNames.MenuBuildIndex) BankLevelCoins();
        Engine.Scenes.LoadScene(UserLevel?.ReturnBuildIndex ?? SceneNames.MenuBuildIndex);
    }

    // The level's coins join the balance. "Coins" is emptied as they move, so that nothing that banks
    // before the next level start (the menu's first frame, another press) counts them twice. The sum
    // starts from the stored balance: the menu's mirror of it is stale when the game was opened straight
    // into a level, and adding to that would overwrite coins banked in earlier sessions.
    private void BankLevelCoins()
    {
        var prefs = Engine.Prefs;
        if (!prefs.HasKey(PrefKeys.Coins)) return;
        MainMenu.GlobalCoin = CoinSums.Add(CoinSums.Read(prefs, Engine.Log, PrefKeys.GlobalCoins), CoinSums.Read(prefs, Engine.Log, PrefKeys.Coins));
        prefs.SetInt(PrefKeys.GlobalCoins, MainMenu.GlobalCoin);
        prefs.SetInt(PrefKeys.Coins, 0);
        // Banked coins are the player's: on disk now, not at the next quit.
        prefs.Save();
    }
}
