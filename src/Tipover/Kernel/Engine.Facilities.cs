namespace Tipover.Kernel;

// What the game keeps with the engine and the engine knows nothing of: one object of each kind an engine
// (the game's key bindings, which are read from this engine's preference store).
public sealed partial class Engine
{
    private readonly Dictionary<Type, object> _facilities = new();

    /// <summary>This engine's one <typeparamref name="T"/>, made by <paramref name="make"/> the first time it is asked for.</summary>
    public T Facility<T>(Func<Engine, T> make) where T : class
    {
        if (_facilities.TryGetValue(typeof(T), out var made)) return (T)made;
        var facility = make(this);
        _facilities[typeof(T)] = facility;
        return facility;
    }
}
