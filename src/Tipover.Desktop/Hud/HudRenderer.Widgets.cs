using Tipover.Kernel;
using Tipover.Kernel.Ui;
using Image = Tipover.Kernel.Ui.Image;

namespace Tipover.Desktop.Hud;

internal sealed partial class HudRenderer
{
    /// <summary>A scene object under the canvas with a rect, and the parts of it the HUD draws.</summary>
    private sealed class Widget
    {
        public required GameObject GameObject;
        public required UiRect Rect;
        public Button? Button;
        public Image? Image;
        public Text? Text;
        public Scrollbar? Scrollbar;
        public Slider? Slider;
    }

    private readonly List<Widget> _widgets = new();
    private Scene? _widgetScene;
    private Canvas? _widgetCanvas;
    private int _widgetVersion;

    // The HUD's own list of widgets, in the scene's creation order (later ones on top), made once per
    // scene and canvas and again only when the scene's structure changes; a frame walks only these.
    private void UseWidgets(Scene scene, Canvas canvas)
    {
        if (ReferenceEquals(scene, _widgetScene) && ReferenceEquals(canvas, _widgetCanvas) && scene.StructureVersion == _widgetVersion) return;
        _widgetScene = scene;
        _widgetCanvas = canvas;
        _widgetVersion = scene.StructureVersion;
        _widgets.Clear();
        var objects = scene.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            var rect = go.GetComponent<UiRect>();
            if (rect is null || !IsUnder(go, canvas.GameObject)) continue;
            var widget = new Widget
            {
                GameObject = go,
                Rect = rect,
                Button = go.GetComponent<Button>(),
                Image = go.GetComponent<Image>(),
                Text = go.GetComponent<Text>(),
                Scrollbar = go.GetComponent<Scrollbar>(),
                Slider = go.GetComponent<Slider>(),
            };
            _widgets.Add(widget);
            // Labels of panels not shown yet are encoded now, so a panel's first frame allocates nothing.
            if (widget.Text is not null) _labels.Get(widget.Text, _font);
        }
    }
}
