using Tipover.Game.Common;
using Tipover.Kernel.Input;

namespace Tipover.Replay;

/// <summary>What a replay's <c>key</c> line sends: one of the game's actions, or a key no action claims.</summary>
public readonly record struct ReplayKey(GameAction? Action, string? KeyName)
{
    public static implicit operator ReplayKey(GameAction action) => new(action, null);

    /// <summary>A key sent as it is, claimed by no action.</summary>
    public static ReplayKey Unclaimed(string keyName) => new(null, keyName);

    /// <summary>Queues it, as a player's press would be.</summary>
    public void SendTo(InputQueue input)
    {
        if (Action is { } action) input.Press(action);
        else if (KeyName is not null) input.PressKey(KeyName);
    }

    /// <summary>The replay's word for it ("up", "tab").</summary>
    public override string ToString() => Action is { } action ? ReplayKeys.WordOf(action) : KeyName is null ? "" : ReplayKeys.WordOf(KeyName) ?? KeyName;
}
