/*
 * Fills the loading scene with a title, a tagline, a progress bar and a line of text, all on one
 * canvas. Build makes the LoadingScreen component on its own object, then the bar's track with the
 * fill as its child. A LoadingBar component on the track is handed the fill, the full width and
 * the screen last, once all three exist.
 */
using System.Numerics;
using Tipover.Game.Common;
using Tipover.Game.Loading;
using Tipover.Kernel;
using Tipover.Kernel.Rendering;
using Tipover.Kernel.Ui;

namespace Tipover.Scenes;

/// <summary>
/// The first scene of the build: the game's title and a progress bar while the launch is counted and the
/// menu loads.
/// </summary>
public sealed class LoadingScene : ISceneSource
{
    /// <summary>The scene's name; nothing looks it up, but no level may take it.</summary>
    public const string SceneName = SceneNames.Loading;

    public const string TitleName = "Title";
    public const string BarName = "LoadingBar";
    public const string FillName = "LoadingBarFill";

    /// <summary>
    /// Used both for the track's size and for the full width given to LoadingBar, so the two stay
    /// equal.
    /// </summary>
    private const float BarWidth = 900f;
    private const float BarHeight = 26f;

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        var ui = new UiKit(scene);
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var screen = scene.CreateObject("LoadingScreen").AddComponent<LoadingScreen>();

        ui.Label(TitleName, canvas, "TIPOVER", UiKit.Middle, new Vector2(0f, 120f), new Vector2(1600f, 220f), 190f, Palette.HudText);
        ui.Label("Tagline", canvas, "tip the cube, light the plates, find the door", UiKit.Middle, new Vector2(0f, -10f), new Vector2(1600f, 70f), 44f, Palette.HudText);

        var track = ui.Picture(BarName, canvas, new Rgba(255, 255, 255, 70), UiKit.Middle, new Vector2(0f, -160f), new Vector2(BarWidth, BarHeight));
        // Starts with zero width, so the bar is empty when the scene opens.
        var fill = ui.Picture(FillName, track.GameObject, Palette.PlateYellow, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(0f, BarHeight));
        var fillRect = fill.GetComponent<UiRect>()!;
        // Pins the fill's left edge, so widening it extends only to the right: at 450 it covers
        // the left half of the 900 track.
        fillRect.Pivot = new Vector2(0f, 0.5f);
        ui.Label("LoadingText", canvas, "Loading...", UiKit.Middle, new Vector2(0f, -220f), new Vector2(600f, 60f), 36f, Palette.HudText);

        var bar = track.GameObject.AddComponent<LoadingBar>();
        bar.Fill = fillRect;
        bar.FullWidth = BarWidth;
        bar.Screen = screen;
    }
}
