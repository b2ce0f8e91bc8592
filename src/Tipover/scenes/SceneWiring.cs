using System.Reflection;
using Tipover.Platform;

namespace Tipover.Scenes;

/// <summary>
/// Binds buttons to the game's operations and fills scene fields by name, the way a scene editor stores
/// them. The level's components are written alongside the levels, so an operation or field may not exist
/// yet; such a hook is left unbound and listed in <see cref="Unresolved"/> instead of failing the build.
/// Everything here runs while a scene is built, never per frame.
/// </summary>
public sealed class SceneWiring
{
    private const BindingFlags FieldFlags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private readonly List<string> _unresolved = new();

    /// <summary>"Type.member" of every operation, field or component that could not be wired.</summary>
    public IReadOnlyList<string> Unresolved => _unresolved;

    /// <summary>Makes a tap of <paramref name="button"/> call the public operation <paramref name="operation"/> of <paramref name="target"/>.</summary>
    public void Bind(Button button, Component target, string operation)
    {
        var method = target.GetType().GetMethod(operation, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes);
        if (method is null || method.ReturnType != typeof(void))
        {
            _unresolved.Add(target.GetType().Name + "." + operation);
            return;
        }
        button.OnClick = (Action)Delegate.CreateDelegate(typeof(Action), target, method);
    }

    /// <summary>Sets the field <paramref name="field"/> of <paramref name="target"/> (public or private) to <paramref name="value"/>.</summary>
    public void Set(Component target, string field, object? value)
    {
        var info = FindField(target.GetType(), field);
        if (info is null || (value is not null && !info.FieldType.IsInstanceOfType(value)))
        {
            _unresolved.Add(target.GetType().Name + "." + field);
            return;
        }
        info.SetValue(target, value);
    }

    /// <summary>Adds the game component with the full type name <paramref name="typeName"/>, if the game has it.</summary>
    public Component? AddOptional(GameObject target, string typeName)
    {
        var type = typeof(SceneWiring).Assembly.GetType(typeName);
        if (type is null || !typeof(Component).IsAssignableFrom(type) || type.GetConstructor(Type.EmptyTypes) is null)
        {
            _unresolved.Add(typeName);
            return null;
        }
        var add = typeof(GameObject).GetMethod(nameof(GameObject.AddComponent))!.MakeGenericMethod(type);
        return (Component)add.Invoke(target, null)!;
    }

    private static FieldInfo? FindField(Type type, string name)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            var info = t.GetField(name, FieldFlags);
            if (info is not null) return info;
        }
        return null;
    }
}
