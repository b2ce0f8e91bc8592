namespace Tipover.Platform;

/// <summary>
/// A tappable widget. A tap runs <see cref="OnClick"/> only while the object is active, the button enabled
/// and interactable; otherwise it is silently ignored, like a greyed-out button.
/// </summary>
public sealed class Button : Component
{
    /// <summary>The operation the scene bound to this button.</summary>
    public Action? OnClick { get; set; }

    public bool Interactable { get; set; } = true;

    /// <summary>Whether a tap would reach <see cref="OnClick"/> now.</summary>
    public bool CanBeTapped => IsActiveAndEnabled && Interactable;

    /// <summary>Taps the button as the player's click would.</summary>
    public bool Tap()
    {
        if (!CanBeTapped) return false;
        OnClick?.Invoke();
        return true;
    }
}
