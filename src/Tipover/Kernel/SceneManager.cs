namespace Tipover.Kernel;

/// <summary>
/// The build list and the active scene. A load requested during a frame takes effect after that frame's
/// sequences have run and replaces the whole scene; only the engine-wide state survives.
/// </summary>
public sealed class SceneManager
{
    private readonly Engine _engine;
    private readonly IReadOnlyList<ISceneSource> _buildList;
    private int _requestedIndex = -1;
    private SceneLoadOperation? _pendingOperation;

    internal SceneManager(Engine engine, IReadOnlyList<ISceneSource> buildList)
    {
        _engine = engine;
        _buildList = buildList;
    }

    public Scene? ActiveScene { get; private set; }
    public int SceneCount => _buildList.Count;
    public ISceneSource GetSource(int buildIndex) => _buildList[buildIndex];

    /// <summary>Raised after a new scene has gone live.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>The build index of the scene with this name, or -1.</summary>
    public int IndexOf(string name)
    {
        for (var i = 0; i < _buildList.Count; i++)
            if (string.Equals(_buildList[i].Name, name, StringComparison.Ordinal)) return i;
        return -1;
    }

    /// <summary>Asks for the scene at <paramref name="buildIndex"/>; false (and a log line) if there is none.</summary>
    public bool LoadScene(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= _buildList.Count)
        {
            _engine.Log.Error($"No scene at build index {buildIndex}; staying in the current scene.");
            return false;
        }
        _requestedIndex = buildIndex;
        _pendingOperation = null;
        return true;
    }

    /// <summary>Asks for the scene with this name; the operation reports when it is live.</summary>
    public SceneLoadOperation? LoadSceneAsync(string name)
    {
        var index = IndexOf(name);
        if (index < 0)
        {
            _engine.Log.Error($"No scene named '{name}' in the build.");
            return null;
        }
        LoadScene(index);
        _pendingOperation = new SceneLoadOperation(index);
        return _pendingOperation;
    }

    internal bool HasPendingLoad => _requestedIndex >= 0;

    /// <summary>Carries out a requested load (end of frame), or loads at once when nothing is live yet.</summary>
    internal void ApplyPendingLoad()
    {
        if (_requestedIndex < 0) return;
        var index = _requestedIndex;
        var operation = _pendingOperation;
        _requestedIndex = -1;
        _pendingOperation = null;
        LoadNow(index);
        if (operation is not null) operation.IsDone = true;
    }

    internal void LoadNow(int buildIndex)
    {
        var source = _buildList[buildIndex];
        var scene = new Scene(_engine, source.Name, buildIndex);
        try
        {
            source.Build(scene);
        }
        catch
        {
            // A scene that cannot be built never replaces the running one.
            scene.Unload();
            throw;
        }
        ActiveScene?.Unload();
        ActiveScene = scene;
        scene.GoLive();
        SceneLoaded?.Invoke(scene);
    }
}
