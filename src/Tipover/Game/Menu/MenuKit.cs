using System.Numerics;
using Tipover.Game.Common;
using Tipover.Kernel;
using Tipover.Kernel.Audio;

namespace Tipover.Game.Menu;

/// <summary>
/// What every step of one menu build shares: the scene, the UI kit, the levels the carousel lists, and
/// the small makers the panels use. It holds no object of the build itself; those travel in the steps'
/// records.
/// </summary>
internal sealed class MenuKit(Scene scene, IReadOnlyList<string> levelSceneNames)
{
    /// <summary>The size of a card's wide buttons (close, back, watch).</summary>
    public static readonly Vector2 CardButtonSize = new(380f, 100f);

    public Scene Scene { get; } = scene;
    public UiKit Ui { get; } = new(scene);

    /// <summary>The level scenes, in build order: one carousel button each.</summary>
    public IReadOnlyList<string> LevelSceneNames { get; } = levelSceneNames;

    public static SoundSource Sound(GameObject on, string sound)
    {
        var source = on.AddComponent<SoundSource>();
        source.Sound = sound;
        return source;
    }

    /// <summary>A panel made by the kit on the canvas: the shade that covers the screen (returned) and its card.</summary>
    public GameObject Panel(MenuCanvasBuilt canvas, string name, string title, Vector2 cardSize, out GameObject card)
    {
        card = Ui.Panel(name, canvas.Canvas, title, cardSize, out _);
        return card.Transform.Parent!.GameObject;
    }

    /// <summary>A line of text on a card.</summary>
    public void Line(string name, GameObject card, string text, float y, float fontSize = 38f, float width = 1000f) =>
        Ui.Label(name, card, text, UiKit.Middle, new Vector2(0f, y), new Vector2(width, fontSize * 1.4f), fontSize, Palette.Title);
}
