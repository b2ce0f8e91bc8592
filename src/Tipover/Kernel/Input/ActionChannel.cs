namespace Tipover.Kernel.Input;

/// <summary>
/// How the actions of one action type travel through the input queue, which knows no game's types: an
/// action goes as its place among its type's values, with the channel that hands it back, typed, to the
/// components that hear that type. One channel a type, made once; it holds nothing that changes.
/// </summary>
[ProcessWide]
internal abstract class ActionChannel
{
    /// <summary>True for a component that hears this channel's actions.</summary>
    public abstract bool Hears(Component component);

    /// <summary>Hands the action at <paramref name="index"/> to a component that <see cref="Hears"/> it.</summary>
    public abstract void Deliver(Component handler, int index);
}

internal sealed class ActionChannel<TAction> : ActionChannel where TAction : struct, Enum
{
    public static readonly ActionChannel<TAction> Instance = new();

    private static readonly TAction[] Values = Enum.GetValues<TAction>();

    private ActionChannel() { }

    /// <summary>The action's place among its type's values; a value that names no action is refused.</summary>
    public static int IndexOf(TAction action)
    {
        var index = Array.IndexOf(Values, action);
        if (index < 0) throw new ArgumentOutOfRangeException(nameof(action), action, $"not a {typeof(TAction).Name}");
        return index;
    }

    public static TAction At(int index) => Values[index];

    public override bool Hears(Component component) => component is IActionHandler<TAction>;

    public override void Deliver(Component handler, int index) => ((IActionHandler<TAction>)handler).OnAction(Values[index]);
}
