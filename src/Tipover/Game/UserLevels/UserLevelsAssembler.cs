/*
 * Builds the menu's list of the player's own level files and the button that opens it. Build reads
 * the folder once, creates the panel, and hands it the entries with one row per entry in the same
 * order, so an index means the same file in both. BuildRow gives a playable file its stars, won
 * mark and Play button, and a broken one its fault text instead. Clicks go to the UserLevelsPanel,
 * so that component is made before the rows whose buttons call it.
 */
using System.Numerics;
using Tipover.Game.Common;
using Tipover.Game.Menu;
using Tipover.Game.Panels;
using Tipover.Kernel;
using Tipover.Kernel.Rendering;
using Tipover.Kernel.Ui;

namespace Tipover.Game.UserLevels;

/// <summary>
/// The menu's "Your levels": the button on the main panel and the panel it opens, with a row for every
/// file of the player's folder, read as the menu is built.
/// </summary>
internal static class UserLevelsAssembler
{
    /// <summary>The object that carries the panel's component.</summary>
    public const string PanelName = "YourLevels";
    public const string OpenButtonName = "YourLevelsButton";

    private static readonly Vector2 CardSize = new(1500f, 900f);
    private static readonly Vector2 RowSize = new(1360f, 96f);
    /// <summary>
    /// Measured from row top to row top: with rows 96 high, 104 leaves a gap of 8.
    /// </summary>
    private const float RowSpacing = 104f;
    private static readonly Rgba RowFace = new(255, 255, 255, 90);
    private static readonly Rgba FaultText = new(190, 40, 40);
    private static readonly Rgba EarnedColor = new(250, 212, 60), MissedColor = new(200, 204, 214);

    /// <summary>The play button of row <paramref name="index"/> (0 the first), as replays press it.</summary>
    public static string PlayButton(int index) => "UserLevelButton" + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static UserLevelsPanel Build(MenuKit kit, MenuCanvasBuilt canvas, MainPanelBuilt main)
    {
        var ui = kit.Ui;
        var engine = kit.Scene.Engine;
        var folder = UserLevelFolder.PathOf(engine.Services);
        // Without a data directory the folder is null and nothing is read; the panel is still
        // built, with an empty list.
        var entries = folder is null ? Array.Empty<UserLevelEntry>() : UserLevelFolder.List(folder, engine.Log);

        var open = ui.Button(OpenButtonName, main.Panel, "Your levels", new Vector2(0f, 0f), new Vector2(220f, 140f), new Vector2(340f, 110f));

        var shade = kit.Panel(canvas, PanelName, "Your levels", CardSize, out var card);
        var panel = shade.AddComponent<UserLevelsPanel>();
        panel.Panel = shade;
        panel.MainPanel = main.Panel;
        panel.Entries = entries;

        var rows = new GameObject[entries.Count];
        for (var i = 0; i < entries.Count; i++) rows[i] = BuildRow(kit, card, panel, entries[i], i);
        panel.Rows = rows;

        if (entries.Count == 0)
            kit.Line("YourLevelsEmpty", card, "No levels of your own yet: save one from the editor, or put level files here:", 60f, 36f, 1400f);
        // With no entries this sits at -10, just under the message at 60; otherwise at -450 + 150
        // = -300, above the bottom buttons at -380.
        kit.Line("YourLevelsFolder", card, folder ?? "(this run keeps no files)", entries.Count == 0 ? -10f : -CardSize.Y * 0.5f + 150f, 28f, 1400f);

        panel.Previous = ui.Button("YourLevelsPrevious", card, "<", UiKit.Middle, new Vector2(-520f, -CardSize.Y * 0.5f + 70f), new Vector2(120f, 90f));
        panel.Next = ui.Button("YourLevelsNext", card, ">", UiKit.Middle, new Vector2(520f, -CardSize.Y * 0.5f + 70f), new Vector2(120f, 90f));
        panel.PageLine = ui.Label("YourLevelsPage", card, string.Empty, UiKit.Middle, new Vector2(-300f, -CardSize.Y * 0.5f + 70f), new Vector2(200f, 60f), 34f, Palette.Title);
        var close = ui.Button("YourLevelsClose", card, "Back", UiKit.Middle, new Vector2(0f, -CardSize.Y * 0.5f + 70f), new Vector2(300f, 90f));

        panel.Previous.OnClick = panel.PreviousPage;
        panel.Next.OnClick = panel.NextPage;
        close.OnClick = panel.Close;
        open.OnClick = panel.Open;
        return panel;
    }

    private static GameObject BuildRow(MenuKit kit, GameObject card, UserLevelsPanel panel, UserLevelEntry entry, int index)
    {
        var ui = kit.Ui;
        // The place within its page: the first row of every page has slot 0 at y -190, and slot 2
        // lies at -190 - 208 = -398. Rows of different pages therefore share positions.
        var slot = index % UserLevelsPanel.RowsPerPage;
        var row = ui.Group("UserLevelRow" + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), card, UiKit.Top,
            new Vector2(0f, -190f - slot * RowSpacing), RowSize);
        var face = row.AddComponent<Image>();
        face.Color = RowFace;
        face.RaycastTarget = false;

        var name = ui.Label(row.Name + "Name", row, entry.Name, new Vector2(0f, 0.5f), new Vector2(230f, 0f), new Vector2(420f, 80f), 40f, Palette.Title);
        name.Alignment = TextAlignment.Left;
        // A null level marks a file that failed to read, parse or pass the builder's checks; its
        // row gets no Play button.
        if (entry.Level is null)
        {
            // The fault in full, as the parser says it: the file, the line and the column.
            var fault = ui.Label(row.Name + "Error", row, entry.Error ?? string.Empty, new Vector2(0f, 0.5f), new Vector2(910f, 0f), new Vector2(900f, 80f), 28f, FaultText);
            fault.Alignment = TextAlignment.Left;
        }
        else
        {
            // Results are looked up by file name, not by the level's own name, so a renamed file
            // is looked up under new keys.
            var stars = BestStars.OfKey(kit.Scene.Engine.Prefs, UserLevelKeys.Stars(entry.FileName));
            // With 2 stars, the icons at x 520 and 584 take the earned colour and the one at 648
            // the missed colour.
            for (var s = 0; s < StarRating.Most; s++)
                ui.Icon(row.Name + "Star" + (s + 1), row, MoveCounterAssembler.StarSprite, s < stars ? EarnedColor : MissedColor,
                    new Vector2(0f, 0.5f), new Vector2(520f + s * 64f, 0f), new Vector2(56f, 56f));
            var won = kit.Scene.Engine.Prefs.GetInt(UserLevelKeys.Won(entry.FileName), 0) == 1;
            ui.Label(row.Name + "File", row, won ? entry.FileName + "  ·  won" : entry.FileName, new Vector2(0f, 0.5f), new Vector2(880f, 0f), new Vector2(360f, 60f), 28f, Palette.Title.WithAlpha(170));
            var play = ui.Button(PlayButton(index), row, "Play", new Vector2(1f, 0.5f), new Vector2(-110f, 0f), new Vector2(190f, 80f));
            // The click passes the index in the whole list, not the slot on the page, matching
            // Entries and Rows.
            var at = index;
            play.OnClick = () => panel.Play(at);
        }
        // Starts hidden because rows of other pages overlap it; a row must be activated to be
        // seen.
        row.SetActive(false);
        return row;
    }
}
