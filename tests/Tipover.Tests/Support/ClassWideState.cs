using System.Reflection;
using System.Runtime.CompilerServices;
using Tipover.Kernel;

namespace Tipover.Tests.Support;

/// <summary>
/// The game's class-wide fields (the control scheme, lift requests, the finish flag, the coin score ...)
/// survive scene loads, so every test puts them back to a fresh start before it builds a game. They are
/// found by reflection: every static field of the game's assemblies that can change. Each is thread-static,
/// one copy for each thread, so tests on different threads never see each other's games. Their start
/// values are read once, before any test runs.
/// </summary>
public static class ClassWideState
{
    /// <summary>Runs before any test, while the start values are still untouched.</summary>
    [ModuleInitializer]
    internal static void TakeStartValues() => RuntimeHelpers.RunClassConstructor(typeof(ClassWideState).TypeHandle);

    /// <summary>The game's assemblies: the core and the desktop front end.</summary>
    public static IReadOnlyList<Assembly> GameAssemblies { get; } =
        new[] { typeof(Engine).Assembly, typeof(Tipover.Desktop.CommandLine).Assembly };

    // After the assemblies: static fields start in the order they are written.
    private static readonly (FieldInfo Field, object? Start)[] Fields = Discover();

    /// <summary>Every class-wide field of the game, as found.</summary>
    public static IEnumerable<FieldInfo> All => Fields.Select(f => f.Field);

    /// <summary>Puts every class-wide field of this thread back to its start value.</summary>
    public static void Reset()
    {
        foreach (var (field, start) in Fields) field.SetValue(null, start);
    }

    /// <summary>Static fields of the game's own code that can change: not const, not read-only, not made by the compiler.</summary>
    public static IEnumerable<FieldInfo> MutableStaticFields()
    {
        foreach (var assembly in GameAssemblies)
        foreach (var type in assembly.GetTypes())
        {
            if (type.IsDefined(typeof(CompilerGeneratedAttribute)) || type.IsGenericTypeDefinition) continue;
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsLiteral || field.IsInitOnly || field.IsDefined(typeof(CompilerGeneratedAttribute))) continue;
                yield return field;
            }
        }
    }

    private static (FieldInfo, object?)[] Discover()
    {
        var found = new List<(FieldInfo, object?)>();
        foreach (var field in MutableStaticFields())
        {
            if (field.IsDefined(typeof(ProcessWideAttribute))) continue;
            RuntimeHelpers.RunClassConstructor(field.DeclaringType!.TypeHandle);
            found.Add((field, field.GetValue(null)));
        }
        return found.ToArray();
    }
}
