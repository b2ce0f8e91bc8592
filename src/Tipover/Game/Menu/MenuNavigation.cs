using Tipover.Game.Common;
using Tipover.Game.Panels;
using Tipover.Kernel;
using Tipover.Kernel.Input;

namespace Tipover.Game.Menu;

/// <summary>
/// The menu by the game's actions, and its play button. Left and right (the arrow keys, A and D) choose
/// the next level and move the carousel onto it; confirm (Enter) opens the chosen level, or the one under
/// the scroll position when none is chosen; pause (Escape) closes the top-most panel, or goes back from
/// settings or the shop to the main panel. The
/// play button opens the level that carries the new-level badge, or the last open level once every level
/// is complete.
/// </summary>
/// <remarks>
/// The carousel's anchors run past the scrollbar's end for the last tenth of the levels, so the scroll
/// position alone cannot reach them: the keys keep their own choice, marked by <see cref="KeyboardFocus"/>.
/// When the carousel is moved some other way (a drag, the wheel) the choice follows it to the level under
/// the scroll position. A locked level, chosen or under the scroll position, answers Enter with its note.
/// </remarks>
public sealed class MenuNavigation : Component, IActionHandler<GameAction>
{
    /// <summary>The marker hung on the level button chosen with the keys; hidden while none is.</summary>
    public GameObject? KeyboardFocus;

    /// <summary>The sound and display panel, which opens over the settings; set by the scene.</summary>
    public ComfortPanel? Comfort;

    /// <summary>The keys panel, which opens over the settings too; set by the scene.</summary>
    public KeysPanel? Keys;

    private MainMenu? _menu;
    private int _chosen = -1;
    private float _chosenAt;

    private MainMenu? Menu => _menu ??= GetComponent<MainMenu>();

    public void OnAction(GameAction action)
    {
        var menu = Menu;
        if (menu is null) return;
        switch (action)
        {
            case GameAction.Pause when Keys is { IsOpen: true }:
                Keys.Close();
                break;
            case GameAction.Confirm when Keys is { IsOpen: true }:
                break;
            case GameAction.Pause when Comfort?.Panel is { ActiveInHierarchy: true }:
                Comfort.Close();
                break;
            case GameAction.Pause:
                Back(menu);
                break;
            case GameAction.Left when OnMainPanel(menu):
                Step(menu, -1);
                break;
            case GameAction.Right when OnMainPanel(menu):
                Step(menu, +1);
                break;
            case GameAction.Confirm when OnMainPanel(menu):
                OpenLevelUnderScroll();
                break;
        }
    }

    /// <summary>The level button chosen with the keys, or -1.</summary>
    public int Chosen => _chosen;

    public override void Update()
    {
        // A drag or the wheel moved the carousel: the choice goes with it, to the level under the scroll
        // position, so the frame always marks the level that Enter opens.
        if (_chosen < 0) return;
        var view = Menu?.scrollRect;
        var count = Menu?.lvl.Count ?? 0;
        if (view is null || count == 0)
        {
            Choose(-1);
            return;
        }
        var at = view.HorizontalNormalizedPosition;
        if (at == _chosenAt) return;
        _chosenAt = at;
        var item = Scroll_Menu.NearestItem(at, count);
        if (item != _chosen) Choose(item);
    }

    /// <summary>Taps the chosen level button, or the one under the carousel's scroll position.</summary>
    public void OpenLevelUnderScroll()
    {
        var menu = Menu;
        if (menu?.scrollRect is null) return;
        var item = _chosen >= 0 ? _chosen : Scroll_Menu.NearestItem(menu.scrollRect.HorizontalNormalizedPosition, menu.lvl.Count);
        if (item >= 0 && item < menu.lvl.Count) menu.lvl[item].Tap();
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

    // One level to the left or right: the carousel moves onto the new level's anchor, as far as the
    // scrollbar reaches.
    private void Step(MainMenu menu, int direction)
    {
        var view = menu.scrollRect;
        var count = menu.lvl.Count;
        if (view is null || count == 0) return;
        var from = _chosen >= 0 ? _chosen : Scroll_Menu.NearestItem(view.HorizontalNormalizedPosition, count);
        var item = Math.Clamp(from + direction, 0, count - 1);
        view.HorizontalNormalizedPosition = item * Scroll_Menu.Spacing(count);
        _chosenAt = view.HorizontalNormalizedPosition;
        Choose(item);
    }

    private void Choose(int item)
    {
        _chosen = item;
        var focus = KeyboardFocus;
        if (focus is null) return;
        var menu = Menu;
        if (item < 0 || menu is null)
        {
            focus.SetActive(false);
            return;
        }
        focus.Transform.SetParent(menu.lvl[item].Transform, keepWorldPose: false);
        focus.SetActive(true);
    }

    private static bool IsOpen(GameObject? panel) => panel is not null && panel.ActiveInHierarchy;
}
