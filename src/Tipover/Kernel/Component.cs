using Tipover.Kernel.Physics;

namespace Tipover.Kernel;

/// <summary>
/// Behaviour attached to a scene object. The engine calls <see cref="Awake"/> once, the first time the
/// component is live (its object active in a live scene), <see cref="OnEnable"/> and <see cref="OnDisable"/>
/// as it becomes live and stops, <see cref="Start"/> before its first frame step,
/// <see cref="Update"/> every frame while the component is enabled and its object active, and the trigger
/// handlers at each physics step. Override only what you need.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    public GameObject GameObject { get; private set; } = null!;
    public Transform Transform => GameObject.Transform;
    public Scene Scene => GameObject.Scene;
    public Engine Engine => GameObject.Scene.Engine;
    public GameTime Time => Engine.Time;

    public bool IsDestroyed { get; private set; }
    internal bool Awoken { get; set; }
    internal bool Started { get; set; }

    /// <summary>Place in the scene's creation order; the frame phases visit components in this order.</summary>
    internal long Sequence { get; set; }

    /// <summary>The per-frame steps this kind of component has.</summary>
    internal FrameWork Work { get; set; }

    /// <summary>Turns the component's per-frame step on or off. For colliders, turns collision on or off.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            OnEnabledChanged();
            if (GameObject is not null) SyncLive();
        }
    }

    /// <summary>Enabled, not destroyed, and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    internal void BindTo(GameObject gameObject) => GameObject = gameObject;

    // Whether OnEnable has been called without a matching OnDisable.
    internal bool Live { get; set; }

    /// <summary>
    /// The component's flag and liveness in four bits (enabled, live, awoken, started): what switching its
    /// object on and off changes. An undo puts it back on switched scenery (<see cref="GameObject.IsSwitchedScenery"/>)
    /// as it was, without a call of its own: the restored scene's rosters already hold it as it was.
    /// </summary>
    internal int LifeState
    {
        get => (_enabled ? 1 : 0) | (Live ? 2 : 0) | (Awoken ? 4 : 0) | (Started ? 8 : 0);
        set
        {
            _enabled = (value & 1) != 0;
            Live = (value & 2) != 0;
            Awoken = (value & 4) != 0;
            Started = (value & 8) != 0;
        }
    }

    /// <summary>Brings the component to life or puts it to sleep to match its object and flag.</summary>
    internal void SyncLive()
    {
        var shouldLive = IsActiveAndEnabled && GameObject.Scene.IsLive;
        if (shouldLive == Live) return;
        if (shouldLive)
        {
            if (!Awoken)
            {
                Awoken = true;
                Awake();
                if (!IsActiveAndEnabled) return; // Awake switched it off again
            }
            Live = true;
            GameObject.Scene.OnLiveChanged(this);
            OnEnable();
        }
        else
        {
            Live = false;
            GameObject.Scene.OnLiveChanged(this);
            OnDisable();
        }
    }

    internal void MarkDestroyed()
    {
        if (IsDestroyed) return;
        if (Live)
        {
            Live = false;
            GameObject.Scene.OnLiveChanged(this);
            OnDisable();
        }
        IsDestroyed = true;
        OnDestroyed();
    }

    protected virtual void OnEnabledChanged() { }

    /// <summary>Whether the component hears <see cref="OnPoseChanged"/> (renderers and colliders do).</summary>
    internal virtual bool WatchesPose => false;

    /// <summary>The world pose of the component's object changed (also through a parent).</summary>
    internal virtual void OnPoseChanged() { }
    protected virtual void OnDestroyed() { }

    /// <summary>
    /// The component is live again as an undo put it back: what it held outside the level (a sound's voice)
    /// went with the scene that was left, and it takes it up again without changing its own state.
    /// </summary>
    internal virtual void OnRestored() { }

    /// <summary>Called once, the first time the component is live (its object active, the scene live).</summary>
    public virtual void Awake() { }

    /// <summary>Called whenever the component becomes live: enabled on an active object.</summary>
    public virtual void OnEnable() { }

    /// <summary>Called whenever the component stops being live: disabled, its object switched off, destroyed or unloaded.</summary>
    public virtual void OnDisable() { }
    public virtual void Start() { }
    public virtual void Update() { }
    public virtual void FixedUpdate() { }
    public virtual void OnTriggerEnter(Collider other) { }
    public virtual void OnTriggerStay(Collider other) { }
    public virtual void OnTriggerExit(Collider other) { }
    public virtual void OnApplicationPause(bool paused) { }
    public virtual void OnApplicationQuit() { }

    /// <summary>Starts a sequence owned by this component; its first step runs before this call returns.</summary>
    public Sequence StartCoroutine(IEnumerator<Wait> routine) => Engine.Sequences.Start(this, routine);

    /// <summary>Stops every sequence that runs on this component.</summary>
    public void StopAllCoroutines() => Engine.Sequences.StopAll(this);

    public void StopCoroutine(Sequence sequence) => sequence.Stop();

    /// <summary>The first active scene object with exactly this name, or null.</summary>
    public GameObject? Find(string name) => Scene.Find(name);

    /// <summary>The first active scene object that carries the tag, in creation order, or null.</summary>
    public GameObject? FindWithTag(string tag) => Scene.FindWithTag(tag);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>Destroys a scene object at the end of the frame; it stops taking part at once.</summary>
    public void Destroy(GameObject target) => Scene.Destroy(target);

    /// <summary>Destroys a component at the end of the frame; it stops taking part at once.</summary>
    public void Destroy(Component target) => Scene.Destroy(target);
}
