namespace Tipover.Kernel.Input;

/// <summary>
/// A component that hears a keyboard key no action claimed (Tab, which walks a panel's rows unless the
/// player bound it), by the name the desktop's keyboard gives it, in the input phase of the frame.
/// </summary>
public interface IKeyPressHandler
{
    void OnKeyPressed(string keyName);
}
