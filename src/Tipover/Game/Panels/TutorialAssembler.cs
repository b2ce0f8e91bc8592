/*
 * Builds a "How to play" card for a level whose Tutorial flag is set: two page groups with two
 * drawings each, and two buttons below them. Build makes the card and pages, passes each drawing
 * method a page and the x of its picture's centre, and returns the pieces in a TutorialPanelBuilt;
 * presses are not handled here. The drawing methods compose their pictures from small helpers for
 * headings, floors, squares, face bands and key arrows. The only shared state is a few fixed
 * sizes, so a picture depends on its arguments alone. Page order and starting visibility have to
 * agree with the page toggle in Pause.Next_Image.
 */
using System.Numerics;
using Tipover.Game.Common;
using Tipover.Kernel;
using Tipover.Kernel.Rendering;
using Tipover.Kernel.Ui;

namespace Tipover.Game.Panels;

/// <summary>The tutorial panel, its two pages and its buttons.</summary>
internal sealed record TutorialPanelBuilt(GameObject Panel, GameObject[] Pages, Button Next, Button Close);

/// <summary>
/// The first level's tutorial: two pages of pictures drawn from plain shapes. Page one shows a tip over an
/// edge and which key rolls which way as the camera sees the board; page two shows a climb onto a step,
/// the sticky block and the plates in their order.
/// </summary>
internal static class TutorialAssembler
{
    private static readonly Vector2 TutorialCardSize = new(1500f, 900f);
    /// <summary>
    /// Side of a drawn cube unless a caller passes another; it has to stay a constant because it is
    /// the default of PictureCubeAt's side parameter.
    /// </summary>
    private const float PictureCube = 120f;
    /// <summary>
    /// The centre line of the floor strip, not its top. The strip is 14 high, so its surface is at
    /// -30 + 7 = -23, which is why the pictures add 7 before placing a cube.
    /// </summary>
    private const float FloorY = -30f;

    /// <summary>The tutorial, for a level that has one; none otherwise.</summary>
    public static TutorialPanelBuilt? Build(LevelKit kit, CanvasBuilt canvas)
    {
        // Leaves before anything is created, so a level without a tutorial gets no hidden panel
        // and the caller has to handle null.
        if (!kit.Level.Tutorial) return null;
        var card = kit.Ui.Panel(LevelObjectNames.TutorialPanal, canvas.Canvas, "How to play", TutorialCardSize, out _);
        // The kit hands back the card, but the object to show and hide is its parent, so that
        // whatever surrounds the card goes with it.
        var panel = card.Transform.Parent!.GameObject;

        var first = kit.Ui.Group(LevelObjectNames.TutorialPage1, card, UiKit.Middle, new Vector2(0f, 10f), new Vector2(1400f, 640f));
        // Pictures sit 350 either side of the middle of a 1400 wide page, so each has a 700 wide
        // half to itself; a 600 wide floor leaves 50 free at both ends.
        DrawTipPicture(kit, first, -350f);
        DrawKeysPicture(kit, first, 350f);
        kit.Ui.Label("TutorialPage1Number", first, "1 / 2", UiKit.Middle, new Vector2(0f, -290f), new Vector2(200f, 44f), 30f, Palette.Title.WithAlpha(150));

        var second = kit.Ui.Group(LevelObjectNames.TutorialPage2, card, UiKit.Middle, new Vector2(0f, 10f), new Vector2(1400f, 640f));
        DrawClimbPicture(kit, second, -350f);
        DrawCarryPicture(kit, second, 350f);
        kit.Ui.Label("TutorialPage2Number", second, "2 / 2", UiKit.Middle, new Vector2(0f, -290f), new Vector2(200f, 44f), 30f, Palette.Title.WithAlpha(150));
        // Page one has to be the visible one at first: Pause starts its toggle at 1, so the first
        // press of the next button shows index 1, and the one after it index 0.
        second.SetActive(false);

        // Order matters and there must be two: Pause.ShowPage shows one index and hides 1 - index.
        var pages = new[] { first, second };
        var next = kit.Ui.Button(LevelObjectNames.TutorialNext, card, "Next page", UiKit.Middle, new Vector2(-170f, -350f), new Vector2(300f, 100f));
        var close = kit.Ui.Button(LevelObjectNames.TutorialClose, card, "Play", UiKit.Middle, new Vector2(170f, -350f), new Vector2(300f, 100f));
        kit.KeyHint(card, TutorialCardSize.Y, "{confirm}: next page, then play    {pause}: play");
        return new TutorialPanelBuilt(panel, pages, next, close);
    }

    // Three moments of one roll to the right: standing, on its edge half way over, lying on the next tile.
    // The dark face starts on top and ends on the right, as it does in a real tip.
    private static void DrawTipPicture(LevelKit kit, GameObject page, float x)
    {
        Heading(kit, page, "Tip1Heading", "Every move tips the cube over an edge", x);
        Floor(kit, page, "Tip1Floor", x, 600f);
        // Centre height of a cube resting on the floor: -30 + 7 + 60 = 37.
        var standing = FloorY + 7f + PictureCube * 0.5f;
        PictureCubeAt(kit, page, "TipCubeA", new Vector2(x - 210f, standing), 0f, Palette.Cube);
        Face(kit, page, "TipFaceA", new Vector2(x - 210f, standing), 0f);

        // Balanced on an edge, the cube's centre is half a diagonal above the floor: 60 × 1.414 is
        // about 84.9, giving a height of about 61.9. With the flat height of 37 the lower corner
        // would sink through the floor.
        var onEdge = FloorY + 7f + PictureCube * 0.5f * MathF.Sqrt(2f);
        PictureCubeAt(kit, page, "TipCubeB", new Vector2(x, onEdge), -45f, Palette.Cube);
        Face(kit, page, "TipFaceB", new Vector2(x, onEdge), -45f);

        // A square looks the same after a quarter turn, so the cube keeps 0 degrees and only its
        // face band, at -90, shows that it rolled.
        PictureCubeAt(kit, page, "TipCubeC", new Vector2(x + 210f, standing), 0f, Palette.Cube);
        Face(kit, page, "TipFaceC", new Vector2(x + 210f, standing), -90f);

        kit.Ui.Icon("TipArrow1", page, "arrow_right", Palette.Title, UiKit.Middle, new Vector2(x - 105f, 190f), new Vector2(70f, 70f));
        kit.Ui.Icon("TipArrow2", page, "arrow_right", Palette.Title, UiKit.Middle, new Vector2(x + 105f, 190f), new Vector2(70f, 70f));
        kit.Ui.Paragraph("Tip1Text", page, "A quarter turn each time, onto the next tile.\nWhich face is on top changes as it rolls.", new Vector2(x, -110f), 600f, 32f, 46f, Palette.Title);
    }

    // The board as the camera sees it, turned a quarter of a right angle: forward runs up-right.
    private static void DrawKeysPicture(LevelKit kit, GameObject page, float x)
    {
        Heading(kit, page, "KeysHeading", "Which key rolls which way", x);
        var centre = new Vector2(x, 20f);
        // At 45 degrees the board's sides face the diagonals, 120 from the centre; the arrows sit
        // on those diagonals about 177 out, clear of the board.
        PictureCubeAt(kit, page, "KeysBoard", centre, 45f, Palette.FloorLight, 240f);
        PictureCubeAt(kit, page, "KeysCube", centre, 45f, Palette.Cube, 70f);
        KeyArrow(kit, page, "KeysForward", centre, new Vector2(1f, 1f), "arrow_right", 45f, "Up / W");
        KeyArrow(kit, page, "KeysRight", centre, new Vector2(1f, -1f), "arrow_right", -45f, "Right / D");
        // Backward and left use the left-pointing sprite, so a turn of only 45 degrees either way
        // aims it: 45 points it down-left, -45 up-left.
        KeyArrow(kit, page, "KeysBack", centre, new Vector2(-1f, -1f), "arrow_left", 45f, "Down / S");
        KeyArrow(kit, page, "KeysLeft", centre, new Vector2(-1f, 1f), "arrow_left", -45f, "Left / A");
        kit.Ui.Paragraph("KeysText", page, "Or drag the mouse the same way.\nSettings switch to arrow buttons on screen.", new Vector2(x - 20f, -200f), 600f, 32f, 46f, Palette.Title);
    }

    // A block one unit high is climbed in one flip; the cube then stands on it.
    private static void DrawClimbPicture(LevelKit kit, GameObject page, float x)
    {
        Heading(kit, page, "ClimbHeading", "Climb a step one block high", x);
        Floor(kit, page, "ClimbFloor", x, 600f);
        var standing = FloorY + 7f + PictureCube * 0.5f;
        PictureCubeAt(kit, page, "ClimbCube", new Vector2(x - 190f, standing), 0f, Palette.Cube);
        PictureCubeAt(kit, page, "ClimbStep", new Vector2(x + 60f, standing), 0f, Palette.StepBlock(1));
        // The same cube after the climb, one cube side above the step's centre (37 + 120 = 157),
        // and translucent to set it apart from the starting cube.
        PictureCubeAt(kit, page, "ClimbCubeAfter", new Vector2(x + 60f, standing + PictureCube), 0f, Palette.Cube.WithAlpha(120));
        kit.Ui.Icon("ClimbArrow", page, "arrow_right", Palette.Title, UiKit.Middle, new Vector2(x - 70f, 200f), new Vector2(80f, 80f), 35f);
        PictureCubeAt(kit, page, "ClimbWallLow", new Vector2(x + 220f, standing), 0f, Palette.Wall);
        PictureCubeAt(kit, page, "ClimbWallHigh", new Vector2(x + 220f, standing + PictureCube), 0f, Palette.Wall);
        // Beside the upper wall block, 45 beyond its right side, at the height where the cube is
        // stopped.
        kit.Ui.Icon("ClimbStop", page, "close", Palette.PlateRed, UiKit.Middle, new Vector2(x + 220f + PictureCube * 0.5f + 45f, standing + PictureCube), new Vector2(60f, 60f));
        kit.Ui.Paragraph("ClimbText", page, "One block high: the cube flips up onto it.\nTwo blocks high, like a wall: it stops.", new Vector2(x, -110f), 600f, 32f, 46f, Palette.Title);
    }

    // The sticky block joins the cube and rolls with it; the plates light in order and open the door.
    private static void DrawCarryPicture(LevelKit kit, GameObject page, float x)
    {
        Heading(kit, page, "CarryHeading", "Carry the sticky block", x);
        Floor(kit, page, "CarryFloor", x, 600f);
        var standing = FloorY + 7f + PictureCube * 0.5f;
        const float small = 100f;
        // Smaller cubes need their own resting height, -23 + 50 = 27; the 37 of a full-sized cube
        // would leave them floating.
        var smallStanding = FloorY + 7f + small * 0.5f;
        PictureCubeAt(kit, page, "CarryCube", new Vector2(x - 240f, smallStanding), 0f, Palette.Cube, small);
        PictureCubeAt(kit, page, "CarryBlock", new Vector2(x - 110f, smallStanding), 0f, Palette.StickyBlock, small);
        kit.Ui.Icon("CarryArrow", page, "arrow_right", Palette.Title, UiKit.Middle, new Vector2(x + 5f, standing), new Vector2(70f, 70f));
        // The pair's centres are 100 apart, exactly one side, so they touch as one body; before
        // the arrow they are 130 apart, which leaves a gap of 30.
        PictureCubeAt(kit, page, "CarryPairCube", new Vector2(x + 120f, smallStanding), 0f, Palette.Cube, small);
        PictureCubeAt(kit, page, "CarryPairBlock", new Vector2(x + 220f, smallStanding), 0f, Palette.StickyBlock, small);
        kit.Ui.Label("CarryAttach", page, "Attach", UiKit.Middle, new Vector2(x + 170f, smallStanding + 95f), new Vector2(200f, 50f), 34f, Palette.StickyBlock);

        // The array order is the order taught, left to right, and must agree with the "green
        // first" text below.
        Rgba[] plates = { Palette.PlateGreen, Palette.PlateRed, Palette.PlatePurple, Palette.PlateYellow };
        for (var i = 0; i < plates.Length; i++)
        {
            var at = new Vector2(x - 210f + 110f * i, 200f);
            kit.Ui.Picture("CarryPlate" + i, page, plates[i], UiKit.Middle, at, new Vector2(70f, 36f));
            // Arrows go half a step (55) after a plate. The last plate gets none here, since the
            // arrow to the door is drawn separately at x + 175, the same 55 further on.
            if (i < plates.Length - 1)
                kit.Ui.Icon("CarryPlateArrow" + i, page, "arrow_right", Palette.Title.WithAlpha(160), UiKit.Middle, at + new Vector2(55f, 0f), new Vector2(34f, 34f));
        }
        // The exit door the last plate opens: a frame and its leaf.
        kit.Ui.Picture("CarryDoor", page, Palette.DoorFrame, UiKit.Middle, new Vector2(x + 250f, 200f), new Vector2(56f, 80f));
        kit.Ui.Picture("CarryDoorLeaf", page, Palette.DoorWood, UiKit.Middle, new Vector2(x + 250f, 194f), new Vector2(36f, 64f));
        kit.Ui.Icon("CarryDoorArrow", page, "arrow_right", Palette.Title.WithAlpha(160), UiKit.Middle, new Vector2(x + 175f, 200f), new Vector2(34f, 34f));
        kit.Ui.Paragraph("CarryText", page, "Roll beside the pink block and press Attach.\nStep on the plates in order, green first:\nthe last one opens the exit door.", new Vector2(x, -110f), 600f, 32f, 46f, Palette.Title);
    }

    private static void Heading(LevelKit kit, GameObject page, string name, string text, float x) =>
        kit.Ui.Label(name, page, text, UiKit.Middle, new Vector2(x, 280f), new Vector2(640f, 56f), 38f, Palette.Title);

    private static void Floor(LevelKit kit, GameObject page, string name, float x, float width) =>
        kit.Ui.Picture(name, page, Palette.Wall.WithAlpha(200), UiKit.Middle, new Vector2(x, FloorY), new Vector2(width, 14f));

    /// <summary>
    /// Draws a square centred on the given point, measured from the page's middle. Positive degrees
    /// turn it anticlockwise, so a roll to the right takes negative ones.
    /// </summary>
    private static void PictureCubeAt(LevelKit kit, GameObject page, string name, Vector2 centre, float degrees, Rgba color, float side = PictureCube)
    {
        var image = kit.Ui.Picture(name, page, color, UiKit.Middle, centre, new Vector2(side, side));
        if (degrees != 0f) image.Transform.LocalEulerAngles = new Vector3(0f, 0f, degrees);
    }

    // The cube's marked face: a dark band along the side that is on top before the roll, turned with the cube.
    private static void Face(LevelKit kit, GameObject page, string name, Vector2 cubeCentre, float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        // The cube's own up direction after the turn: 0 degrees gives (0, 1), the top, and -90
        // gives (1, 0), the right side.
        var up = new Vector2(-MathF.Sin(radians), MathF.Cos(radians));
        // The band is 24 thick and its centre lies 60 - 12 = 48 from the cube's centre, so its
        // outer edge meets the cube's side exactly. These figures assume a cube of the default
        // size.
        var band = kit.Ui.Picture(name, page, new Rgba(120, 52, 20), UiKit.Middle, cubeCentre + up * (PictureCube * 0.5f - 12f), new Vector2(PictureCube - 8f, 24f));
        band.Transform.LocalEulerAngles = new Vector3(0f, 0f, degrees);
    }

    /// <summary>
    /// The diagonal sets only the position and the degrees only the sprite's turn, so a caller must
    /// pass a pair that agree.
    /// </summary>
    private static void KeyArrow(LevelKit kit, GameObject page, string name, Vector2 centre, Vector2 diagonal, string sprite, float degrees, string keys)
    {
        kit.Ui.Icon(name, page, sprite, Palette.Title, UiKit.Middle, centre + diagonal * 125f, new Vector2(80f, 80f), degrees);
        // The caption moves mostly sideways from its arrow, 130 across and 10 up or down, so that
        // the words stand beside it: for "Up / W" the offset from the centre is (255, 135).
        kit.Ui.Label(name + "Keys", page, keys, UiKit.Middle, centre + diagonal * 125f + new Vector2(diagonal.X * 130f, diagonal.Y * 10f), new Vector2(200f, 50f), 32f, Palette.Title);
    }
}
