using Tipover.Platform;

namespace Tipover.Menu;

// Stand-in until the menu's own panels are in: the shop opens the get-coin panel through this.
public sealed partial class MainMenu
{
    public GameObject? GetCoinPanal;

    /// <summary>Also opened by a purchase that lacks coins.</summary>
    public void OpenGetCoinPanal() => GetCoinPanal?.SetActive(true);
}
