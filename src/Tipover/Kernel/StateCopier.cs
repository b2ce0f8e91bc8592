using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Tipover.Kernel;

/// <summary>
/// Copies a graph of the game's objects whole: every object reached from what it is given is copied once
/// (an identity map keeps shared references shared and cycles closed), every field of every copy, private
/// and compiler-made ones included (a sequence's state machine, a lambda's captured variables), so nothing
/// can be left out by forgetting to list it. It stops at what outlives a level: objects of a type marked
/// <see cref="ProcessWideAttribute"/> (the engine, its input queue, the sound output, the scene sources)
/// or <see cref="NeverChangesAttribute"/>, the services, reflection objects, texts and the framework's
/// stateless objects (comparers, cultures); the copy points at those same objects, as it does at the
/// board's settled scenery and at what is frozen (<see cref="ISharedWhenFrozen"/>). Delegates are made
/// again on the copied targets.
/// </summary>
[ProcessWide]
internal sealed class StateCopier
{
    private static readonly Assembly Core = typeof(StateCopier).Assembly;
    private static readonly ConcurrentDictionary<Type, Plan> Plans = new();
    private static readonly Func<object, object> ShallowClone = (Func<object, object>)Delegate.CreateDelegate(
        typeof(Func<object, object>), typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!);
    private static readonly MethodInfo CopyMethod = typeof(StateCopier).GetMethod(nameof(Copy), BindingFlags.Instance | BindingFlags.NonPublic)!;

    private readonly IdentityMap _map = new();
    private readonly List<Scene> _scenesSharing = new();
    private Scene? _lastSceneSharing;
    private readonly Stack<(object Copy, Plan Plan)> _unfixed = new(256);
    private Type? _lastType;
    private Plan? _lastPlan;
    private const int RecentPlans = 64;
    private readonly Type?[] _recentTypes = new Type?[RecentPlans];
    private readonly Plan?[] _recentPlans = new Plan?[RecentPlans];

    /// <summary>Forgets what was copied, to copy another graph (the map's room is kept).</summary>
    public void Clear()
    {
        _map.Clear();
        _unfixed.Clear();
        _scenesSharing.Clear();
        _lastSceneSharing = null;
        Copied = 0;
    }

    /// <summary>
    /// The scenes whose settled scenery (<see cref="Scene.Scenery"/>) the copy reached and shares instead of
    /// copying (<see cref="GameObject.IsSharedScenery"/>: an object with its transform and components).
    /// </summary>
    public IReadOnlyList<Scene> ScenesSharingScenery => _scenesSharing;

    /// <summary>The copy made of <paramref name="original"/> so far (the object itself where it is kept), or null (also where it is shared).</summary>
    public object? CopyOf(object original) => _map.Find(original);

    /// <summary>Objects copied so far (for the benchmark and the tests).</summary>
    public int Copied { get; private set; }

    /// <summary>Keeps <paramref name="original"/> itself wherever the graph reaches it (an object restored in place).</summary>
    public void Keep(object original) => _map.Add(original, original);

    /// <summary>The copy of <paramref name="original"/> and of everything it reaches; the object itself where it outlives a level.</summary>
    public object? CopyGraph(object? original)
    {
        var copy = Copy(original);
        Drain();
        return copy;
    }

    /// <summary>
    /// Makes the copiers of every type of <paramref name="assembly"/> ahead of the first snapshot (a worker
    /// can, while the window opens), which would otherwise spend some 30 ms making them at the first key.
    /// Returns the types it refuses to copy (none of the game's may be).
    /// </summary>
    public static List<string> Prepare(Assembly assembly)
    {
        var refused = new List<string>();
        Type[] types;
        try
        {
            types = assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            types = e.Types.OfType<Type>().ToArray();
        }
        var scratch = new StateCopier();
        // The game's types, and the concrete types their fields are declared as (its lists, their arrays).
        var all = new HashSet<Type>(types);
        foreach (var type in types)
            if (!type.ContainsGenericParameters)
                foreach (var f in InstanceFields(type))
                    if (f.FieldType.IsGenericType && !f.FieldType.ContainsGenericParameters && !f.FieldType.IsInterface)
                    {
                        all.Add(f.FieldType);
                        foreach (var inner in InstanceFields(f.FieldType)) if (inner.FieldType.IsArray) all.Add(inner.FieldType);
                    }
        foreach (var type in all)
        {
            if (type.ContainsGenericParameters || type.IsAbstract || type.IsInterface || type.IsByRefLike || typeof(Delegate).IsAssignableFrom(type)) continue;
            try
            {
                // A generated copier is compiled at its first call: a blank object (no constructor run,
                // every field empty) gives it one.
                var fix = PlanOf(type).Fix;
                if (fix is not null) fix(type.IsArray ? Array.CreateInstance(type.GetElementType()!, 0) : RuntimeHelpers.GetUninitializedObject(type), scratch);
            }
            catch (NotSupportedException e)
            {
                refused.Add(e.Message);
            }
        }
        return refused;
    }

    /// <summary>Whether objects of this type are copied (false: they outlive a level and are shared).</summary>
    public static bool IsCopied(Type type) => PlanOf(type).Kind != Kind.Shared;

    /// <summary>
    /// The entries of a delegate whose targets are part of what was copied (the level's listeners), made
    /// again on the copies; null when there are none. Listeners from outside the copy are left out.
    /// </summary>
    public Delegate? CopyLevelListeners(Delegate? d)
    {
        if (d is null) return null;
        Delegate? result = null;
        foreach (var entry in d.GetInvocationList())
        {
            if (entry.Target is null || _map.Find(entry.Target) is not { } copied || ReferenceEquals(copied, entry.Target)) continue;
            result = Delegate.Combine(result, Delegate.CreateDelegate(entry.GetType(), copied, entry.Method));
        }
        return result;
    }

    // Called from the generated field copiers: the copy of one reference, made now and filled in later.
    internal object? Copy(object? original)
    {
        if (original is null) return null;
        var type = original.GetType();
        Plan plan;
        if (ReferenceEquals(type, _lastType)) plan = _lastPlan!;
        else
        {
            // The scene's lists mix a few types: a small table of the latest plans by type saves the
            // shared table's lookup for most of them.
            var slot = RuntimeHelpers.GetHashCode(type) & (RecentPlans - 1);
            if (ReferenceEquals(_recentTypes[slot], type)) plan = _recentPlans[slot]!;
            else
            {
                plan = PlanOf(type);
                _recentTypes[slot] = type;
                _recentPlans[slot] = plan;
            }
            _lastType = type;
            _lastPlan = plan;
        }
        // What is shared never enters the map: the scene's lists reach every piece of the board's scenery,
        // and asking the object costs less than looking it up.
        switch (plan.Kind)
        {
            case Kind.Shared:
                return original;
            case Kind.GameObject:
            case Kind.Transform:
            case Kind.Component:
                // The plan knows the type: no type test on the way to the object the piece belongs to.
                var go = plan.Kind switch
                {
                    Kind.GameObject => Unsafe.As<GameObject>(original),
                    Kind.Transform => Unsafe.As<Transform>(original).GameObject,
                    _ => Unsafe.As<Component>(original).GameObject,
                };
                if (go is null || !go.IsSharedScenery) break;
                if (!ReferenceEquals(go.Scene, _lastSceneSharing))
                {
                    _lastSceneSharing = go.Scene;
                    if (!_scenesSharing.Contains(go.Scene)) _scenesSharing.Add(go.Scene);
                }
                return original;
            case Kind.Freezable when ((ISharedWhenFrozen)original).IsFrozen:
                return original;
        }
        var known = _map.Find(original);
        if (known is not null) return known;
        // An empty array never changes (an empty list's is shared by every empty list).
        if (plan.Kind is Kind.Array or Kind.ReferenceArray && ((Array)original).Length == 0) return original;
        object copy;
        switch (plan.Kind)
        {
            case Kind.Delegate:
                copy = CopyDelegate((Delegate)original);
                _map.Add(original, copy);
                return copy;
            case Kind.Array:
                copy = ((Array)original).Clone();
                break;
            default:
                copy = ShallowClone(original);
                break;
        }
        _map.Add(original, copy);
        Copied++;
        if (plan.Fix is not null || plan.Kind == Kind.ReferenceArray) _unfixed.Push((copy, plan));
        return copy;
    }

    private void Drain()
    {
        while (_unfixed.TryPop(out var item))
        {
            if (item.Plan.Kind == Kind.ReferenceArray)
            {
                if (item.Copy is object?[] vector)
                {
                    for (var i = 0; i < vector.Length; i++) vector[i] = Copy(vector[i]);
                }
                else
                {
                    // Arrays of more than one dimension, rare enough for the slow way.
                    var array = (Array)item.Copy;
                    foreach (var index in Indices(array)) array.SetValue(Copy(array.GetValue(index)), index);
                }
            }
            else
            {
                item.Plan.Fix!(item.Copy, this);
            }
        }
    }

    private static IEnumerable<int[]> Indices(Array array)
    {
        if (array.Length == 0) yield break;
        var index = new int[array.Rank];
        for (var d = 0; d < array.Rank; d++) index[d] = array.GetLowerBound(d);
        while (true)
        {
            yield return (int[])index.Clone();
            var d = array.Rank - 1;
            while (d >= 0 && ++index[d] > array.GetUpperBound(d)) { index[d] = array.GetLowerBound(d); d--; }
            if (d < 0) yield break;
        }
    }

    private Delegate CopyDelegate(Delegate d)
    {
        var entries = d.GetInvocationList();
        if (entries.Length == 1) return Remake(d);
        var remade = new Delegate[entries.Length];
        for (var i = 0; i < entries.Length; i++) remade[i] = Remake(entries[i]);
        return Delegate.Combine(remade)!;
    }

    private Delegate Remake(Delegate single)
    {
        var target = single.Target;
        if (target is null) return single;
        var copied = Copy(target);
        return ReferenceEquals(copied, target) ? single : Delegate.CreateDelegate(single.GetType(), copied, single.Method);
    }

    // Original to copy, by identity: open addressing on the objects' identity hashes, which is what a
    // snapshot spends most of its lookups on.
    private sealed class IdentityMap
    {
        private object?[] _keys = new object?[8192];
        private object?[] _values = new object?[8192];
        private int _count;

        public object? Find(object key)
        {
            var mask = _keys.Length - 1;
            var i = RuntimeHelpers.GetHashCode(key) & mask;
            while (true)
            {
                var k = _keys[i];
                if (k is null) return null;
                if (ReferenceEquals(k, key)) return _values[i];
                i = (i + 1) & mask;
            }
        }

        public void Add(object key, object value)
        {
            if ((_count + 1) * 2 > _keys.Length) Grow();
            var mask = _keys.Length - 1;
            var i = RuntimeHelpers.GetHashCode(key) & mask;
            while (_keys[i] is { } k && !ReferenceEquals(k, key)) i = (i + 1) & mask;
            if (_keys[i] is null) _count++;
            _keys[i] = key;
            _values[i] = value;
        }

        public void Clear()
        {
            if (_count == 0) return;
            Array.Clear(_keys);
            Array.Clear(_values);
            _count = 0;
        }

        private void Grow()
        {
            var keys = _keys;
            var values = _values;
            _keys = new object?[keys.Length * 2];
            _values = new object?[keys.Length * 2];
            _count = 0;
            for (var i = 0; i < keys.Length; i++)
                if (keys[i] is { } k) Add(k, values[i]!);
        }
    }

    private enum Kind
    {
        Shared,
        Object,
        Array,
        ReferenceArray,
        Delegate,
        // A scene object, transform or component: shared where it is settled scenery, copied otherwise.
        GameObject,
        Transform,
        Component,
        // Shared once frozen (ISharedWhenFrozen), copied before.
        Freezable,
    }

    private sealed record Plan(Kind Kind, Action<object, StateCopier>? Fix);

    private static Plan PlanOf(Type type) => Plans.GetOrAdd(type, MakePlan);

    private static Plan MakePlan(Type type)
    {
        if (IsSharedType(type)) return new Plan(Kind.Shared, null);
        if (typeof(Delegate).IsAssignableFrom(type)) return new Plan(Kind.Delegate, null);
        if (type.IsArray)
        {
            var element = type.GetElementType()!;
            if (!element.IsValueType) return NeedsNoFix(element) ? new Plan(Kind.Array, null) : new Plan(Kind.ReferenceArray, null);
            return new Plan(Kind.Array, HoldsReferences(element) ? MakeArrayFixer(type) : null);
        }
        RefuseIdentityKeyedTables(type);
        var kind = type == typeof(GameObject) ? Kind.GameObject
            : type == typeof(Transform) ? Kind.Transform
            : typeof(Component).IsAssignableFrom(type) ? Kind.Component
            : typeof(ISharedWhenFrozen).IsAssignableFrom(type) ? Kind.Freezable : Kind.Object;
        return new Plan(kind, HasFieldsToFix(type) ? MakeFixer(type) : null);
    }

    // A table keyed by objects that hash by identity would file the copied keys under the originals' hashes.
    private static void RefuseIdentityKeyedTables(Type type)
    {
        if (!type.IsGenericType) return;
        var definition = type.GetGenericTypeDefinition();
        if (definition != typeof(Dictionary<,>) && definition != typeof(HashSet<>) && definition != typeof(SortedDictionary<,>)) return;
        var key = type.GetGenericArguments()[0];
        if (key.IsValueType || key == typeof(string) || !IsCopied(key)) return;
        var hash = key.GetMethod(nameof(GetHashCode), Type.EmptyTypes);
        if (key.IsInterface || hash is null || hash.DeclaringType == typeof(object))
            throw new NotSupportedException($"{type} is keyed by objects that hash by identity; a copy of it would lose its keys.");
    }

    /// <summary>Types whose objects outlive a level (or never change), so a copy shares them.</summary>
    private static bool IsSharedType(Type type)
    {
        if (type == typeof(string) || type.IsPrimitive || type.IsEnum || type.IsPointer) return true;
        if (type.IsValueType) return !HoldsReferences(type); // a boxed value that holds no reference never changes
        if (typeof(MemberInfo).IsAssignableFrom(type) || typeof(Assembly).IsAssignableFrom(type) || typeof(Module).IsAssignableFrom(type)) return true;
        if (type.IsArray) return false;
        if (typeof(Delegate).IsAssignableFrom(type)) return false;
        if (IsProcessWide(type) || type.IsDefined(typeof(NeverChangesAttribute), inherit: false)) return true;
        var assembly = type.Assembly;
        if (assembly == Core)
        {
            // What the game reaches outside itself lives as long as the process.
            if (type.Namespace is { } ns && (ns == "Tipover.Services" || ns.StartsWith("Tipover.Services.", StringComparison.Ordinal))) return true;
            // A compiler-made holder of lambdas that capture nothing has no state.
            return type.IsDefined(typeof(CompilerGeneratedAttribute)) && InstanceFields(type).Count == 0;
        }
        // Another assembly's objects (a test's components, a host's lambda) are copied like the game's,
        // unless they are marked as outliving the level or hold no state.
        if (!IsFramework(assembly)) return InstanceFields(type).Count == 0;
        // Of the framework's own objects, the stateless and the process-wide ones are shared; every other
        // (collections, a random generator, a text builder) is copied like the game's.
        return typeof(IEqualityComparer).IsAssignableFrom(type) || typeof(IComparer).IsAssignableFrom(type)
            || ImplementsGeneric(type, typeof(IEqualityComparer<>)) || ImplementsGeneric(type, typeof(IComparer<>))
            || typeof(CultureInfo).IsAssignableFrom(type) || typeof(System.Text.Encoding).IsAssignableFrom(type)
            || typeof(TextInfo).IsAssignableFrom(type) || typeof(CompareInfo).IsAssignableFrom(type)
            || typeof(System.Threading.Thread).IsAssignableFrom(type) || typeof(System.Threading.SynchronizationContext).IsAssignableFrom(type)
            || typeof(Stream).IsAssignableFrom(type) || typeof(TextWriter).IsAssignableFrom(type) || typeof(TextReader).IsAssignableFrom(type)
            || type == typeof(object) || InstanceFields(type).Count == 0;
    }

    private static bool IsProcessWide(Type type)
    {
        for (var t = type; t is not null; t = t.BaseType)
            if (t.IsDefined(typeof(ProcessWideAttribute), inherit: false)) return true;
        foreach (var i in type.GetInterfaces())
            if (i.IsDefined(typeof(ProcessWideAttribute), inherit: false)) return true;
        return false;
    }

    private static bool IsFramework(Assembly assembly)
    {
        var name = assembly.GetName().Name ?? string.Empty;
        return assembly == typeof(object).Assembly || name.StartsWith("System", StringComparison.Ordinal)
            || name is "mscorlib" or "netstandard";
    }

    private static bool ImplementsGeneric(Type type, Type definition)
    {
        foreach (var i in type.GetInterfaces())
            if (i.IsGenericType && i.GetGenericTypeDefinition() == definition) return true;
        return false;
    }

    /// <summary>Every instance field of the type and its bases, private ones included.</summary>
    internal static List<FieldInfo> InstanceFields(Type type)
    {
        var fields = new List<FieldInfo>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            fields.AddRange(t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        return fields;
    }

    private static readonly ConcurrentDictionary<Type, bool> HoldsReferencesCache = new();

    private static bool HoldsReferences(Type valueType) => HoldsReferencesCache.GetOrAdd(valueType, static t =>
    {
        foreach (var f in InstanceFields(t))
        {
            var ft = f.FieldType;
            if (ft.IsPointer || ft.IsPrimitive || ft.IsEnum) continue;
            if (!ft.IsValueType) return true;
            if (ft != t && HoldsReferences(ft)) return true;
        }
        return false;
    });

    // A field of this declared type never needs its value replaced: a value without references, or a
    // sealed type that is always shared.
    private static bool NeedsNoFix(Type declared)
    {
        if (declared.IsPointer || declared.IsByRef) return true;
        if (declared.IsValueType) return !HoldsReferences(declared);
        return declared.IsSealed && !declared.IsArray && IsSharedType(declared);
    }

    private static bool HasFieldsToFix(Type type)
    {
        foreach (var f in InstanceFields(type))
            if (!NeedsNoFix(f.FieldType)) return true;
        return false;
    }

    // The generated copier of one type: for each field that holds a reference (also inside a struct field),
    // field = (FieldType)copier.Copy(field). Written as IL, since read-only fields must be set as well.
    private static Action<object, StateCopier> MakeFixer(Type type)
    {
        var method = new DynamicMethod("CopyFields_" + type.Name, null, new[] { typeof(object), typeof(StateCopier) }, typeof(StateCopier).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        if (type.IsValueType)
        {
            // A boxed struct: its fields are reached through the box.
            var address = il.DeclareLocal(type.MakeByRefType());
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Unbox, type);
            il.Emit(OpCodes.Stloc, address);
            EmitStructFields(il, type, () => il.Emit(OpCodes.Ldloc, address));
        }
        else
        {
            var self = il.DeclareLocal(type);
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Castclass, type);
            il.Emit(OpCodes.Stloc, self);
            foreach (var f in InstanceFields(type))
            {
                if (NeedsNoFix(f.FieldType)) continue;
                if (f.FieldType.IsValueType)
                {
                    var field = f;
                    EmitStructFields(il, f.FieldType, () => { il.Emit(OpCodes.Ldloc, self); il.Emit(OpCodes.Ldflda, field); });
                }
                else
                {
                    EmitReference(il, f, () => il.Emit(OpCodes.Ldloc, self));
                }
            }
        }
        il.Emit(OpCodes.Ret);
        return (Action<object, StateCopier>)method.CreateDelegate(typeof(Action<object, StateCopier>));
    }

    private static Action<object, StateCopier> MakeArrayFixer(Type arrayType)
    {
        var element = arrayType.GetElementType()!;
        var method = new DynamicMethod("CopyElements_" + element.Name, null, new[] { typeof(object), typeof(StateCopier) }, typeof(StateCopier).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        if (arrayType.GetArrayRank() != 1 || arrayType != element.MakeArrayType())
            throw new NotSupportedException($"{arrayType}: only one-dimensional arrays of structs with references are copied.");
        var array = il.DeclareLocal(arrayType);
        var i = il.DeclareLocal(typeof(int));
        var check = il.DefineLabel();
        var body = il.DefineLabel();
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, arrayType);
        il.Emit(OpCodes.Stloc, array);
        il.Emit(OpCodes.Ldc_I4_0);
        il.Emit(OpCodes.Stloc, i);
        il.Emit(OpCodes.Br, check);
        il.MarkLabel(body);
        EmitStructFields(il, element, () => { il.Emit(OpCodes.Ldloc, array); il.Emit(OpCodes.Ldloc, i); il.Emit(OpCodes.Ldelema, element); });
        il.Emit(OpCodes.Ldloc, i);
        il.Emit(OpCodes.Ldc_I4_1);
        il.Emit(OpCodes.Add);
        il.Emit(OpCodes.Stloc, i);
        il.MarkLabel(check);
        il.Emit(OpCodes.Ldloc, i);
        il.Emit(OpCodes.Ldloc, array);
        il.Emit(OpCodes.Ldlen);
        il.Emit(OpCodes.Conv_I4);
        il.Emit(OpCodes.Blt, body);
        il.Emit(OpCodes.Ret);
        return (Action<object, StateCopier>)method.CreateDelegate(typeof(Action<object, StateCopier>));
    }

    // The fields of a struct whose address `address` pushes.
    private static void EmitStructFields(ILGenerator il, Type structType, Action address)
    {
        foreach (var f in InstanceFields(structType))
        {
            if (NeedsNoFix(f.FieldType)) continue;
            if (f.FieldType.IsValueType)
            {
                var field = f;
                EmitStructFields(il, f.FieldType, () => { address(); il.Emit(OpCodes.Ldflda, field); });
            }
            else
            {
                EmitReference(il, f, address);
            }
        }
    }

    // owner.f = (T)copier.Copy(owner.f), where `owner` pushes the object or the struct's address.
    private static void EmitReference(ILGenerator il, FieldInfo f, Action owner)
    {
        owner();
        il.Emit(OpCodes.Ldarg_1);
        owner();
        il.Emit(OpCodes.Ldfld, f);
        il.Emit(OpCodes.Call, CopyMethod);
        if (f.FieldType != typeof(object)) il.Emit(OpCodes.Castclass, f.FieldType);
        il.Emit(OpCodes.Stfld, f);
    }
}
