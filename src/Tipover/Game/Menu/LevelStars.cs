using Tipover.Game.Panels;
using Tipover.Kernel;
using Tipover.Kernel.Rendering;
using Tipover.Kernel.Ui;

namespace Tipover.Game.Menu;

/// <summary>
/// The row of stars under a level button of the carousel: the best stars won in its level, read from the
/// saved game when the menu starts. A level not yet won with stars shows no row.
/// </summary>
public sealed class LevelStars : Component
{
    /// <summary>The scene name of the level the button opens; its stars are kept under it.</summary>
    public string LevelSceneName = string.Empty;

    /// <summary>The row and its three star images, set by the scene.</summary>
    public GameObject? row;
    public Image[] stars = Array.Empty<Image>();

    public Rgba EarnedColor = new(250, 212, 60), MissedColor = new(200, 204, 214);

    /// <summary>The best stars shown, 0 when the row is hidden.</summary>
    public int Shown { get; private set; }

    public override void Start()
    {
        Shown = LevelSceneName.Length == 0 ? 0 : BestStars.Of(Engine.Prefs, LevelSceneName);
        for (var i = 0; i < stars.Length; i++) stars[i].Color = i < Shown ? EarnedColor : MissedColor;
        row?.SetActive(Shown > 0);
    }
}
