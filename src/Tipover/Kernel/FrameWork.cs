using System.Collections.Concurrent;
using System.Reflection;

namespace Tipover.Kernel;

/// <summary>
/// Which per-frame steps a kind of component has: whether it overrides <see cref="Component.Update"/> or
/// <see cref="Component.FixedUpdate"/>. Looked up once per type, so the frame phases visit only the
/// components that do something in them (most of a level's are static tiles and volumes).
/// </summary>
[Flags]
internal enum FrameWork : byte
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
}

internal static class FrameWorkOf
{
    private static readonly ConcurrentDictionary<Type, FrameWork> s_byType = new();

    public static FrameWork Get(Type type) => s_byType.GetOrAdd(type, Find);

    private static FrameWork Find(Type type)
    {
        var work = FrameWork.None;
        if (Overrides(type, nameof(Component.Update))) work |= FrameWork.Update;
        if (Overrides(type, nameof(Component.FixedUpdate))) work |= FrameWork.FixedUpdate;
        return work;
    }

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes);
        return method is not null && method.DeclaringType != typeof(Component);
    }
}
