using System.Diagnostics;
using System.Globalization;
using Tipover.Kernel;

namespace Tipover.Bench;

/// <summary>
/// Where the copy a move's key pays for goes: a level is booted headless and run past its opening, then its
/// state is copied twenty times in a row (kept, as the tape keeps a move's copies) and timed, and twenty
/// times more with the collector held off, to tell the copying from the collections it causes. Then the
/// objects a copy makes are counted by type, and the level's scene objects by kind (name, parent's name,
/// components), the way the copier walks them.
/// Usage: --undo-census LEVEL [hint]   (LEVEL: a level number, or "board"; hint: a hint is asked first)
/// </summary>
public static class UndoCensus
{
    private const double Frame = 1.0 / 60.0;

    public static int Run(string[] args)
    {
        if (args.Length is < 1 or > 2 || (args.Length == 2 && args[1] != "hint"))
        {
            Console.Error.WriteLine("usage: --undo-census LEVEL|board [hint]");
            return 2;
        }
        var c = CultureInfo.InvariantCulture;
        var engine = BenchLevels.Boot(args[0]);
        for (var f = 0; f < 120; f++) engine.RunFrame(Frame);
        if (args.Length == 2)
        {
            // A hint asked at rest: the hint's rules are made, and kept by the level.
            engine.Input.Press(Tipover.Game.Common.GameAction.Hint);
            for (var f = 0; f < 10; f++) engine.RunFrame(Frame);
        }
        var copier = new StateCopier();
        var kept = new List<LevelSnapshot>();
        foreach (var noGc in new[] { false, true })
        {
            var times = new List<double>();
            var collections = GC.CollectionCount(0);
            var clock = new Stopwatch();
            for (var i = 0; i < 20; i++)
            {
                if (noGc)
                {
                    GC.Collect();
                    GC.TryStartNoGCRegion(200L << 20);
                }
                clock.Restart();
                var snapshot = LevelSnapshot.Take(0, engine.LevelRoots, engine, engine.Prefs, copier);
                times.Add(clock.Elapsed.TotalMilliseconds);
                if (noGc) GC.EndNoGCRegion();
                else kept.Add(snapshot);
            }
            times.Sort();
            Console.WriteLine(string.Create(c,
                $"copy{(noGc ? ", collector held off" : "")}: median {times[times.Count / 2]:0.00} ms, fastest {times[0]:0.00} ms, slowest {times[^1]:0.00} ms; " +
                $"{kept[^1].Copied} objects, {kept[^1].Bytes / 1048576.0:0.00} MB{(noGc ? "" : $"; {GC.CollectionCount(0) - collections} collections")}"));
        }

        var byType = new Dictionary<Type, int>();
        var slots = new Dictionary<Type, long>();
        var walked = Walk(engine, byType, slots);
        Console.WriteLine($"objects a copy makes, counted by walking: {walked} (the copier: {kept[0].Copied})");
        foreach (var (type, n) in byType.OrderByDescending(p => p.Value).Take(20)) Console.WriteLine($"  {n,7}  {Name(type)}");
        Console.WriteLine("array slots a copy fills, by type:");
        foreach (var (type, n) in slots.OrderByDescending(p => p.Value).Take(6)) Console.WriteLine($"  {n,7}  {Name(type)}");
        Console.WriteLine("scene objects by kind (name / parent / components):");
        foreach (var g in engine.Scenes.ActiveScene!.Objects.GroupBy(Kind).OrderByDescending(g => g.Count()).Take(20))
            Console.WriteLine($"  {g.Count(),7}  {g.Key}");
        return 0;
    }

    private static string Kind(GameObject o) =>
        $"{o.Name.Split(' ')[0]} / {o.Transform.Parent?.GameObject.Name.Split(' ')[0] ?? "-"} / {string.Join(",", o.Components.Select(x => x.GetType().Name))}";

    private static string Name(Type t) =>
        t.IsGenericType ? $"{t.Name.Split('`')[0]}<{string.Join(",", t.GetGenericArguments().Select(Name))}>" : t.IsArray ? Name(t.GetElementType()!) + "[]" : t.Name;

    // The objects the copier would make, found the way it finds them: from the level's roots (kept in
    // place, not counted) and the game's class-wide fields, through every field, stopping at what it shares.
    private static int Walk(Engine engine, Dictionary<Type, int> byType, Dictionary<Type, long> slots)
    {
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var pending = new Stack<object>();
        foreach (var root in engine.LevelRoots)
        {
            seen.Add(root);
            Fields(root, pending);
        }
        foreach (var f in LevelSnapshot.ClassWideFields) Push(f.GetValue(null), pending);
        var count = 0;
        while (pending.TryPop(out var o))
        {
            var type = o.GetType();
            if (!StateCopier.IsCopied(type) || !seen.Add(o)) continue;
            // Settled scenery is shared by the copies, with its transform and components.
            if (o is GameObject { IsSharedScenery: true } || o is Transform { GameObject.IsSharedScenery: true }
                || o is Component { GameObject.IsSharedScenery: true } || o is ISharedWhenFrozen { IsFrozen: true }) continue;
            if (o is Delegate d)
            {
                foreach (var entry in d.GetInvocationList()) Push(entry.Target, pending);
                continue;
            }
            if (o is Array { Length: 0 }) continue;
            count++;
            byType[type] = byType.GetValueOrDefault(type) + 1;
            if (o is Array counted) slots[type] = slots.GetValueOrDefault(type) + counted.Length;
            if (o is Array array)
            {
                if (!type.GetElementType()!.IsPrimitive)
                    foreach (var e in array) Value(e, pending);
            }
            else
            {
                Fields(o, pending);
            }
        }
        return count;
    }

    private static void Fields(object o, Stack<object> pending)
    {
        foreach (var f in StateCopier.InstanceFields(o.GetType()))
            if (!f.FieldType.IsPrimitive && !f.FieldType.IsEnum && !f.FieldType.IsPointer && f.FieldType != typeof(string))
                Value(f.GetValue(o), pending);
    }

    // A struct's references are the struct's owner's: walk its fields in place.
    private static void Value(object? v, Stack<object> pending)
    {
        if (v is null) return;
        if (v.GetType().IsValueType)
        {
            if (!v.GetType().IsPrimitive && !v.GetType().IsEnum) Fields(v, pending);
            return;
        }
        Push(v, pending);
    }

    private static void Push(object? v, Stack<object> pending)
    {
        if (v is not null) pending.Push(v);
    }
}
