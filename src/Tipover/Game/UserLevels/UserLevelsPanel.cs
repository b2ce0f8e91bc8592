using Tipover.Game.Common;
using Tipover.Kernel;
using Tipover.Kernel.Input;
using Tipover.Kernel.Ui;

namespace Tipover.Game.UserLevels;

/// <summary>
/// The menu's "Your levels": the player's own level files, one row each in name order, a page of rows
/// at a time. A row that parses shows the level's name, its best stars and a play button; a row that
/// does not shows its fault. Escape closes it.
/// </summary>
public sealed class UserLevelsPanel : Component, IActionHandler<GameAction>
{
    /// <summary>Rows on one page.</summary>
    public const int RowsPerPage = 6;

    /// <summary>The panel and the main panel it covers; set by the scene.</summary>
    public GameObject? Panel, MainPanel;

    /// <summary>The page buttons and the line that says which page shows; set by the scene.</summary>
    public Button? Previous, Next;
    public Text? PageLine;

    /// <summary>The folder's files as the menu read them when it was built, and their rows (same order).</summary>
    public IReadOnlyList<UserLevelEntry> Entries = Array.Empty<UserLevelEntry>();
    public GameObject[] Rows = Array.Empty<GameObject>();

    /// <summary>The page on show, from 0.</summary>
    public int Page { get; private set; }

    public bool IsOpen => Panel is { ActiveInHierarchy: true };

    private int PageCount => Math.Max(1, (Entries.Count + RowsPerPage - 1) / RowsPerPage);

    public void Open()
    {
        if (Panel is null) return;
        Panel.SetActive(true);
        MainPanel?.SetActive(false);
        ShowPage(Page);
    }

    public void Close()
    {
        if (!IsOpen) return;
        Panel!.SetActive(false);
        MainPanel?.SetActive(true);
    }

    public void NextPage() => ShowPage(Page + 1);

    public void PreviousPage() => ShowPage(Page - 1);

    /// <summary>Plays the level of row <paramref name="index"/> (a row that parses); leaving it comes back to the menu.</summary>
    public void Play(int index)
    {
        if (index < 0 || index >= Entries.Count || Entries[index].Level is not { } level) return;
        UserLevelPlay.Open(Engine, level, SceneNames.MenuBuildIndex, Entries[index].FileName);
    }

    public void OnAction(GameAction action)
    {
        if (!IsOpen) return;
        switch (action)
        {
            case GameAction.Pause: Close(); break;
            case GameAction.Left: PreviousPage(); break;
            case GameAction.Right: NextPage(); break;
        }
    }

    private void ShowPage(int page)
    {
        Page = Math.Clamp(page, 0, PageCount - 1);
        for (var i = 0; i < Rows.Length; i++) Rows[i].SetActive(i / RowsPerPage == Page);
        if (PageLine is not null)
            PageLine.Value = PageCount > 1 ? string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{Page + 1} / {PageCount}") : string.Empty;
        Previous?.GameObject.SetActive(Page > 0);
        Next?.GameObject.SetActive(Page < PageCount - 1);
    }
}
