using Tipover.Game.Common;
using Tipover.Game.Menu;
using Tipover.Kernel;
using Tipover.Services;

namespace Tipover.Game.Loading;

/// <summary>
/// The loading scene's component. When it starts it asks the analytics service to check its
/// dependencies, and counts and reports the launch once they are available; at the same time it keeps
/// the loading scene up for one second and then loads the menu scene. The two lines of work are
/// independent: the launch report needs only the store and the analytics service, so it still runs if
/// the menu has already replaced this scene.
/// </summary>
public sealed class LoadingScreen : Component
{
    /// <summary>The counter key of the launch counter.</summary>
    public const string PlayCountKey = PrefKeys.PlayCountKey;

    /// <summary>How long the loading scene stays up before the menu loads.</summary>
    internal const double MinimumSeconds = 1.0;

    /// <summary>The load of the menu scene, once it is asked for.</summary>
    public SceneLoadOperation? asyncOperation;

    private PreferenceStore _prefs = null!;
    private AnalyticsService _analytics = null!;
    private DebugLog _log = null!;

    public override void Start()
    {
        _prefs = Engine.Prefs;
        _analytics = Engine.Analytics;
        _log = Engine.Log;
        _analytics.CheckDependencies(Engine.Services.MainThread, OnDependenciesChecked);
        StartCoroutine(UpdateLoadingProgress());
    }

    private void OnDependenciesChecked(bool available)
    {
        if (available)
        {
            TrackGameLaunch();
            return;
        }
        _log.Error("Could not resolve all analytics dependencies: Unavailable");
    }

    /// <summary>Counts this launch under "PlayCountKey", saves, reports "game_launch" and logs the count.</summary>
    public void TrackGameLaunch()
    {
        var n = CountAndReport.ReportLaunch(_prefs, _analytics);
        _log.Info($"Game launched {n} times");
    }

    private IEnumerator<Wait> UpdateLoadingProgress()
    {
        yield return Wait.ForSeconds(MinimumSeconds);
        asyncOperation = Engine.Scenes.LoadSceneAsync(SceneNames.MainMenu);
        while (asyncOperation is not null && !asyncOperation.IsDone) yield return Wait.NextFrame;
    }
}
