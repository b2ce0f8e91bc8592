using Tipover.Kernel.Audio;
using Tipover.Kernel.Input;
using Tipover.Kernel.Physics;
using Tipover.Kernel.Tweens;
using Tipover.Services;

namespace Tipover.Kernel;

/// <summary>
/// The engine: clocks, sequences, trigger physics, scenes, input and the outside services. A host (the
/// window, the headless runner, a test) calls <see cref="RunFrame"/> once per frame with the real frame time.
/// Nothing in the game reads a clock of its own.
/// </summary>
[ProcessWide]
public sealed partial class Engine
{
    public Engine(IReadOnlyList<ISceneSource> buildList, EngineServices services)
    {
        Services = services;
        Time = new GameTime();
        Sequences = new SequenceRunner(Time);
        Tweens = new Tweener(Time);
        Physics = new PhysicsWorld();
        Input = new InputQueue();
        Input.Dispatched += _ => Tape.Record();
        Scenes = new SceneManager(this, buildList);
        // However a scene goes live (boot, a load, the window's two-step start), its tape starts there.
        Scenes.SceneLoaded += _ => StartTape();
    }

    public EngineServices Services { get; }
    public GameTime Time { get; }
    public SequenceRunner Sequences { get; }
    public Tweener Tweens { get; }
    public PhysicsWorld Physics { get; }
    public InputQueue Input { get; }
    public SceneManager Scenes { get; }

    public PreferenceStore Prefs => Services.Prefs;
    public AnalyticsService Analytics => Services.Analytics;
    public DebugLog Log => Services.Log;
    public Calendar Calendar => Services.Calendar;
    public Browser Browser => Services.Browser;
    public GameSettings Settings => Services.Settings;
    public IAudioOutput Audio => _rebuilding && _rebuildAudio is not null ? _rebuildAudio : Services.Audio;
    public AdNetwork Ads => Services.Ads;

    public Scene? ActiveScene => Scenes.ActiveScene;

    /// <summary>
    /// Frames run so far. It only ever counts up: an undo puts the level's clocks back
    /// (<see cref="GameTime.FrameCount"/> among them) but not this count, which hosts and replays go by.
    /// </summary>
    public long FramesRun => _framesRun;

    private long _framesRun;

    /// <summary>
    /// Whether anything shows the scene (the window sets it). Work that only changes how the scene looks,
    /// such as turning scenery see-through, is left undone while nothing does: headless runs, tests, solver
    /// checks. False unless a host sets it.
    /// </summary>
    public bool SceneShown { get; set; }

    /// <summary>Hooks that run once per physics step after the components' fixed-step work (tweens, tools).</summary>
    public event Action? PhysicsStepped;

    /// <summary>Runs after every frame's per-frame steps and before the sequences (tweens advance here).</summary>
    public event Action<float>? LateUpdate;

    /// <summary>Loads the first scene of the build (or the one given) at once, before the first frame.</summary>
    public void Boot(int buildIndex = 0)
    {
        Scenes.LoadNow(buildIndex);
    }

    /// <summary>
    /// One frame, in this order — the order the game's timings are written against:
    /// 1 time (and the start of the components of a scene loaded at the end of the last frame); 2 physics
    /// steps of 0.02 s on scaled time (zero, one or several), each with its contacts; 3 input; 4 start of
    /// components not yet started (those added since); 5 the per-frame step of every active component in
    /// creation order; 6 sequences resume; 7 a requested scene load takes effect and destroyed objects go.
    /// Drawing, where there is any, follows in the host.
    /// </summary>
    public void RunFrame(double realSeconds)
    {
        // Input waits for this frame: the level as the last frame left it is what an undo of a move that
        // this input begins comes back to.
        if (Input.AnyQueued(Tape)) TakeSnapshot();
        _framesRun++;
        Time.BeginFrame(realSeconds);
        Tape.BeginFrame();
        var scene = Scenes.ActiveScene;

        // Components of a freshly loaded scene start before its first physics step, so no contact ever
        // reaches a component whose partners are still unknown.
        if (scene is not null) StartPending(scene);

        // NOTE: the accumulator is the only place where physics time is decided. Keep it in double: the
        // frame times of 1/60 s must add up to whole steps without drifting.
        _physicsClock.Remainder += Time.DeltaTime;
        while (_physicsClock.Remainder + 1e-9 >= GameTime.FixedStep)
        {
            _physicsClock.Remainder -= GameTime.FixedStep;
            if (scene is not null) FixedStep(scene);
        }

        Input.Dispatch(scene);
        if (scene is not null)
        {
            StartPending(scene);
            UpdateAll(scene);
            Tweens.ReducedMotion = Services.Comfort.ReducedMotion;
            Tweens.Advance();
            LateUpdate?.Invoke(Time.DeltaTime);
        }
        // The ad network keeps its own clock in unscaled game time, so an ad runs out while the game is paused.
        if (!_rebuilding) Services.Ads.Advance(Time.UnscaledDeltaTime);
        Services.MainThread.RunPending();
        Sequences.ResumeDue();
        scene?.FlushDestroyed();
        // Once the level has settled its scenery no longer changes, and the copies share it.
        scene?.FreezeSceneryIfSettled();
        if (Scenes.HasPendingLoad)
        {
            Scenes.ApplyPendingLoad();
            Input.Clear();
        }
        if (_undoTo is not null) RewindNow();
    }

    // Each phase walks its own roster of the scene: only live components, and only those whose kind has
    // that step. The rosters keep creation order and change as components come and go, with the same
    // outcome as a walk over every component: a component that comes to life ahead of the walk's position
    // is visited in this walk, one behind it in the next, and components added during a phase join from
    // the next phase on (the walk stops at the creation sequence the phase began with).

    private void FixedStep(Scene scene)
    {
        var roster = scene.FixedSteppers;
        roster.BeginWalk(scene.NextComponentSequence);
        while (roster.Next() is { } c)
            if (c.Started) c.FixedUpdate();
        Physics.Step();
        PhysicsStepped?.Invoke();
    }

    private static void StartPending(Scene scene)
    {
        var roster = scene.PendingStart;
        if (roster.Count == 0) return;
        roster.BeginWalk(scene.NextComponentSequence);
        while (roster.Next() is { } c)
        {
            roster.Remove(c);
            if (c.Started || !c.IsActiveAndEnabled) continue;
            c.Started = true;
            c.Start();
        }
    }

    private static void UpdateAll(Scene scene)
    {
        var roster = scene.Updaters;
        roster.BeginWalk(scene.NextComponentSequence);
        while (roster.Next() is { } c)
            if (c.Started) c.Update();
    }

    /// <summary>Tells every component that the application is pausing or resuming.</summary>
    public void Pause(bool paused)
    {
        var scene = Scenes.ActiveScene;
        if (scene is null) return;
        var components = scene.Components;
        var n = components.Count;
        for (var i = 0; i < n; i++) if (!components[i].IsDestroyed) components[i].OnApplicationPause(paused);
    }

    /// <summary>A normal end: components hear it, then the preference store is saved.</summary>
    public void Quit()
    {
        var scene = Scenes.ActiveScene;
        if (scene is not null)
        {
            var components = scene.Components;
            var n = components.Count;
            for (var i = 0; i < n; i++) if (!components[i].IsDestroyed) components[i].OnApplicationQuit();
        }
        Prefs.Save();
    }
}
