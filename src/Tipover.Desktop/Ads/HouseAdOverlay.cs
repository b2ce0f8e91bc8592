using System.Globalization;
using System.Numerics;
using System.Text;
using Raylib_cs;
using Tipover.Desktop.Hud;
using Tipover.Desktop.Input;
using Tipover.Services;

namespace Tipover.Desktop.Ads;

/// <summary>
/// The ad network's house ads on the screen: while an ad runs it covers the window, takes the mouse and
/// the keyboard from the game, and shows a card with the ad, a countdown and a close button (Escape closes
/// too). An interstitial closes by itself when its time is up; a rewarded video pays when it has run to
/// its end, and its close button says that closing early pays nothing.
/// </summary>
internal sealed unsafe class HouseAdOverlay
{
    private static readonly Color Shade = new(10, 14, 26, 225);
    private static readonly Color Card = new(250, 246, 238, 255);
    private static readonly Color Ink = new(52, 58, 78, 255);
    private static readonly Color Accent = new(255, 138, 61, 255);
    private static readonly Color Track = new(52, 58, 78, 60);

    private static readonly byte[] AdTag = Utf8("AD");
    private static readonly byte[] InterstitialTitle = Utf8("Tipover: new looks in the shop!");
    private static readonly byte[] InterstitialLine = Utf8("Dice, robots and pandas: dress your cube.");
    private static readonly byte[] RewardedTitle = Utf8("Watch to the end for your reward");
    private static readonly byte[] RewardedLine = Utf8("The reward comes when the countdown ends.");
    private static readonly byte[] CloseCaption = Utf8("Close");
    private static readonly byte[] SkipCaption = Utf8("Close: no reward");

    private readonly HudFont _font;
    private readonly Dictionary<int, byte[]> _countdowns = new();
    private bool _pressedClose;

    public HouseAdOverlay(HudFont font) => _font = font;

    /// <summary>
    /// Feeds one frame of the mouse and the keyboard to the ad on the screen. True while an ad runs: the
    /// game then hears neither.
    /// </summary>
    public bool Update(AdNetwork ads, in PointerSample pointer, int width, int height)
    {
        if (ads.Current is null)
        {
            _pressedClose = false;
            return false;
        }
        var close = CloseButton(Layout(width, height));
        var over = Raylib.CheckCollisionPointRec(pointer.Position, close);
        if (pointer.Pressed) _pressedClose = over;
        if (pointer.Released)
        {
            if (_pressedClose && over) ads.Close();
            else if (!_pressedClose && Raylib.CheckCollisionPointRec(pointer.Position, Layout(width, height))) ads.Click();
            _pressedClose = false;
        }
        if (Raylib.IsKeyPressed(KeyboardKey.Escape)) ads.Close();
        return true;
    }

    public void Draw(AdShowing? ad, int width, int height)
    {
        if (ad is null) return;
        Raylib.DrawRectangle(0, 0, width, height, Shade);
        var card = Layout(width, height);
        var u = card.Height / 100f;
        Raylib.DrawRectangleRounded(card, 0.06f, 10, Card);

        var tag = new Rectangle(card.X + 3f * u, card.Y + 3f * u, 10f * u, 6f * u);
        Raylib.DrawRectangleRounded(tag, 0.4f, 6, Ink);
        Label(AdTag, tag, 4f * u, Card);

        var rewarded = ad.Kind == AdKind.Rewarded;
        Label(rewarded ? RewardedTitle : InterstitialTitle, new Rectangle(card.X, card.Y + 12f * u, card.Width, 10f * u), 6.5f * u, Ink);
        Label(rewarded ? RewardedLine : InterstitialLine, new Rectangle(card.X, card.Y + 22f * u, card.Width, 8f * u), 4.2f * u, Ink);

        DrawCubes(new Vector2(card.X + card.Width * 0.5f, card.Y + 50f * u), 11f * u, ad.Elapsed);

        var bar = new Rectangle(card.X + 8f * u, card.Y + 70f * u, card.Width - 16f * u, 3f * u);
        Raylib.DrawRectangleRounded(bar, 1f, 6, Track);
        var done = ad.Length > 0f ? Math.Clamp(ad.Elapsed / ad.Length, 0f, 1f) : 1f;
        Raylib.DrawRectangleRounded(new Rectangle(bar.X, bar.Y, bar.Width * done, bar.Height), 1f, 6, Accent);
        Label(Countdown((int)MathF.Ceiling(ad.Remaining)), new Rectangle(card.X, card.Y + 74f * u, card.Width, 8f * u), 4.5f * u, Ink);

        var close = CloseButton(card);
        var hover = Raylib.CheckCollisionPointRec(Raylib.GetMousePosition(), close);
        Raylib.DrawRectangleRounded(close, 0.45f, 8, hover ? Accent : Ink);
        Label(rewarded ? SkipCaption : CloseCaption, close, 4.2f * u, Card);
    }

    // The card keeps a 16:10 shape and fills most of the window.
    private static Rectangle Layout(int width, int height)
    {
        var h = MathF.Min(height * 0.82f, width * 0.82f / 1.6f);
        var w = h * 1.6f;
        return new Rectangle((width - w) * 0.5f, (height - h) * 0.5f, w, h);
    }

    private static Rectangle CloseButton(Rectangle card)
    {
        var u = card.Height / 100f;
        var w = 44f * u;
        return new Rectangle(card.X + (card.Width - w) * 0.5f, card.Y + card.Height - 15f * u, w, 10f * u);
    }

    // Three of the shop's looks, hopping in turn: the house ad's picture.
    private static readonly string[] Patterns = { "pattern_frame", "pattern_dice", "pattern_robot" };

    private static void DrawCubes(Vector2 center, float size, float time)
    {
        ReadOnlySpan<Color> bodies = stackalloc Color[] { new(255, 138, 61, 255), new(246, 244, 238, 255), new(170, 180, 196, 255) };
        ReadOnlySpan<Color> marks = stackalloc Color[] { new(196, 84, 30, 255), new(36, 40, 56, 255), new(40, 230, 240, 255) };
        for (var i = 0; i < 3; i++)
        {
            var hop = MathF.Max(0f, MathF.Sin(time * 3f - i * 1.1f)) * size * 0.35f;
            var rect = new Rectangle(center.X + (i - 1) * size * 2.2f - size * 0.8f, center.Y - size * 0.8f - hop, size * 1.6f, size * 1.6f);
            Raylib.DrawRectangleRounded(rect, 0.12f, 6, bodies[i]);
            PatternSprites.TryDraw(Patterns[i], rect, marks[i]);
        }
    }

    private void Label(byte[] utf8, Rectangle box, float size, Color color)
    {
        if (size < 1f) return;
        var spacing = size * _font.SpacingRatio;
        Vector2 measured;
        fixed (byte* p = utf8) measured = Raylib.MeasureTextEx(_font.Font, (sbyte*)p, size, spacing);
        var at = new Vector2(MathF.Round(box.X + (box.Width - measured.X) * 0.5f), MathF.Round(box.Y + (box.Height - measured.Y) * 0.5f));
        fixed (byte* p = utf8) Raylib.DrawTextEx(_font.Font, (sbyte*)p, at, size, spacing, color);
    }

    // One text a second of countdown, made the first time it is needed.
    private byte[] Countdown(int seconds)
    {
        if (_countdowns.TryGetValue(seconds, out var text)) return text;
        text = Utf8(seconds > 0 ? string.Create(CultureInfo.InvariantCulture, $"{seconds} s") : "Done");
        _countdowns[seconds] = text;
        return text;
    }

    private static byte[] Utf8(string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        Array.Resize(ref bytes, bytes.Length + 1); // the terminating zero Raylib reads to
        return bytes;
    }
}
