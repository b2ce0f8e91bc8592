using System.Numerics;
using Tipover.Kernel;
using Tipover.Kernel.Ui;

namespace Tipover.Game.Loading;

/// <summary>
/// The loading scene's progress bar: its fill grows over the loading scene's minimum time and is full
/// once the menu's load has been asked for.
/// </summary>
public sealed class LoadingBar : Component
{
    /// <summary>The bar's fill; it grows from the left edge of its track.</summary>
    public UiRect? Fill;

    /// <summary>The fill's width when the bar is full, in canvas units.</summary>
    public float FullWidth;

    /// <summary>The component whose load the bar follows.</summary>
    public LoadingScreen? Screen;

    private double _elapsed;

    /// <summary>0 when the scene opens, 1 when the menu's load is under way.</summary>
    public float Progress { get; private set; }

    public override void Update()
    {
        _elapsed += Time.DeltaTime;
        Progress = Screen?.asyncOperation is not null ? 1f : (float)Math.Min(1.0, _elapsed / LoadingScreen.MinimumSeconds);
        if (Fill is not null) Fill.Size = new Vector2(FullWidth * Progress, Fill.Size.Y);
    }
}
