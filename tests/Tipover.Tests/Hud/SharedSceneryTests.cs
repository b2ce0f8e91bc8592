using System.Collections;
using System.Text;
using Tipover.Game.Common;
using Tipover.Kernel;
using Tipover.Kernel.Physics;
using Tipover.Kernel.Rendering;
using Tipover.Tests.Support;

namespace Tipover.Tests.Hud;

/// <summary>The shared scenery's random play, run after the parallel tests and alone.</summary>
[CollectionDefinition(SharedSceneryTests.Name, DisableParallelization = true)]
public sealed class SharedSceneryRuns;

/// <summary>
/// The level's copies share the board's settled scenery (floor tiles, static volumes) with the live level
/// instead of copying it. That holds only while nothing ever changes it: played at random with undos, every
/// field of every shared object, its transform, its components and the lists they own, must stay as it
/// was, but for a short list of bookkeeping that may change without changing what the level does; after
/// each undo the shared objects must be the live ones, in the live scene, under live parents; and nothing
/// a copy makes may be reached from them.
/// </summary>
[Collection(Name)]
public class SharedSceneryTests
{
    // The big board's copies make a collection every few frames; run alone, they leave the tests that
    // count a thread's allocations undisturbed.
    public const string Name = "Shared scenery, alone";

    private static readonly GameAction[] Presses =
        { GameAction.Forward, GameAction.Right, GameAction.Back, GameAction.Left, GameAction.Attach, GameAction.Release };

    // Re-pointed by an undo at the scene and parent put back (checked on their own below).
    private static readonly HashSet<(Type, string)> Repointed = new()
    {
        (typeof(GameObject), "<Scene>k__BackingField"),
        (typeof(Transform), "_parent"),
    };

    // Bookkeeping that may change on a shared object without changing the level: the transform's lazy
    // world pose (worked out from its local pose and its parent's, neither of which changes) and what the
    // drawing has yet to look at.
    private static readonly HashSet<(Type, string)> Bookkeeping = new()
    {
        (typeof(Transform), "_worldStale"),
        (typeof(Transform), "_worldPosition"),
        (typeof(Transform), "_worldRotation"),
        (typeof(Transform), "_lossyScale"),
        (typeof(Renderer), "<PendingChange>k__BackingField"),
        (typeof(Renderer), "<MoveCount>k__BackingField"),
    };

    public static TheoryData<string, int> Boards => new()
    {
        { "5", 1 },   // lifts
        { "9", 2 },   // golems
        { "20", 3 },  // lifts and a switch plate
        { "26", 4 },  // a timed laser and a switch plate
        { "board", 5 }, // 40 x 40 on both floors, rows of walls
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void Random_play_with_undos_never_changes_the_shared_scenery(string level, int seed)
    {
        var engine = level == "board" ? LevelRun.FromText(BigBoard()).Engine : LevelRun.Open(int.Parse(level)).Engine;
        for (var f = 0; f < 30; f++) engine.RunFrame(TestWorld.Frame);
        var shared = engine.ActiveScene!.Objects.Where(go => go.IsSharedScenery).ToList();
        Assert.True(shared.Count > (level == "board" ? 8000 : 50), $"only {shared.Count} objects are shared scenery");
        Assert.Contains(shared, go => go.GetComponent<BoxCollider>() is not null);
        Assert.Contains(shared, go => go.GetComponent<Renderer>() is not null);
        var before = shared.Select(Fingerprint).ToList();
        AssertNothingCopiedIsReached(engine, shared);

        var random = new Random(seed * 104729);
        var undos = 0;
        for (var f = 0; f < 2500; f++)
        {
            if (random.Next(12) == 0)
            {
                var undo = engine.Tape.MoveCount > 0 && random.Next(3) == 0;
                engine.Input.Press(undo ? GameAction.Undo : Presses[random.Next(Presses.Length)]);
                var moves = engine.Tape.MoveCount;
                engine.RunFrame(TestWorld.Frame);
                if (undo && engine.Tape.MoveCount == moves - 1)
                {
                    undos++;
                    AssertLive(engine, shared);
                }
                continue;
            }
            engine.RunFrame(TestWorld.Frame);
        }
        Assert.True(undos >= 5, $"only {undos} undos took something back");
        AssertLive(engine, shared);
        AssertNothingCopiedIsReached(engine, shared);
        for (var i = 0; i < shared.Count; i++)
        {
            var after = Fingerprint(shared[i]);
            var at = FirstDifference(before[i], after);
            Assert.True(at < 0, $"{shared[i].Name}: shared scenery changed at {(at < 0 ? "" : before[i][Math.Min(at, before[i].Count - 1)].Path)}");
        }
    }

    // The shared objects are the live level's: in its scene, among its objects, each under a live parent
    // that holds it.
    private static void AssertLive(Engine engine, List<GameObject> shared)
    {
        var scene = engine.ActiveScene!;
        var live = new HashSet<GameObject>(scene.Objects, ReferenceEqualityComparer.Instance);
        var heldBy = new Dictionary<Transform, Transform>(ReferenceEqualityComparer.Instance);
        foreach (var o in scene.Objects)
            foreach (var child in o.Transform.Children) heldBy[child] = o.Transform;
        foreach (var go in shared)
        {
            Assert.Same(scene, go.Scene);
            Assert.True(live.Contains(go), $"{go.Name} is not among the live scene's objects");
            Assert.False(go.IsDestroyed);
            if (go.Transform.Parent is { } parent)
            {
                Assert.True(live.Contains(parent.GameObject), $"{go.Name}'s parent is not live");
                Assert.True(heldBy.TryGetValue(go.Transform, out var holder) && ReferenceEquals(holder, parent), $"{go.Name}'s parent does not hold it");
            }
        }
        Assert.Equal(scene.Objects.Count(o => o.IsScenery), shared.Count);
    }

    // A copy of the level, taken as a move's key takes it; nothing it copied may be reached from the shared
    // objects but through the two references an undo re-points.
    private static void AssertNothingCopiedIsReached(Engine engine, List<GameObject> shared)
    {
        var copier = new StateCopier();
        foreach (var root in engine.LevelRoots) copier.Keep(root);
        foreach (var root in engine.LevelRoots)
            foreach (var f in StateCopier.InstanceFields(root.GetType()))
                copier.CopyGraph(f.GetValue(root));
        Assert.Equal(shared.Count, copier.SharedScenery.Count);
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var pending = new Stack<(object Value, string Path)>();
        foreach (var go in shared) pending.Push((go, go.Name));
        while (pending.TryPop(out var item))
        {
            var (value, path) = item;
            if (!StateCopier.IsCopied(value.GetType()) || !seen.Add(value)) continue;
            var copy = copier.CopyOf(value);
            Assert.True(copy is null || ReferenceEquals(copy, value), $"the copy holds its own {value.GetType().Name}, reached from {path}");
            if (value is Array array)
            {
                var i = 0;
                foreach (var e in array) if (e is not null && !e.GetType().IsValueType) pending.Push((e, $"{path}[{i++}]"));
                continue;
            }
            foreach (var f in StateCopier.InstanceFields(value.GetType()))
            {
                if (Repointed.Contains((f.DeclaringType!, f.Name))) continue;
                if (f.GetValue(value) is { } v && !v.GetType().IsValueType) pending.Push((v, path + "." + f.Name));
            }
        }
    }

    private readonly record struct Entry(string Path, object? Value);

    // Every field of the object, its transform and its components, and of the lists they own; references
    // to other objects by identity.
    private static List<Entry> Fingerprint(GameObject go)
    {
        var entries = new List<Entry>();
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        Add(go, go.Name, entries, seen);
        return entries;
    }

    private static void Add(object value, string path, List<Entry> into, HashSet<object> seen)
    {
        if (!seen.Add(value)) return;
        if (value is Array array)
        {
            var i = 0;
            foreach (var e in array) Value(e, $"{path}[{i++}]", into, seen);
            return;
        }
        foreach (var f in StateCopier.InstanceFields(value.GetType()))
        {
            var key = (f.DeclaringType!, f.Name);
            if (Repointed.Contains(key) || Bookkeeping.Contains(key)) continue;
            Value(f.GetValue(value), path + "." + f.Name, into, seen);
        }
    }

    private static void Value(object? v, string path, List<Entry> into, HashSet<object> seen)
    {
        switch (v)
        {
            case null:
                into.Add(new Entry(path, null));
                return;
            case float f:
                into.Add(new Entry(path, BitConverter.SingleToInt32Bits(f)));
                return;
            case double d:
                into.Add(new Entry(path, BitConverter.DoubleToInt64Bits(d)));
                return;
        }
        var type = v.GetType();
        if (type.IsPrimitive || type.IsEnum || v is string)
        {
            into.Add(new Entry(path, v));
            return;
        }
        if (type.IsValueType)
        {
            foreach (var f in StateCopier.InstanceFields(type)) Value(f.GetValue(v), path + "." + f.Name, into, seen);
            return;
        }
        // By identity; the object's own transform, components and the lists and arrays they hold are
        // looked into as well (another scene object is fingerprinted on its own).
        into.Add(new Entry(path, new Identity(v)));
        if (v is Transform or Component or IList) Add(v, path, into, seen);
    }

    private sealed class Identity(object target)
    {
        private readonly object _target = target;
        public override bool Equals(object? obj) => obj is Identity other && ReferenceEquals(_target, other._target);
        public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(_target);
    }

    private static int FirstDifference(List<Entry> a, List<Entry> b)
    {
        var n = Math.Min(a.Count, b.Count);
        for (var i = 0; i < n; i++)
            if (a[i].Path != b[i].Path || !Equals(a[i].Value, b[i].Value)) return i;
        return a.Count == b.Count ? -1 : n;
    }

    // A 40 x 40 level on both floors: floor with a row of walls every fourth row (gaps every sixth tile),
    // the start near a corner, the block, the final plate, the exit and a lift beside it.
    private static string BigBoard()
    {
        const int size = 40;
        var b = new StringBuilder("name: Big\nboard:\n");
        foreach (var lower in new[] { true, false })
        {
            if (!lower) b.Append("upper:\n");
            for (var row = size - 1; row >= 0; row--)
            {
                for (var x = 0; x < size; x++)
                {
                    var glyph = row % 4 == 3 && x % 6 != 2 ? '#' : '.';
                    if (row == 1 && x == 6) glyph = 'U';
                    if (lower && row == 1 && x == 0) glyph = 'S';
                    if (lower && row == 1 && x == 3) glyph = 'B';
                    if (lower && row == 0 && x == 8) glyph = 'y';
                    if (lower && row == 2 && x == 9) glyph = 'E';
                    b.Append(glyph);
                }
                b.Append('\n');
            }
        }
        return b.Append("end\n").ToString();
    }
}
