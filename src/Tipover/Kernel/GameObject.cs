namespace Tipover.Kernel;

/// <summary>
/// A scene object: a name, a tag, an active flag, a transform and its components. Objects belong to the
/// scene that created them and go away with it.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private string _tag = Tags.Untagged;

    internal GameObject(Scene scene, string name, int creationIndex)
    {
        Scene = scene;
        Name = name;
        CreationIndex = creationIndex;
        Transform = new Transform(this);
    }

    public Scene Scene { get; private set; }

    /// <summary>
    /// Set by the level builder on scenery that never changes once the level has settled (floor tiles,
    /// steps, walls, static volumes) but for what <see cref="IsSwitchedScenery"/> allows: the object, its
    /// transform and its components. The level's copies share such an object instead of copying it; mark
    /// a whole subtree, never an object whose parent changes.
    /// </summary>
    internal bool IsScenery
    {
        get => _isScenery;
        set
        {
            // The copies share what the scene listed as it settled (Scene.Scenery).
            if (Scene.SceneryFrozen) throw new InvalidOperationException($"'{Name}' is marked as scenery after its scene settled.");
            _isScenery = value;
        }
    }

    private bool _isScenery;

    /// <summary>Scenery of a scene that has settled: the copies share it (see <see cref="IsScenery"/>).</summary>
    internal bool IsSharedScenery => IsScenery && Scene.SceneryFrozen;

    /// <summary>
    /// Scenery that play switches on and off (a wall's solid and see-through looks, and what they hold):
    /// shared like the rest, but each copy keeps the object's active flag and its components' liveness
    /// (<see cref="Component.LifeState"/>), and an undo puts them back. Nothing else of it may change.
    /// </summary>
    internal bool IsSwitchedScenery { get; set; }

    /// <summary>An undo puts back the active flag of switched scenery; the restored scene's rosters already match it.</summary>
    internal void RestoreActiveSelf(bool active) => _activeSelf = active;

    /// <summary>An undo put back the scene this shared object belongs to.</summary>
    internal void MoveToRestoredScene(Scene scene) => Scene = scene;
    public Engine Engine => Scene.Engine;
    public string Name { get; set; }
    public Transform Transform { get; }

    /// <summary>Stable order of creation within the scene; lookups and updates follow it.</summary>
    public int CreationIndex { get; }

    public bool IsDestroyed { get; private set; }

    public string Tag
    {
        get => _tag;
        set => _tag = value ?? Tags.Untagged;
    }

    public bool CompareTag(string tag) => string.Equals(_tag, tag, StringComparison.Ordinal);

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and all its ancestors, and not destroyed.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            if (IsDestroyed) return false;
            for (var t = Transform; t is not null; t = t.Parent)
                if (!t.GameObject._activeSelf) return false;
            return true;
        }
    }

    public IReadOnlyList<Component> Components => _components;

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        var wasActive = ActiveInHierarchy;
        _activeSelf = active;
        var isActive = ActiveInHierarchy;
        if (wasActive && !isActive) Scene.OnDeactivated(this);
        else if (!wasActive && isActive) Scene.OnActivated(this);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' is destroyed.");
        var component = new T();
        component.BindTo(this);
        _components.Add(component);
        if (component.WatchesPose) _poseWatchers++;
        Scene.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed) return t;
        return null;
    }

    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own is not null) return own;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].GameObject.GetComponentInChildren<T>();
            if (found is not null) return found;
        }
        return null;
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        for (var i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed) into.Add(t);
    }

    internal void RemoveComponent(Component component)
    {
        if (_components.Remove(component) && component.WatchesPose) _poseWatchers--;
    }

    // Components that want to hear when the object moves (renderers, colliders): most objects have none,
    // so a moving transform asks only this count.
    private int _poseWatchers;

    internal bool HasPoseWatchers => _poseWatchers > 0;

    internal void OnPoseChanged()
    {
        for (var i = 0; i < _components.Count; i++)
            if (_components[i].WatchesPose) _components[i].OnPoseChanged();
    }

    internal void MarkDestroyed()
    {
        if (IsDestroyed) return;
        var wasActive = ActiveInHierarchy;
        IsDestroyed = true;
        if (wasActive) Scene.OnDeactivated(this);
        foreach (var child in Transform.Children) child.GameObject.MarkDestroyed();
        foreach (var c in _components) c.MarkDestroyed();
    }

    internal void OnParentChanged()
    {
        Scene.OnParentChanged();
        Scene.Engine.Physics.OnStructureChanged(this);
        if (!ActiveInHierarchy) Scene.OnDeactivated(this);
        else Scene.OnActivated(this);
    }

    public override string ToString() => $"{Name} [{Tag}]";
}
