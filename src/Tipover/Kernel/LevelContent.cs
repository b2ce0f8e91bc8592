namespace Tipover.Kernel;

/// <summary>
/// Lookups of content that a scene must provide. A missing object or component is a fault of the
/// level, so it stops the game with a message that names what is missing instead of leaving a null behind
/// that would misbehave later. The messages are built only when they are thrown.
/// </summary>
public static class LevelContent
{
    /// <summary>The first active object named <paramref name="name"/>.</summary>
    public static GameObject Named(Component finder, string name) =>
        finder.Find(name)
        ?? throw new InvalidOperationException($"{finder.GetType().Name}: the level has no active object named \"{name}\".");

    /// <summary>The first active object tagged <paramref name="tag"/>.</summary>
    public static GameObject Tagged(Component finder, string tag) =>
        finder.FindWithTag(tag)
        ?? throw new InvalidOperationException($"{finder.GetType().Name}: the level has no active object tagged \"{tag}\".");

    /// <summary>The <typeparamref name="T"/> on <paramref name="carrier"/>.</summary>
    public static T On<T>(Component finder, GameObject carrier) where T : class =>
        carrier.GetComponent<T>()
        ?? throw new InvalidOperationException($"{finder.GetType().Name}: \"{carrier.Name}\" carries no {typeof(T).Name}.");

    /// <summary>The <typeparamref name="T"/> on the first active object named <paramref name="name"/>.</summary>
    public static T OnNamed<T>(Component finder, string name) where T : class => On<T>(finder, Named(finder, name));

    /// <summary>The <typeparamref name="T"/> on the first active object tagged <paramref name="tag"/>.</summary>
    public static T OnTagged<T>(Component finder, string tag) where T : class => On<T>(finder, Tagged(finder, tag));

    /// <summary>A reference the scene must have set (or an earlier step must have recorded).</summary>
    public static T Require<T>(T? value, Component owner, string what) where T : class =>
        value ?? throw new InvalidOperationException($"{owner.GetType().Name}: {what} is not set.");
}
