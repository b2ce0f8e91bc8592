namespace Tipover.Game.Common;

/// <summary>Scene objects that components look up by name; names are compared exactly.</summary>
public static class ObjectNames
{
    /// <summary>The canvas: in a level it carries the controller, panels, tally and door data; in the menu, the menu.</summary>
    public const string Canvas = "Canvas";

    /// <summary>The player cube.</summary>
    public const string Player = "Player";

    /// <summary>The sticky block.</summary>
    public const string ObstacleStuckking = "Obstacle_Stuckking";

    /// <summary>The carrier of the stage logic.</summary>
    public const string Winning = "Winning";

    /// <summary>The win sound source.</summary>
    public const string DoorFinish = "Door_Finish";

    /// <summary>The win panel's restart button.</summary>
    public const string Restart = "Restart";

    /// <summary>The win panel's back-to-menu button.</summary>
    public const string GoMenu = "GoMenu";

    /// <summary>The win panel's next-level button.</summary>
    public const string NextLevel = "NextLevel";

    /// <summary>The win panel's double-coin button.</summary>
    public const string DoubleCoinWin = "DoubleCoinWin";

    /// <summary>Lit look of "Plate1".</summary>
    public const string Green = "Green";

    /// <summary>Lit look of "Plate2".</summary>
    public const string Red = "Red";

    /// <summary>Lit look of "Plate3".</summary>
    public const string Purple = "Purple";

    /// <summary>Lit look of the final plate.</summary>
    public const string Yellow = "Yellow";

    /// <summary>The carrier of the ads manager, in the menu and in every level.</summary>
    public const string AdsManager = "AdsManager";
}
