/*
 * Holds the fixed texts that PanelAssembler passes to the paragraphs of the credits and the
 * questions panels. Each "\n" ends a line on the panel, and both cards have a fixed size with a
 * Close button near the foot, so an added line takes room from that button.
 */
namespace Tipover.Game.Panels;

/// <summary>The longer texts of the level's panels, one line of the panel a line of text.</summary>
internal static class PanelTexts
{
    /// <summary>
    /// Nine lines, two of them empty to set the title and the thanks apart.
    /// </summary>
    public const string Credits =
        "Tipover\n" +
        "A puzzle about a cube that can only tip over its own edges.\n" +
        "\n" +
        "Game design, levels and code: the Tipover team\n" +
        "Drawn with Raylib through Raylib-cs; written in C# on .NET\n" +
        "Sounds: synthesized by the game itself as it starts\n" +
        "Type: DejaVu Sans\n" +
        "\n" +
        "Thank you for playing, and for every level you finish.";

    /// <summary>
    /// The last answer describes what PanelKeys does with the pause and confirm actions, so change
    /// the two together.
    /// </summary>
    public const string QuestionsAndAnswers =
        "How do I move?  Arrow keys or W A S D, a drag of the mouse, or the arrow buttons (Settings).\n" +
        "Why did the cube not move?  A wall two blocks high stops it; a step one block high it climbs.\n" +
        "How do I finish a level?  Light the coloured plates in order; the last one opens the exit door.\n" +
        "What is the pink block?  The sticky block: roll next to it, press Attach, and it rolls with you.\n" +
        "Why did the block stay behind?  Press Release to let it go, or the last plate takes it.\n" +
        "What stops me?  Lasers and golems end the run; rolling off the edge drops you to the floor below.\n" +
        "What are coins for?  Each coin is worth 10; they buy new cube skins in the shop.\n" +
        "Can I double my coins?  Yes: watch the short video offered on the win panel.\n" +
        "Keyboard on panels?  Esc pauses and goes back; Enter presses the main button.";
}
