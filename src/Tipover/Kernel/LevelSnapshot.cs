using System.Reflection;
using Tipover.Services;

namespace Tipover.Kernel;

/// <summary>
/// A level's whole state at the end of one frame, to come back to in place. It holds a copy
/// (<see cref="StateCopier"/>) of everything the engine keeps for the level: the scene with its objects,
/// components and their fields, the sequences in flight and the tweens, the physics (its colliders,
/// broadphase and contacts), the clocks and the physics clock's remainder, the game's class-wide fields
/// and the store's values. Events of what outlives the level (the engine's, the services') get back the
/// level's listeners of that moment, beside the listeners they have now. A snapshot is restored at most
/// once: its copies become the live objects.
/// </summary>
internal sealed class LevelSnapshot
{
    // The game's class-wide fields: thread-static, one copy for the thread the game runs on.
    internal static readonly FieldInfo[] ClassWideFields = FindClassWideFields();

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, (FieldInfo[] State, FieldInfo[] Events)> RootFields = new();

    private readonly (object Root, FieldInfo Field, object? Value)[] _rootState;
    private readonly object?[] _classWide;
    private readonly List<(object Owner, FieldInfo Field, Delegate? Level)> _listeners;
    private readonly PrefsSnapshot _prefs;
    private readonly SharedScenery _scenery;
    private bool _used;

    private LevelSnapshot(int frame, (object, FieldInfo, object?)[] rootState, object?[] classWide,
        List<(object, FieldInfo, Delegate?)> listeners, PrefsSnapshot prefs, SharedScenery scenery, int copied, long bytes)
    {
        _scenery = scenery;
        Bytes = bytes;
        Frame = frame;
        _rootState = rootState;
        _classWide = classWide;
        _listeners = listeners;
        _prefs = prefs;
        Copied = copied;
    }

    /// <summary>The level's frames run when the snapshot was taken.</summary>
    public int Frame { get; }

    /// <summary>How many objects the snapshot copied.</summary>
    public int Copied { get; }

    /// <summary>What taking it allocated: about what it keeps.</summary>
    public long Bytes { get; }

    /// <summary>
    /// Copies the level's state: the objects the engine keeps for the level (<paramref name="roots"/>,
    /// restored in place), and everything their fields reach.
    /// </summary>
    public static LevelSnapshot Take(int frame, object[] roots, object outlivesLevel, PreferenceStore prefs, StateCopier copier)
    {
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        copier.Clear();
        foreach (var root in roots) copier.Keep(root);
        var state = new List<(object, FieldInfo, object?)>();
        foreach (var root in roots)
            foreach (var field in FieldsOf(root.GetType()).State)
                state.Add((root, field, copier.CopyGraph(field.GetValue(root))));
        var classWide = new object?[ClassWideFields.Length];
        for (var i = 0; i < classWide.Length; i++) classWide[i] = copier.CopyGraph(ClassWideFields[i].GetValue(null));
        var listeners = new List<(object, FieldInfo, Delegate?)>();
        foreach (var (owner, field) in EventFields(roots, outlivesLevel))
            listeners.Add((owner, field, copier.CopyLevelListeners((Delegate?)field.GetValue(owner))));
        var scenery = SharedScenery.Of(copier);
        var snapshot = new LevelSnapshot(frame, state.ToArray(), classWide, listeners, prefs.Capture(), scenery, copier.Copied,
            GC.GetAllocatedBytesForCurrentThread() - allocated);
        // The copier keeps its map's room for the next snapshot, not the objects.
        copier.Clear();
        return snapshot;
    }

    /// <summary>Puts the level back as it was; the store keeps the keys that start with <paramref name="keepPrefix"/> as they are now.</summary>
    public void Restore(PreferenceStore prefs, string keepPrefix)
    {
        if (_used) throw new InvalidOperationException("A level snapshot is restored once: its copies are live now.");
        _used = true;
        foreach (var (root, field, value) in _rootState) field.SetValue(root, value);
        for (var i = 0; i < _classWide.Length; i++) ClassWideFields[i].SetValue(null, _classWide[i]);
        _scenery.Restore();
        // The listeners as they are now (the level being left has let go of its own as it unloaded), then
        // the level's as they were.
        foreach (var (owner, field, level) in _listeners)
            if (level is not null) field.SetValue(owner, Delegate.Combine((Delegate?)field.GetValue(owner), level));
        prefs.Restore(_prefs, keepPrefix);
    }

    /// <summary>
    /// Scenery shared by the copy and the live level (<see cref="Scene.Scenery"/>), with the two references
    /// that leave it (its scene, a copied parent), and the switches of what play switches on and off
    /// (<see cref="GameObject.IsSwitchedScenery"/>) as they stood.
    /// </summary>
    private sealed class SharedScenery
    {
        private static readonly SharedScenery None = new(Array.Empty<Part>());
        private readonly Part[] _parts;

        // One scene's: its copy, its copied parents of shared transforms, and for each switched object its
        // active flag, then for each of its components its life state with a renderer's note of what the
        // drawing has yet to see (which the copied change log lists or not).
        private readonly record struct Part(SettledScenery Scenery, Scene Copy, Transform[] Parents, byte[] Switches);

        private SharedScenery(Part[] parts) => _parts = parts;

        /// <summary>The scenery the copier shared, with the copies of its scenes and of the parents it copied.</summary>
        public static SharedScenery Of(StateCopier copier)
        {
            var scenes = copier.ScenesSharingScenery;
            if (scenes.Count == 0) return None;
            var parts = new Part[scenes.Count];
            for (var p = 0; p < parts.Length; p++)
            {
                var scene = scenes[p];
                var scenery = scene.Scenery ?? throw new InvalidOperationException($"'{scene.Name}' shares scenery it never listed.");
                var copy = copier.CopyOf(scene) as Scene ?? throw new InvalidOperationException($"'{scene.Name}' shares scenery with a copy that does not hold its scene.");
                var parents = new Transform[scenery.UnderCopiedParents.Length];
                for (var i = 0; i < parents.Length; i++)
                {
                    var parent = scenery.UnderCopiedParents[i].Transform.Parent!;
                    parents[i] = copier.CopyOf(parent) as Transform ?? parent;
                }
                var switches = new List<byte>();
                foreach (var go in scenery.Switched)
                {
                    switches.Add(go.ActiveSelf ? (byte)1 : (byte)0);
                    var components = go.Components;
                    for (var k = 0; k < components.Count; k++)
                    {
                        var c = components[k];
                        switches.Add((byte)(c.LifeState | (c is Rendering.Renderer r ? (int)r.PendingChange << 4 : 0)));
                    }
                }
                parts[p] = new Part(scenery, copy, parents, switches.ToArray());
            }
            return new SharedScenery(parts);
        }

        /// <summary>Points the shared objects at the scene and parents put back, and sets their switches as they stood.</summary>
        public void Restore()
        {
            foreach (var part in _parts)
            {
                foreach (var go in part.Scenery.Objects) go.MoveToRestoredScene(part.Copy);
                var under = part.Scenery.UnderCopiedParents;
                for (var i = 0; i < under.Length; i++) under[i].Transform.PointAtRestoredParent(part.Parents[i]);
                var at = 0;
                foreach (var go in part.Scenery.Switched)
                {
                    go.RestoreActiveSelf(part.Switches[at++] != 0);
                    var components = go.Components;
                    for (var k = 0; k < components.Count; k++)
                    {
                        var state = part.Switches[at++];
                        components[k].LifeState = state & 0xF;
                        if (components[k] is Rendering.Renderer r) r.PendingChange = (Rendering.RenderChange)(state >> 4);
                    }
                }
            }
        }
    }

    private static (FieldInfo[] State, FieldInfo[] Events) FieldsOf(Type type) => RootFields.GetOrAdd(type, static t =>
    {
        var fields = StateCopier.InstanceFields(t);
        return (fields.Where(f => !IsEvent(f)).ToArray(), fields.Where(IsEvent).ToArray());
    });

    private static bool IsEvent(FieldInfo f) => typeof(Delegate).IsAssignableFrom(f.FieldType);

    // Every delegate field of the level's roots and of the objects that outlive the level, found from
    // the engine through the fields that hold such objects.
    private static IEnumerable<(object Owner, FieldInfo Field)> EventFields(object[] roots, object outlivesLevel)
    {
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var pending = new Stack<object>();
        foreach (var root in roots)
        {
            seen.Add(root);
            foreach (var f in FieldsOf(root.GetType()).Events) yield return (root, f);
        }
        pending.Push(outlivesLevel);
        seen.Add(outlivesLevel);
        while (pending.TryPop(out var owner))
        {
            var (state, events) = FieldsOf(owner.GetType());
            foreach (var f in events) yield return (owner, f);
            foreach (var f in state)
            {
                if (f.FieldType.IsValueType || f.FieldType == typeof(string)) continue;
                var value = f.GetValue(owner);
                if (value is null || value.GetType().Assembly != typeof(LevelSnapshot).Assembly) continue;
                if (StateCopier.IsCopied(value.GetType()) || !seen.Add(value)) continue;
                pending.Push(value);
            }
        }
    }

    private static FieldInfo[] FindClassWideFields()
    {
        var found = new List<FieldInfo>();
        foreach (var type in typeof(LevelSnapshot).Assembly.GetTypes())
        {
            if (type.IsGenericTypeDefinition) continue;
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (field.IsDefined(typeof(ThreadStaticAttribute)) && !field.IsInitOnly && !field.IsLiteral && !field.IsDefined(typeof(ProcessWideAttribute)))
                    found.Add(field);
        }
        return found.ToArray();
    }
}
