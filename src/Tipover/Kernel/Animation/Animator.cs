using System.Runtime.InteropServices;

namespace Tipover.Kernel.Animation;

/// <summary>
/// An animation controller driven by named parameters: triggers, booleans and a stop. It holds no clips of
/// its own; the scene binds each parameter to a visual reaction (usually a tween) with
/// <see cref="OnTrigger"/>, <see cref="OnBool"/> and <see cref="OnStopPlayback"/>. Every request is recorded,
/// so tests and tools can see what the game asked for; reactions run only while the animator is enabled and
/// its object active, since an animator on a hidden object plays nothing.
/// </summary>
public sealed class Animator : Component
{
    /// <summary>How many of the latest triggers <see cref="FiredTriggers"/> keeps.</summary>
    public const int HistoryCapacity = 64;

    // Some triggers are fired every frame (the open door's "Fall"), so the history is bounded and the
    // counts live in a dictionary keyed by the parameter names, which are literals: no growth per frame.
    private readonly List<string> _history = new(HistoryCapacity);
    private readonly Dictionary<string, int> _triggerCounts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Action> _triggerReactions = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Action<bool>> _boolReactions = new(StringComparer.Ordinal);
    private Action? _stopReaction;

    /// <summary>The latest triggers fired, oldest first, at most <see cref="HistoryCapacity"/>.</summary>
    public IReadOnlyList<string> FiredTriggers => _history;

    /// <summary>How many times <see cref="StopPlayback"/> was called.</summary>
    public int StopPlaybackCount { get; private set; }

    /// <summary>How many times the trigger was fired since the animator was made or its history cleared.</summary>
    public int TriggerCount(string name) => _triggerCounts.TryGetValue(name, out var n) ? n : 0;

    public void SetTrigger(string name)
    {
        if (_history.Count == HistoryCapacity) _history.RemoveAt(0);
        _history.Add(name);
        CollectionsMarshal.GetValueRefOrAddDefault(_triggerCounts, name, out _)++;
        if (IsActiveAndEnabled && _triggerReactions.TryGetValue(name, out var reaction)) reaction();
    }

    /// <summary>Sets a boolean; its reaction runs when the value changes.</summary>
    public void SetBool(string name, bool value)
    {
        ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(_bools, name, out _);
        if (slot == value) return;
        slot = value;
        if (IsActiveAndEnabled && _boolReactions.TryGetValue(name, out var reaction)) reaction(value);
    }

    /// <summary>The boolean's value; false if it was never set.</summary>
    public bool GetBool(string name) => _bools.TryGetValue(name, out var value) && value;

    /// <summary>Stops what the animator is playing now.</summary>
    public void StopPlayback()
    {
        StopPlaybackCount++;
        if (IsActiveAndEnabled) _stopReaction?.Invoke();
    }

    /// <summary>Forgets the trigger history and counts (booleans keep their values).</summary>
    public void ClearHistory()
    {
        _history.Clear();
        _triggerCounts.Clear();
        StopPlaybackCount = 0;
    }

    /// <summary>Runs <paramref name="reaction"/> whenever the trigger fires; several reactions run in binding order.</summary>
    public void OnTrigger(string name, Action reaction)
    {
        ArgumentNullException.ThrowIfNull(reaction);
        _triggerReactions[name] = _triggerReactions.TryGetValue(name, out var existing) ? existing + reaction : reaction;
    }

    /// <summary>Runs <paramref name="reaction"/> with the new value whenever the boolean changes.</summary>
    public void OnBool(string name, Action<bool> reaction)
    {
        ArgumentNullException.ThrowIfNull(reaction);
        _boolReactions[name] = _boolReactions.TryGetValue(name, out var existing) ? existing + reaction : reaction;
    }

    /// <summary>Runs <paramref name="reaction"/> when playback is stopped (for instance to kill the tweens it started).</summary>
    public void OnStopPlayback(Action reaction)
    {
        ArgumentNullException.ThrowIfNull(reaction);
        _stopReaction += reaction;
    }
}
