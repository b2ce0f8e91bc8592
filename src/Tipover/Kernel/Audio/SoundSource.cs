namespace Tipover.Kernel.Audio;

/// <summary>
/// A sound source: one named, synthesized sound ("step", "attach", "chime", "coin", "laser", "door", "win",
/// "death", "click") heard through the engine's <see cref="IAudioOutput"/>. A disabled source, or one on a
/// hidden object, does not play; disabling a playing source stops it, and with <see cref="PlayOnEnable"/>
/// enabling it starts it again (the lasers' hums are switched that way). Its sound stops when the source is
/// destroyed or its scene unloads. <see cref="Loop"/> and <see cref="Volume"/> take effect at the next play.
/// </summary>
public sealed class SoundSource : Component
{
    private int _voice = -1;
    private bool _active;
    private bool _seenActive;
    private long _lastActiveFrame;
    private Action<Scene>? _sceneLoaded;
    private float _volume = 1f;

    /// <summary>The name of the synthesized sound.</summary>
    public string Sound { get; set; } = string.Empty;

    public bool Loop { get; set; }

    /// <summary>0 silent .. 1 full.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Start playing whenever the source becomes active and enabled, the first time included.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>How many times the source started its sound.</summary>
    public int PlayCount { get; private set; }

    /// <summary>Started and paused, waiting for <see cref="UnPause"/>.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>The sound is being heard: started, not paused or stopped, and not yet over.</summary>
    public bool IsPlaying => _active && !IsPaused && _voice >= 0 && Engine.Audio.IsPlaying(_voice);

    public override void Awake()
    {
        _sceneLoaded = OnSceneLoaded;
        Engine.Scenes.SceneLoaded += _sceneLoaded;
    }

    /// <summary>Starts the sound from its beginning (restarting it if it plays).</summary>
    public void Play()
    {
        if (!IsActiveAndEnabled) return;
        StopVoice();
        _voice = Engine.Audio.Play(Sound, Loop, _volume);
        _active = true;
        IsPaused = false;
        PlayCount++;
        MarkSeenActive();
    }

    /// <summary>Holds a started sound where it is; does nothing to a source that is not playing.</summary>
    public void Pause()
    {
        if (!_active || IsPaused) return;
        IsPaused = true;
        if (_voice >= 0) Engine.Audio.Pause(_voice);
    }

    /// <summary>Goes on with a paused sound; does nothing to a source that is not paused.</summary>
    public void UnPause()
    {
        if (!IsPaused) return;
        IsPaused = false;
        if (_voice >= 0) Engine.Audio.Resume(_voice);
    }

    public void Stop()
    {
        StopVoice();
        _active = false;
        IsPaused = false;
    }

    protected override void OnEnabledChanged()
    {
        if (!Enabled) Stop();
    }

    protected override void OnDestroyed()
    {
        Stop();
        Unsubscribe();
    }

    // Components hear nothing when their object is hidden, so a frame without an update is how the source
    // learns that it was hidden: its sound ends, and starts afresh if it plays on enable.
    public override void Update()
    {
        var frame = Time.FrameCount;
        var returned = !_seenActive || _lastActiveFrame < frame - 1;
        MarkSeenActive();
        if (!returned) return;
        Stop();
        if (PlayOnEnable) Play();
    }

    // The voice went with the scene an undo left: a loop that was going goes on, a one-shot is over.
    internal override void OnRestored()
    {
        if (_voice < 0) return;
        _voice = -1;
        if (!_active || !Loop || !IsActiveAndEnabled) return;
        _voice = Engine.Audio.Play(Sound, Loop, _volume);
        if (IsPaused && _voice >= 0) Engine.Audio.Pause(_voice);
    }

    private void OnSceneLoaded(Scene loaded)
    {
        if (!Scene.IsUnloaded) return;
        Stop();
        Unsubscribe();
    }

    private void Unsubscribe()
    {
        if (_sceneLoaded is null) return;
        Engine.Scenes.SceneLoaded -= _sceneLoaded;
        _sceneLoaded = null;
    }

    private void StopVoice()
    {
        if (_voice >= 0) Engine.Audio.Stop(_voice);
        _voice = -1;
    }

    private void MarkSeenActive()
    {
        _seenActive = true;
        _lastActiveFrame = Time.FrameCount;
    }
}
