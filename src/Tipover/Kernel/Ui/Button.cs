using Tipover.Kernel.Rendering;

namespace Tipover.Kernel.Ui;

/// <summary>
/// A tappable widget. A tap runs <see cref="OnClick"/> only while the object is active, the button enabled
/// and interactable; otherwise it is silently ignored, like a greyed-out button. The front end sets
/// <see cref="IsHovered"/> and <see cref="IsPressed"/> from the pointer and tints the button's image with
/// <see cref="CurrentTint"/>.
/// </summary>
public sealed class Button : Component
{
    /// <summary>The operation the scene bound to this button.</summary>
    public Action? OnClick { get; set; }

    public bool Interactable { get; set; } = true;

    /// <summary>Whether a tap would reach <see cref="OnClick"/> now.</summary>
    public bool CanBeTapped => IsActiveAndEnabled && Interactable;

    public Rgba NormalColor { get; set; } = Rgba.White;
    public Rgba HoveredColor { get; set; } = new(235, 235, 235);
    public Rgba PressedColor { get; set; } = new(200, 200, 200);
    public Rgba DisabledColor { get; set; } = new(200, 200, 200, 128);

    /// <summary>The pointer is over the button (set by the front end).</summary>
    public bool IsHovered { get; set; }

    /// <summary>The pointer went down on the button and is still held (set by the front end).</summary>
    public bool IsPressed { get; set; }

    /// <summary>The tint for the button's look now: a button that is not interactable looks disabled whatever the pointer does.</summary>
    public Rgba CurrentTint =>
        !Interactable ? DisabledColor
        : IsPressed ? PressedColor
        : IsHovered ? HoveredColor
        : NormalColor;

    /// <summary>Taps the button as the player's click would.</summary>
    public bool Tap()
    {
        if (!CanBeTapped) return false;
        OnClick?.Invoke();
        return true;
    }
}
