using Tipover.Cube;
using Tipover.Level;
using Tipover.Menu;
using Tipover.Sensing;

namespace Tipover.Tests.Support;

/// <summary>The game's class-wide fields survive scene loads; fixtures put them back to a fresh start.</summary>
public static class ClassWideState
{
    public static void Reset()
    {
        Player_Controller.movement_Buttons = 0;
        PlayerDetection.FollowCamera = true;
        Lift.CanLiftUp = Lift.CanLiftDown = Lift.isLifting = false;
        Win.IsFinish = false;
        Coin.coin = 0;
        MakeTransperent.stopTransparent = false;
        MainMenu.levelComplete = 1;
        MainMenu.GlobalCoin = 0;
        Shop.WatchAdCount = 0;
        Shop.ShopName = string.Empty;
    }
}
