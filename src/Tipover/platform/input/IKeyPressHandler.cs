namespace Tipover.Platform.Input;

/// <summary>A component that hears key presses in the input phase of the frame, in the order they happened.</summary>
public interface IKeyPressHandler
{
    void OnKeyPressed(Key key);
}
