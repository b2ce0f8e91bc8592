using System.Collections;
using System.Reflection;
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
/// The level's copies share the board's settled scenery (floor tiles, steps, walls, static volumes) and the
/// physics' grid cells that hold only it with the live level instead of copying it. That holds only while
/// nothing changes it but what the copies keep: played at random with undos and the see-through sweep on,
/// every field of every shared object, its transform, its components and the lists they own, must stay as
/// it was, but for a short list of bookkeeping that may change without changing what the level does and
/// the switches of the walls' looks (their active flags and their components' liveness); those, after each
/// undo, must be as they stood when the copy was taken. After each undo the shared objects must be the live
/// ones, in the live scene, under live parents; nothing a copy makes may be reached from them; and the
/// frozen grid cells must hold what they held.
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

    // What play switches on a wall's looks (switched scenery), which each copy keeps and an undo puts back.
    private static readonly HashSet<(Type, string)> Switches = new()
    {
        (typeof(GameObject), "_activeSelf"),
        (typeof(Component), "_enabled"),
        (typeof(Component), "<Live>k__BackingField"),
        (typeof(Component), "<Awoken>k__BackingField"),
        (typeof(Component), "<Started>k__BackingField"),
        (typeof(Renderer), "<PendingChange>k__BackingField"),
    };

    public static TheoryData<string, int> Boards => new()
    {
        { "2", 6 },   // steps
        { "5", 1 },   // lifts
        { "9", 2 },   // golems
        { "20", 3 },  // lifts and a switch plate
        { "26", 4 },  // a timed laser and a switch plate
        { "board", 5 }, // 40 x 40 on both floors, rows of walls, one beside the start
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void Random_play_with_undos_changes_the_shared_scenery_only_as_the_copies_keep_it(string level, int seed)
    {
        var engine = level == "board" ? LevelRun.FromText(BigBoard()).Engine : LevelRun.Open(int.Parse(level)).Engine;
        engine.SceneShown = true; // as in the window: the see-through sweep switches the walls' looks
        for (var f = 0; f < 30; f++) engine.RunFrame(TestWorld.Frame);
        var shared = engine.ActiveScene!.Objects.Where(go => go.IsSharedScenery).ToList();
        var switched = shared.Where(go => go.IsSwitchedScenery).ToList();
        Assert.True(shared.Count > (level == "board" ? 12000 : 50), $"only {shared.Count} objects are shared scenery");
        Assert.Contains(shared, go => go.GetComponent<BoxCollider>() is not null);
        Assert.Contains(shared, go => go.GetComponent<Renderer>() is not null);
        var walls = shared.Count(go => go.GetComponent<Tipover.Game.View.InTheWay>() is not null);
        if (level == "board") Assert.True(walls > 600, $"only {walls} walls are shared");
        Assert.Equal(walls * 5, switched.Count); // the two looks and their three pieces
        var before = shared.Select(go => Fingerprint(go, go.IsSwitchedScenery ? Switches : null)).ToList();
        var cells = FrozenCells(engine);
        if (level == "board") Assert.True(cells.Count > 1000, $"only {cells.Count} grid cells are frozen");
        AssertNothingCopiedIsReached(engine, shared, cells);

        // The switches as they stood before each frame that took a copy, by the tape's frame count then
        // (an undo comes back to the count of its copy's moment).
        var switchesAt = new Dictionary<int, List<Entry>>();
        var random = new Random(seed * 104729);
        var undos = 0;
        var undosThatSwitched = 0;
        var switchedAtAll = false;
        for (var f = 0; f < 2500; f++)
        {
            if (random.Next(12) == 0)
            {
                var undo = engine.Tape.MoveCount > 0 && random.Next(3) == 0;
                var now = SwitchFingerprint(switched);
                if (!undo) switchesAt[engine.Tape.FrameCount] = now;
                engine.Input.Press(undo ? GameAction.Undo : Presses[random.Next(Presses.Length)]);
                var moves = engine.Tape.MoveCount;
                engine.RunFrame(TestWorld.Frame);
                if (undo && engine.Tape.MoveCount == moves - 1)
                {
                    undos++;
                    AssertLive(engine, shared);
                    var back = SwitchFingerprint(switched);
                    var at = FirstDifference(switchesAt[engine.Tape.FrameCount], back);
                    Assert.True(at < 0, $"undo {undos}: a wall's look is not as it stood, at {(at < 0 ? "" : back[Math.Min(at, back.Count - 1)].Path)}");
                    if (FirstDifference(now, back) >= 0) undosThatSwitched++;
                }
                continue;
            }
            engine.RunFrame(TestWorld.Frame);
            switchedAtAll |= switched.Any(go => go.Name == LevelObjectNames.WallGlass && go.ActiveSelf);
        }
        Assert.True(undos >= 5, $"only {undos} undos took something back");
        if (level == "board")
        {
            Assert.True(switchedAtAll, "no wall turned see-through");
            Assert.True(undosThatSwitched >= 1, "no undo put a wall's look back");
        }
        AssertLive(engine, shared);
        AssertNothingCopiedIsReached(engine, shared, cells);
        for (var i = 0; i < shared.Count; i++)
        {
            var after = Fingerprint(shared[i], shared[i].IsSwitchedScenery ? Switches : null);
            var at = FirstDifference(before[i], after);
            Assert.True(at < 0, $"{shared[i].Name}: shared scenery changed at {(at < 0 ? "" : before[i][Math.Min(at, before[i].Count - 1)].Path)}");
        }
        foreach (var (cell, held) in cells)
        {
            Assert.True(cell.IsFrozen);
            Assert.Equal(held, cell.ToList());
        }
    }

    // The grid's frozen cells, each with the colliders it holds.
    private static List<(GridCell Cell, List<Collider> Held)> FrozenCells(Engine engine)
    {
        var grid = typeof(PhysicsWorld).GetField("_grid", BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(engine.Physics)!;
        var cells = (Dictionary<long, GridCell>)typeof(StaticGrid).GetField("_cells", BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(grid)!;
        return cells.Values.Where(c => c.IsFrozen).Select(c => (c, c.ToList())).ToList();
    }

    // The switches of every switched object, in one list.
    private static List<Entry> SwitchFingerprint(List<GameObject> switched)
    {
        var entries = new List<Entry>();
        foreach (var go in switched)
        {
            entries.Add(new Entry(go.Name + ".active", go.ActiveSelf));
            foreach (var c in go.Components)
            {
                entries.Add(new Entry(go.Name + "." + c.GetType().Name + ".life", c.LifeState));
                if (c is Renderer r) entries.Add(new Entry(go.Name + ".pending", r.PendingChange));
            }
        }
        return entries;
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
    // objects or the frozen cells but through the two references an undo re-points, and it copied none of them.
    private static void AssertNothingCopiedIsReached(Engine engine, List<GameObject> shared, List<(GridCell Cell, List<Collider> Held)> cells)
    {
        var copier = new StateCopier();
        foreach (var root in engine.LevelRoots) copier.Keep(root);
        foreach (var root in engine.LevelRoots)
            foreach (var f in StateCopier.InstanceFields(root.GetType()))
                copier.CopyGraph(f.GetValue(root));
        var scene = Assert.Single(copier.ScenesSharingScenery);
        Assert.Same(engine.ActiveScene, scene);
        Assert.Equal(shared, scene.Scenery!.Objects);
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var pending = new Stack<(object Value, string Path)>();
        foreach (var go in shared) pending.Push((go, go.Name));
        foreach (var (cell, _) in cells) pending.Push((cell, "a frozen grid cell"));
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

    // Every field of the object, its transform and its components, and of the lists they own, but those
    // left to the copies (the switches of switched scenery); references to other objects by identity.
    private static List<Entry> Fingerprint(GameObject go, HashSet<(Type, string)>? kept)
    {
        var entries = new List<Entry>();
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        Add(go, go.Name, entries, seen, kept);
        return entries;
    }

    private static void Add(object value, string path, List<Entry> into, HashSet<object> seen, HashSet<(Type, string)>? kept)
    {
        if (!seen.Add(value)) return;
        if (value is Array array)
        {
            var i = 0;
            foreach (var e in array) Value(e, $"{path}[{i++}]", into, seen, kept);
            return;
        }
        foreach (var f in StateCopier.InstanceFields(value.GetType()))
        {
            var key = (f.DeclaringType!, f.Name);
            if (Repointed.Contains(key) || Bookkeeping.Contains(key) || kept?.Contains(key) == true) continue;
            Value(f.GetValue(value), path + "." + f.Name, into, seen, kept);
        }
    }

    private static void Value(object? v, string path, List<Entry> into, HashSet<object> seen, HashSet<(Type, string)>? kept)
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
            foreach (var f in StateCopier.InstanceFields(type)) Value(f.GetValue(v), path + "." + f.Name, into, seen, kept);
            return;
        }
        // By identity; the object's own transform, components and the lists and arrays they hold are
        // looked into as well (another scene object is fingerprinted on its own).
        into.Add(new Entry(path, new Identity(v)));
        if (v is Transform or Component or IList) Add(v, path, into, seen, kept);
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

    // A 40 x 40 level on both floors: floor with a row of walls every fourth row (gaps every sixth tile)
    // and every third tile of the nearest row, the start near a corner, the block, the final plate, the exit and a lift beside it.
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
                    if (lower && row == 0 && x % 3 == 1) glyph = '#'; // beside the start, between it and the camera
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
