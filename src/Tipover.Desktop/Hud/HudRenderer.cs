/*
 * Paints one frame of the HUD with immediate Raylib calls. Draw brings the label cache and the
 * widget list up to date, then walks the list: for each active object it sets the clip, works out
 * the window rectangle, applies any turn and calls DrawWidget. That method layers image or button
 * face, scrollbar, slider and text, in that order. The list and the cache outlive the frame, so
 * both must be refreshed before they are read.
 */
using System.Numerics;
using Raylib_cs;
using Tipover.Kernel;
using Tipover.Kernel.Ui;
using Image = Tipover.Kernel.Ui.Image;

namespace Tipover.Desktop.Hud;

/// <summary>
/// Draws the scene's canvas over the 3D view: images, buttons in their current tint, text labels and
/// scrollbars, in creation order (later widgets on top, as clicks see them), laid out by
/// <see cref="UiRect.ComputeRect(Canvas)"/> and scaled to the window through the canvas. Widgets inside a
/// scroll view are clipped to it.
/// </summary>
internal sealed unsafe partial class HudRenderer
{
    private static readonly Color ButtonShadow = new(0, 0, 0, 46);
    private const float ButtonRoundness = 0.45f;
    private const float PanelCornerRadius = 22f;

    // As the menu's carousel names its focus halo and sizes it.
    private const string FocusHaloSprite = Tipover.Game.Menu.CarouselAssembler.FocusHaloSprite;
    private const float FocusHaloRatio = Tipover.Game.Menu.CarouselAssembler.FocusHaloRatio;

    private readonly HudFont _font;
    private readonly LabelCache _labels = new();
    private ScrollView? _clip;

    public HudRenderer(HudFont font) => _font = font;

    /// <summary>The first active, enabled canvas of the scene, or null.</summary>
    public static Canvas? FindCanvas(Scene scene)
    {
        var components = scene.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Canvas c && c.IsActiveAndEnabled) return c;
        return null;
    }

    public void Draw(Scene scene, Canvas canvas)
    {
        // The label cache goes first because UseWidgets encodes labels into it; the other way
        // round, a change of scene would empty the cache just after it was filled.
        _labels.UseScene(scene);
        UseWidgets(scene, canvas);
        var scale = canvas.ScaleFactor;
        for (var i = 0; i < _widgets.Count; i++)
        {
            var widget = _widgets[i];
            var go = widget.GameObject;
            if (!go.ActiveInHierarchy) continue;
            SetClip(canvas, FindScrollAncestor(go, canvas.GameObject));
            var window = ToRectangle(canvas.CanvasToWindow(widget.Rect.ComputeRect(canvas)));
            var turned = BeginTurn(go, widget.Rect, window);
            DrawWidget(widget, window, scale);
            // Popped only when BeginTurn reports a turn, so the matrix stack stays balanced and
            // one widget's turn does not reach the next.
            if (turned) Rlgl.PopMatrix();
        }
        SetClip(canvas, null);
    }

    private void DrawWidget(Widget widget, Rectangle window, float scale)
    {
        var button = widget.Button;
        var image = widget.Image;
        if (image is not null && image.IsActiveAndEnabled)
        {
            var color = ToColor(image.Color);
            if (button is not null && button.IsActiveAndEnabled) color = Multiply(color, ToColor(button.CurrentTint));
            DrawImage(image.Sprite, window, color, button is not null && button.IsActiveAndEnabled, scale);
        }
        else if (button is not null && button.IsActiveAndEnabled)
        {
            DrawButtonFace(window, ToColor(button.CurrentTint));
        }

        var bar = widget.Scrollbar;
        if (bar is not null && bar.IsActiveAndEnabled) DrawScrollbar(bar, window);
        if (widget.Slider is { IsActiveAndEnabled: true } slider) DrawSlider(slider, window);

        var text = widget.Text;
        if (text is not null && text.IsActiveAndEnabled && text.Value.Length > 0) DrawText(text, window, scale);
    }

    /// <summary>
    /// The order of the tests is the precedence: a button's face wins over whatever sprite it
    /// names, then the focus halo, then icons and patterns; a sprite none of them takes becomes a
    /// rounded panel.
    /// </summary>
    private static void DrawImage(string? sprite, Rectangle window, Color color, bool isButton, float scale)
    {
        if (color.A == 0) return;
        if (isButton)
        {
            DrawButtonFace(window, color);
            return;
        }
        if (sprite == FocusHaloSprite)
        {
            DrawFocusHalo(window, color);
            return;
        }
        if (SpriteIcons.TryDraw(sprite, window, color) || PatternSprites.TryDraw(sprite, window, color)) return;
        var min = MathF.Min(window.Width, window.Height);
        if (min <= 0f) return;
        // Raylib takes roundness as a share of half the shorter side, so the fixed corner radius
        // is converted: at scale 1 a short side of 200 gives 44 / 200 = 0.22, while one of 40
        // would give 1.1 and is capped at 1.
        var roundness = MathF.Min(1f, 2f * PanelCornerRadius * scale / min);
        Raylib.DrawRectangleRounded(window, roundness, 8, color);
    }

    // The menu's keyboard focus: its rectangle is the button's, FocusHaloRatio times as large about the same
    // centre. The halo follows the face's rounded corners at an even margin and reaches under its drop shadow,
    // so it reads as one frame round the whole button.
    private static void DrawFocusHalo(Rectangle window, Color color)
    {
        var faceWidth = window.Width / FocusHaloRatio;
        var faceHeight = window.Height / FocusHaloRatio;
        if (faceWidth <= 0f || faceHeight <= 0f) return;
        var margin = (window.Width - faceWidth) * 0.5f;
        var drop = ButtonDrop(faceHeight);
        var halo = new Rectangle(window.X, window.Y, window.Width, window.Height + drop);
        // Adding the margin to the face's own corner radius keeps the two outlines parallel: a 200
        // by 80 face has a corner of 0.45 * 80 / 2 = 18, so a margin of 10 makes the halo's 28.
        var radius = ButtonRoundness * MathF.Min(faceWidth, faceHeight) * 0.5f + margin;
        Raylib.DrawRectangleRounded(halo, MathF.Min(1f, 2f * radius / MathF.Min(halo.Width, halo.Height)), 12, color);
    }

    /// <summary>
    /// At least 2 pixels: a face 30 high gets 2 rather than 1.5, one 100 high gets 5.
    /// </summary>
    private static float ButtonDrop(float height) => MathF.Max(2f, height * 0.05f);

    private static void DrawButtonFace(Rectangle window, Color color)
    {
        if (color.A == 0) return;
        var drop = ButtonDrop(window.Height);
        // The shadow fades with the face: at a face alpha of 128 it gets 46 * 128 / 255, cut to
        // 23.
        var shadow = new Color(ButtonShadow.R, ButtonShadow.G, ButtonShadow.B, (byte)(ButtonShadow.A * color.A / 255));
        Raylib.DrawRectangleRounded(new Rectangle(window.X, window.Y + drop, window.Width, window.Height), ButtonRoundness, 10, shadow);
        Raylib.DrawRectangleRounded(window, ButtonRoundness, 10, color);
    }

    private static void DrawScrollbar(Scrollbar bar, Rectangle window)
    {
        Raylib.DrawRectangleRounded(window, 1f, 8, new Color(0, 0, 0, 40));
        // The handle takes at least a twentieth of the track and moves only over the width it
        // leaves free. On a track 200 wide, size 0.25 and value 0.5 give a handle 50 wide that
        // starts 75 from the left.
        var handle = Math.Clamp(bar.HandleSize, 0.05f, 1f) * window.Width;
        var x = window.X + (window.Width - handle) * bar.Value;
        Raylib.DrawRectangleRounded(new Rectangle(x, window.Y, handle, window.Height), 1f, 8, new Color(255, 255, 255, 200));
    }

    private void DrawText(Text text, Rectangle window, float scale)
    {
        var label = _labels.Get(text, _font);
        var size = text.FontSize * scale;
        if (size < 1f) return;
        // Labels are measured once at the font's base size; this ratio brings that measure to the
        // drawn size, so a new window scale needs no new measuring.
        var k = size / _font.BaseSize;
        var measured = label.SizeAtBase * k;
        var x = text.Alignment switch
        {
            TextAlignment.Left => window.X,
            TextAlignment.Right => window.X + window.Width - measured.X,
            _ => window.X + (window.Width - measured.X) * 0.5f,
        };
        var y = window.Y + (window.Height - measured.Y) * 0.5f;
        var at = new Vector2(MathF.Round(x), MathF.Round(y));
        fixed (byte* p = label.Utf8)
            Raylib.DrawTextEx(_font.Font, (sbyte*)p, at, size, size * _font.SpacingRatio, ToColor(text.Color));
    }
}
