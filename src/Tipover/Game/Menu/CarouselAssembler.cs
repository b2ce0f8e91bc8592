using System.Globalization;
using System.Numerics;
using Tipover.Game.Common;
using Tipover.Kernel;
using Tipover.Kernel.Rendering;
using Tipover.Kernel.Ui;

namespace Tipover.Game.Menu;

/// <summary>The level carousel: its scroll view, the keyboard's focus frame, and one button per level in list order.</summary>
internal sealed record CarouselBuilt(ScrollView List, GameObject KeyboardFocus, IReadOnlyList<Button> LevelButtons);

internal static partial class CarouselAssembler
{
    // The strip is laid out so that the item at list position i sits in the middle of the view exactly
    // when the scrollbar reads i × 1.1 / n, the anchor at which the carousel grows it.
    internal const float ViewportWidth = 1600f;
    internal const float ItemSpacing = 320f;
    private const float ViewportHeight = 400f;
    private static readonly Vector2 ItemSize = new(160f, 160f);

    /// <summary>The keyboard's focus: a halo this many times the button's size, centred on it, drawn round its face.</summary>
    internal const float FocusHaloRatio = 1.16f;
    internal const string FocusHaloSprite = "focus_halo";

    internal const string ClosedSprite = "lock";
    internal const string OpenedSprite = "play";
    private static readonly Rgba ItemFace = new(250, 250, 252);
    private static readonly Rgba BadgeColor = new(232, 70, 70);

    /// <summary>The content's width for <paramref name="count"/> items: the view plus n × spacing / 1.1.</summary>
    internal static float ContentWidth(int count) => ViewportWidth + count * ItemSpacing / Scroll_Menu.SpacingNumerator;

    /// <summary>The centre of item <paramref name="index"/> from the content's left edge.</summary>
    internal static float ItemCentre(int index) => ViewportWidth * 0.5f + ItemSpacing * index;

    public static CarouselBuilt Build(MenuKit kit, MainPanelBuilt main)
    {
        var ui = kit.Ui;
        var levelCount = kit.LevelSceneNames.Count;
        var viewport = ui.Group(MenuObjectNames.LevelList, main.Panel, UiKit.Middle, new Vector2(0f, -20f), new Vector2(ViewportWidth, ViewportHeight));
        var backing = viewport.AddComponent<Image>();
        backing.Color = new Rgba(255, 255, 255, 36);
        backing.RaycastTarget = false;

        // Made before the items so it is drawn behind the one it hangs on; never a child of the strip
        // itself, whose children are the carousel's items.
        // The halo is drawn round the button's rounded face and its drop shadow (the desktop's "focus_halo").
        var halo = ui.Picture(MenuObjectNames.KeyboardFocus, viewport, Palette.PlateYellow, UiKit.Middle, Vector2.Zero, ItemSize * FocusHaloRatio);
        halo.Sprite = FocusHaloSprite;
        var focus = halo.GameObject;
        focus.SetActive(false);

        var content = kit.Scene.CreateObject(MenuObjectNames.LevelListContent, viewport);
        var contentRect = content.AddComponent<UiRect>();
        contentRect.Anchor = new Vector2(0f, 0.5f);
        contentRect.Pivot = new Vector2(0f, 0.5f);
        contentRect.Size = new Vector2(ContentWidth(levelCount), ViewportHeight);

        var buttons = new Button[levelCount];
        for (var p = 0; p < levelCount; p++) buttons[p] = BuildLevelButton(kit, main, content, p);

        var scrollbar = ui.Group(MenuObjectNames.LevelScrollbar, main.Panel, UiKit.Middle, new Vector2(0f, -250f), new Vector2(1000f, 18f));
        var bar = scrollbar.AddComponent<Scrollbar>();

        var list = viewport.AddComponent<ScrollView>();
        list.ViewportWidth = ViewportWidth;
        list.ContentWidth = contentRect.Size.X;
        list.Content = contentRect;
        list.Scrollbar = bar;
        // One notch of the wheel moves the strip by one level.
        list.WheelStep = ItemSpacing;

        content.AddComponent<Scroll_Menu>().scrollbar = scrollbar;
        return new CarouselBuilt(list, focus, buttons);
    }

    private static Button BuildLevelButton(MenuKit kit, MainPanelBuilt main, GameObject content, int position)
    {
        var ui = kit.Ui;
        var name = MenuObjectNames.LevelButton(position);
        var go = kit.Scene.CreateObject(name, content);
        var rect = go.AddComponent<UiRect>();
        rect.Anchor = new Vector2(0f, 0.5f);
        rect.AnchoredPosition = new Vector2(ItemCentre(position), 0f);
        rect.Size = ItemSize;
        go.Transform.LocalScale = new Vector3(Scroll_Menu.FarScale);
        go.AddComponent<Image>().Color = ItemFace;
        var button = go.AddComponent<Button>();

        var number = (position + 1).ToString(CultureInfo.InvariantCulture);
        ui.Label(name + "Number", go, number, UiKit.Middle, new Vector2(0f, 14f), new Vector2(150f, 90f), 72f, Palette.Title);
        var access = ui.Picture(MenuObjectNames.LevelAccess, go, Palette.Wall, new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(44f, 44f));
        access.Sprite = ClosedSprite;

        var badge = ui.Picture(MenuObjectNames.NewLevelBadge, go, BadgeColor, UiKit.TopRight, new Vector2(-6f, -2f), new Vector2(72f, 30f)).GameObject;
        ui.Label(MenuObjectNames.NewLevelBadge + "Text", badge, "NEW", UiKit.Middle, Vector2.Zero, new Vector2(72f, 30f), 22f, Palette.HudText);
        badge.SetActive(false);

        var level = go.AddComponent<Scene_Number>();
        level.number_Of_Scene = SceneNames.LevelBuildIndex(position);
        level.Open_Sound = MenuKit.Sound(go, "chime");
        level.OpenedLevelSprite = OpenedSprite;
        level.ClosedLevelSprite = ClosedSprite;
        level.NewLevel = badge;
        level.levelAcess = access;
        level.LockedNote = main.LockedNote;
        button.OnClick = level.open_Level;
        BuildLevelStars(kit, go, position);
        return button;
    }
}
