using System.Numerics;
using System.Text;
using Raylib_cs;
using Tipover.Desktop.Rendering;
using Tipover.Kernel;
using Tipover.Kernel.Ui;

namespace Tipover.Desktop.Hud;

/// <summary>
/// Each label's text as the zero-terminated UTF-8 that Raylib draws, with its measured size. A label is
/// encoded and measured again only when its <see cref="Text.Version"/> moves, so steady frames allocate
/// nothing. The cache is emptied when the scene changes, since its labels are gone.
/// </summary>
internal sealed unsafe class LabelCache
{
    private readonly Dictionary<Text, Entry> _entries = new();
    private Scene? _scene;

    public sealed class Entry
    {
        public int Version = -1;
        public byte[] Utf8 = { 0 };

        /// <summary>Size of the text drawn at the font's base size.</summary>
        public Vector2 SizeAtBase;
    }

    /// <summary>Forgets every label when <paramref name="scene"/> is not the one the cache was filled from.</summary>
    public void UseScene(Scene scene)
    {
        if (ReferenceEquals(scene, _scene)) return;
        _scene = scene;
        _entries.Clear();
    }

    public Entry Get(Text text, HudFont font)
    {
        if (!_entries.TryGetValue(text, out var entry))
        {
            entry = new Entry();
            _entries.Add(text, entry);
        }
        if (entry.Version == text.Version) return entry;

        entry.Version = text.Version;
        var value = text.Value;
        // The buffer is kept and grows only: a counter that ticks up re-encodes in place.
        var length = Encoding.UTF8.GetByteCount(value);
        if (entry.Utf8.Length < length + 1) entry.Utf8 = new byte[length + 1 + 8];
        var bytes = entry.Utf8;
        Encoding.UTF8.GetBytes(value, 0, value.Length, bytes, 0);
        bytes[length] = 0;
        fixed (byte* p = bytes)
            entry.SizeAtBase = Raylib.MeasureTextEx(font.Font, (sbyte*)p, font.BaseSize, font.BaseSize * font.SpacingRatio);
        return entry;
    }
}
