namespace Tipover.Kernel.Ui;

/// <summary>
/// Hides a button's caption (a child label) while the button and its image are switched off, so a button
/// that a scene hides by disabling both does not leave its caption floating on screen.
/// </summary>
public sealed class HideCaptionWithButton : Component
{
    public GameObject? Caption;

    private Button? _button;
    private Image? _image;

    public override void Start()
    {
        _button = GetComponent<Button>();
        _image = GetComponent<Image>();
    }

    public override void Update()
    {
        if (Caption is null) return;
        var shown = (_button?.Enabled ?? true) || (_image?.Enabled ?? true);
        if (Caption.ActiveSelf != shown) Caption.SetActive(shown);
    }
}
