using System.Globalization;
using System.Reflection;
using System.Text;
using Tipover.Kernel;

namespace Tipover.Tests.Support;

/// <summary>
/// Everything an engine keeps for its level, written out field by field: every object reached from the
/// engine's fields (but those that outlive the level: its services, input, the undo tape, its events) and
/// the game's class-wide fields, each once, in the order first reached, with
/// references as the number of the object they reach. Two engines that stand at the same moment of the
/// same level give the same lines, whatever field a feature adds; only numbers drawn from counters the
/// whole process shares (collider ids, transform versions, and the pair keys made of ids) and the sound
/// output's voice handles are left out.
/// </summary>
public static class LevelStateDump
{
    // (declaring type, field name) whose values come from counters shared by every engine in the process.
    private static readonly HashSet<(Type, string)> Skipped = new()
    {
        (typeof(Tipover.Kernel.Physics.Collider), "<Id>k__BackingField"),
        (typeof(Transform), "<Version>k__BackingField"),
        (typeof(Tipover.Kernel.Physics.ContactPair), "Key"),
        (typeof(Tipover.Kernel.Physics.PhysicsWorld), "_pairByKey"),
        (typeof(Tipover.Kernel.Audio.SoundSource), "_voice"),
    };

    /// <summary>The dump's lines; each object's line starts with where it was first reached from.</summary>
    public static List<string> Of(Engine engine)
    {
        var ids = new Dictionary<object, int>(ReferenceEqualityComparer.Instance);
        var pending = new Queue<(object Value, string From)>();
        var lines = new List<string>();

        string Ref(object value, string from)
        {
            if (!StateCopier.IsCopied(value.GetType())) return "shared " + value.GetType().Name;
            if (!ids.TryGetValue(value, out var id))
            {
                id = ids.Count;
                ids[value] = id;
                pending.Enqueue((value, from));
            }
            return "#" + id.ToString(CultureInfo.InvariantCulture);
        }

        string Describe(object? value, string from)
        {
            switch (value)
            {
                case null: return "null";
                case string s: return "\"" + s + "\"";
                case float f: return "f" + BitConverter.SingleToInt32Bits(f).ToString("x8", CultureInfo.InvariantCulture);
                case double d: return "d" + BitConverter.DoubleToInt64Bits(d).ToString("x16", CultureInfo.InvariantCulture);
                case Delegate del:
                    return "delegate(" + string.Join(", ", del.GetInvocationList().Select(e =>
                        e.Method.DeclaringType?.Name + "." + e.Method.Name + "@" + (e.Target is null ? "static" : Ref(e.Target, from + "()")))) + ")";
            }
            var type = value.GetType();
            if (type.IsPrimitive || type.IsEnum) return Convert.ToString(value, CultureInfo.InvariantCulture)!;
            if (type.IsValueType) return "{" + Fields(value, from) + "}";
            return Ref(value, from);
        }

        string Fields(object owner, string from)
        {
            var text = new StringBuilder();
            foreach (var f in StateCopier.InstanceFields(owner.GetType()))
            {
                if (Skipped.Contains((f.DeclaringType!, f.Name))) continue;
                text.Append(f.Name).Append('=').Append(Describe(f.GetValue(owner), from + "." + f.Name)).Append("; ");
            }
            return text.ToString();
        }

        // The engine's own fields, whatever it keeps for the level; not the list a snapshot copies from.
        foreach (var f in StateCopier.InstanceFields(typeof(Engine)))
        {
            var value = f.GetValue(engine);
            // The frames run count on through an undo, as the host's frames do.
            if (f.Name == "_framesRun") continue;
            if (value is null || value is Delegate || (!value.GetType().IsPrimitive && !StateCopier.IsCopied(value.GetType()))) continue;
            if (f.FieldType == typeof(object[])) continue; // the snapshot's list of roots, reached again below
            lines.Add("engine." + f.Name + " = " + Describe(value, "engine." + f.Name));
        }
        foreach (var field in LevelSnapshot.ClassWideFields)
            lines.Add(field.DeclaringType!.Name + "." + field.Name + " = " + Describe(field.GetValue(null), field.DeclaringType.Name + "." + field.Name));
        while (pending.TryDequeue(out var item))
        {
            var (value, from) = item;
            var head = $"#{ids[value]} {value.GetType().Name} (from {from})";
            if (value is Array array)
            {
                var parts = new List<string>(array.Length);
                var i = 0;
                foreach (var element in array) parts.Add(Describe(element, $"{from}[{i++}]"));
                lines.Add(head + " [" + string.Join(", ", parts) + "]");
            }
            else
            {
                lines.Add(head + ": " + Fields(value, from));
            }
        }
        return lines;
    }

    /// <summary>Fails with the first line that differs, and the lines around it.</summary>
    public static void AssertSame(List<string> expected, List<string> actual, string what)
    {
        var n = Math.Min(expected.Count, actual.Count);
        for (var i = 0; i < n; i++)
        {
            if (expected[i] == actual[i]) continue;
            var at = 0;
            while (at < expected[i].Length && at < actual[i].Length && expected[i][at] == actual[i][at]) at++;
            Assert.Fail($"{what}: line {i} differs at {at}\n  wanted: {Clip(expected[i], at)}\n  got:    {Clip(actual[i], at)}");
        }
        Assert.True(expected.Count == actual.Count, $"{what}: {actual.Count} lines where {expected.Count} were wanted");
    }

    // The line's head (which object, from where) and the stretch around the first difference.
    private static string Clip(string line, int at)
    {
        var head = line[..Math.Min(line.Length, 160)];
        var from = Math.Max(160, at - 200);
        return from >= line.Length ? head : head + " ... " + line[from..Math.Min(line.Length, at + 200)];
    }
}
