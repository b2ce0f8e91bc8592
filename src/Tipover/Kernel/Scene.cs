using Tipover.Kernel.Physics;
using Tipover.Kernel.Rendering;

namespace Tipover.Kernel;

/// <summary>
/// The live content of one loaded scene: its objects in creation order and their components. Lookups see
/// only active objects. Destruction is marked at once and carried out at the end of the frame.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> _objects = new();
    private readonly List<Component> _components = new();
    private readonly List<object> _pendingDestroy = new();
    private readonly ComponentRoster _pendingStart = new();
    private readonly ComponentRoster _fixedSteppers = new();
    private readonly ComponentRoster _updaters = new();
    private int _nextCreationIndex;
    private long _nextComponentSequence;
    private bool _unloading;

    internal Scene(Engine engine, string name, int buildIndex)
    {
        Engine = engine;
        Name = name;
        BuildIndex = buildIndex;
    }

    public Engine Engine { get; }
    public string Name { get; }
    public int BuildIndex { get; }

    /// <summary>True once the scene has gone live (after its content was built).</summary>
    public bool IsLive { get; private set; }

    public bool IsUnloaded { get; private set; }

    public IReadOnlyList<GameObject> Objects => _objects;

    /// <summary>Components in creation order; the per-frame steps follow this order.</summary>
    internal List<Component> Components => _components;

    /// <summary>Live components that have not started yet, in creation order.</summary>
    internal ComponentRoster PendingStart => _pendingStart;

    /// <summary>Live components with a fixed-step step, in creation order.</summary>
    internal ComponentRoster FixedSteppers => _fixedSteppers;

    /// <summary>Live components with a per-frame step, in creation order.</summary>
    internal ComponentRoster Updaters => _updaters;

    /// <summary>The creation sequence the next component will get: a phase visits only those made before it began.</summary>
    internal long NextComponentSequence => _nextComponentSequence;

    /// <summary>
    /// Changes whenever a component is added or removed or an object changes parent, so that tools which
    /// keep lists of the scene's parts (the renderer, the HUD) know when to look again.
    /// </summary>
    public int StructureVersion { get; private set; }

    /// <summary>Renderers whose look, pose or visibility changed since the drawing last looked.</summary>
    public RenderChangeLog RenderChanges { get; } = new();

    public GameObject CreateObject(string name, GameObject? parent = null)
    {
        var go = new GameObject(this, name, _nextCreationIndex++);
        _objects.Add(go);
        if (parent is not null) go.Transform.SetParent(parent.Transform, keepWorldPose: false);
        return go;
    }

    /// <summary>The first active object with exactly this name, in creation order, or null.</summary>
    public GameObject? Find(string name)
    {
        for (var i = 0; i < _objects.Count; i++)
        {
            var go = _objects[i];
            if (string.Equals(go.Name, name, StringComparison.Ordinal) && go.ActiveInHierarchy) return go;
        }
        return null;
    }

    /// <summary>The first active object that carries the tag, in creation order, or null.</summary>
    public GameObject? FindWithTag(string tag)
    {
        for (var i = 0; i < _objects.Count; i++)
        {
            var go = _objects[i];
            if (go.CompareTag(tag) && go.ActiveInHierarchy) return go;
        }
        return null;
    }

    /// <summary>Every active object that carries the tag, in creation order.</summary>
    public void FindAllWithTag(string tag, List<GameObject> into)
    {
        for (var i = 0; i < _objects.Count; i++)
        {
            var go = _objects[i];
            if (go.CompareTag(tag) && go.ActiveInHierarchy) into.Add(go);
        }
    }

    /// <summary>Any object with the name, active or not (for tools and tests, never for game lookups).</summary>
    public GameObject? FindIncludingInactive(string name)
    {
        for (var i = 0; i < _objects.Count; i++)
            if (string.Equals(_objects[i].Name, name, StringComparison.Ordinal) && !_objects[i].IsDestroyed)
                return _objects[i];
        return null;
    }

    public void Destroy(GameObject target)
    {
        if (target.IsDestroyed) return;
        target.MarkDestroyed();
        _pendingDestroy.Add(target);
    }

    public void Destroy(Component target)
    {
        if (target.IsDestroyed) return;
        target.MarkDestroyed();
        if (target is Collider c) Engine.Physics.OnColliderGone(c);
        Engine.Sequences.StopAll(target);
        _pendingDestroy.Add(target);
    }

    internal void OnComponentAdded(Component component)
    {
        component.Sequence = _nextComponentSequence++;
        component.Work = FrameWorkOf.Get(component.GetType());
        StructureVersion++;
        _components.Add(component);
        if (component is Collider collider) Engine.Physics.Register(collider);
        if (IsLive) component.SyncLive();
    }

    /// <summary>Keeps the phase rosters in step with a component that came to life or went to sleep.</summary>
    internal void OnLiveChanged(Component c)
    {
        if (_unloading) return;
        // Read the state as it is now, not as the caller last saw it: a component's OnEnable may switch it
        // off again before this runs for the outer change.
        if (c.Live)
        {
            if (!c.Started) _pendingStart.Add(c);
            if ((c.Work & FrameWork.FixedUpdate) != 0) _fixedSteppers.Add(c);
            if ((c.Work & FrameWork.Update) != 0) _updaters.Add(c);
        }
        else
        {
            _pendingStart.Remove(c);
            if ((c.Work & FrameWork.FixedUpdate) != 0) _fixedSteppers.Remove(c);
            if ((c.Work & FrameWork.Update) != 0) _updaters.Remove(c);
        }
        if (c is Renderer r) RenderChanges.Mark(r, RenderChange.Visibility);
    }

    internal void OnParentChanged() => StructureVersion++;

    internal void OnDeactivated(GameObject go)
    {
        Engine.Sequences.StopAllUnder(go);
        Engine.Physics.OnHierarchyDeactivated(go);
        SyncLiveUnder(go);
    }

    internal void OnActivated(GameObject go)
    {
        Engine.Physics.OnHierarchyActivated(go);
        SyncLiveUnder(go);
    }

    private static void SyncLiveUnder(GameObject go)
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++) components[i].SyncLive();
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++) SyncLiveUnder(children[i].GameObject);
    }

    /// <summary>Goes live: every component on an active object is awoken and enabled, in creation order.</summary>
    internal void GoLive()
    {
        IsLive = true;
        _stepsAtLive = Engine.Physics.StepsRun;
        for (var i = 0; i < _components.Count; i++) _components[i].SyncLive();
    }

    /// <summary>Carries out the destructions requested during the frame.</summary>
    internal void FlushDestroyed()
    {
        if (_pendingDestroy.Count == 0) return;
        StructureVersion++;
        for (var i = 0; i < _pendingDestroy.Count; i++)
        {
            switch (_pendingDestroy[i])
            {
                case GameObject go:
                    RemoveObjectTree(go);
                    break;
                case Component c:
                    c.GameObject.RemoveComponent(c);
                    _components.Remove(c);
                    if (c is Collider col) Engine.Physics.Unregister(col);
                    break;
            }
        }
        _pendingDestroy.Clear();
    }

    private void RemoveObjectTree(GameObject go)
    {
        var children = go.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--) RemoveObjectTree(children[i].GameObject);
        foreach (var c in go.Components)
        {
            _components.Remove(c);
            if (c is Collider col) Engine.Physics.Unregister(col);
        }
        go.Transform.SetParent(null, keepWorldPose: false);
        _objects.Remove(go);
    }

    /// <summary>
    /// Set once the scene is live, its components have started and the physics has placed its volumes:
    /// from then on the objects the builder marked as scenery (<see cref="GameObject.IsScenery"/>) never
    /// change, and the level's copies share them.
    /// </summary>
    internal bool SceneryFrozen { get; private set; }

    /// <summary>The scenery the level's copies share, listed as it froze; null before.</summary>
    internal SettledScenery? Scenery { get; private set; }

    /// <summary>The physics steps run when the scene went live.</summary>
    private int _stepsAtLive = -1;

    /// <summary>Freezes the scenery once it has settled (see <see cref="SceneryFrozen"/>).</summary>
    internal void FreezeSceneryIfSettled()
    {
        if (SceneryFrozen || !IsLive || IsUnloaded || _pendingStart.Count > 0) return;
        if (Engine.Physics.StepsRun <= _stepsAtLive) return;
        Scenery = SettledScenery.Of(_objects);
        SceneryFrozen = true;
        Engine.Physics.FreezeScenery();
    }

    /// <summary>
    /// Everything of the scene is destroyed: sounds stop, effects end, hooks run once. An undo
    /// (<paramref name="keepScenery"/>) leaves the shared scenery alone: the scene put back holds it.
    /// </summary>
    internal void Unload(bool keepScenery = false)
    {
        _unloading = true;
        _pendingStart.Clear();
        _fixedSteppers.Clear();
        _updaters.Clear();
        for (var i = 0; i < _components.Count; i++)
            if (!keepScenery || !_components[i].GameObject.IsSharedScenery) _components[i].MarkDestroyed();
        IsUnloaded = true;
        Engine.Sequences.StopScene(this);
        Engine.Physics.DropScene(this, keepScenery);
        _objects.Clear();
        _components.Clear();
        _pendingDestroy.Clear();
    }
}
