using Tipover.Platform;
using Tipover.Platform.Input;

namespace Tipover.Menu;

/// <summary>
/// The menu by keyboard, and its play button. Left and Right (or A and D) move the carousel one level;
/// Enter opens the level under the scroll position; Escape closes the top-most panel, or goes back from
/// settings or the shop to the main panel. The play button opens the level that carries the new-level
/// badge, or the last open level once every level is complete.
/// </summary>
public sealed class MenuNavigation : Component, IKeyPressHandler
{
    private MainMenu? _menu;

    private MainMenu? Menu => _menu ??= GetComponent<MainMenu>();

    public void OnKeyPressed(Key key)
    {
        var menu = Menu;
        if (menu is null) return;
        switch (key)
        {
            case Key.Escape:
                Back(menu);
                break;
            case Key.Left or Key.A when OnMainPanel(menu):
                Step(menu, -1);
                break;
            case Key.Right or Key.D when OnMainPanel(menu):
                Step(menu, +1);
                break;
            case Key.Enter when OnMainPanel(menu):
                OpenLevelUnderScroll();
                break;
        }
    }

    /// <summary>Taps the level button under the carousel's scroll position.</summary>
    public void OpenLevelUnderScroll()
    {
        var menu = Menu;
        if (menu?.scrollRect is null) return;
        var item = Scroll_Menu.NearestItem(menu.scrollRect.HorizontalNormalizedPosition, menu.lvl.Count);
        if (item >= 0) menu.lvl[item].Tap();
    }

    /// <summary>Bound to the play button: opens the next level to play.</summary>
    public void PlayNextLevel()
    {
        var menu = Menu;
        if (menu is null) return;
        var next = -1;
        for (var p = 0; p < menu.LevelButtons.Count; p++)
        {
            var button = menu.LevelButtons[p].GetComponent<Scene_Number>();
            if (button is null || !button.IsLevelOpen) continue;
            next = p;
            if (button.NewLevel is { ActiveSelf: true }) break;
        }
        if (next < 0 || next >= menu.lvl.Count) return;
        menu.lvl[next].Tap();
    }

    // Overlays first (they sit on top of whichever panel opened them), then settings and the shop.
    private static void Back(MainMenu menu)
    {
        if (IsOpen(menu.GetCoinPanal)) menu.CloseGetCoinPanal();
        else if (IsOpen(menu.GetCoinPerDayPanal)) menu.CloseGetCoinPerDayPanal();
        else if (IsOpen(menu.CreditPanal)) menu.CloseCreditPanal();
        else if (IsOpen(menu.QAPanal)) menu.CloseQAPanal();
        else if (IsOpen(menu.SettingsPanal) || IsOpen(menu.ShopPanal)) menu.GoMenu();
    }

    private static bool OnMainPanel(MainMenu menu) =>
        IsOpen(menu.MainPanal)
        && !IsOpen(menu.GetCoinPanal) && !IsOpen(menu.GetCoinPerDayPanal)
        && !IsOpen(menu.CreditPanal) && !IsOpen(menu.QAPanal);

    // One level to the left or right: onto the neighbour's anchor, as far as the scrollbar reaches.
    private static void Step(MainMenu menu, int direction)
    {
        var view = menu.scrollRect;
        var count = menu.lvl.Count;
        if (view is null || count == 0) return;
        var item = Math.Clamp(Scroll_Menu.NearestItem(view.HorizontalNormalizedPosition, count) + direction, 0, count - 1);
        view.HorizontalNormalizedPosition = item * Scroll_Menu.Spacing(count);
    }

    private static bool IsOpen(GameObject? panel) => panel is not null && panel.ActiveInHierarchy;
}
