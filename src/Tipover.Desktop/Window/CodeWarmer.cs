using System.Reflection;
using System.Runtime.CompilerServices;

namespace Tipover.Desktop.Window;

/// <summary>
/// Compiles code on worker threads ahead of its first use: the drawing code while the main thread waits for
/// the window to open, so the first frame does not stop to compile it, and the rest of the game once the
/// first frame is shown, before the player's first key. Only methods that can be compiled on their own are touched;
/// a method that cannot be is left to compile on first use, as always.
/// </summary>
internal static class CodeWarmer
{
    public static Task Start(params Type[] types) => Task.Run(() =>
    {
        foreach (var type in types) Warm(type);
    });

    /// <summary>Every method of <paramref name="assembly"/> that can be compiled alone, shared out among a few workers.</summary>
    public static void StartAssembly(Assembly assembly, int workers)
    {
        var types = Task.Run(() =>
        {
            try
            {
                return assembly.GetTypes();
            }
            catch (ReflectionTypeLoadException e)
            {
                return e.Types.OfType<Type>().ToArray();
            }
        });
        for (var k = 0; k < workers; k++)
        {
            var share = k;
            _ = types.ContinueWith(all =>
            {
                // Nested types are warmed with the type that holds them.
                var list = all.Result;
                for (var i = share; i < list.Length; i += workers)
                    if (!list[i].IsNested && !list[i].ContainsGenericParameters) Warm(list[i]);
            }, TaskScheduler.Default);
        }
    }

    private static void Warm(Type type)
    {
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance |
                                 BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (var method in type.GetMethods(all))
        {
            if (method.IsAbstract || method.ContainsGenericParameters) continue;
            try
            {
                RuntimeHelpers.PrepareMethod(method.MethodHandle);
            }
            catch (Exception e) when (e is ArgumentException or NotSupportedException or InvalidOperationException or BadImageFormatException)
            {
                // Compiled on first use instead.
            }
        }
        foreach (var nested in type.GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic))
            if (!nested.ContainsGenericParameters) Warm(nested);
    }
}
