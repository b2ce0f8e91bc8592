/*
 * Draws the tutorial panel from flat pictures, icons and text, with nothing taken from the level's
 * own board. BuildTutorialPanel makes the card and two page groups, and gives each page two
 * pictures, one centred at x = -350 and one at 350. The four picture methods share the small
 * helpers at the end for headings, floor strips, squares, marked faces and key arrows. Positions
 * count from the page's middle with y upwards, and parts are created back to front. The panel,
 * page and button fields are left for later wiring: WirePanels skips the two buttons while they
 * are null, so buttons built after it would stay unbound.
 */
using System.Numerics;
using Tipover.Platform;
using Tipover.Platform.Rendering;

namespace Tipover.Scenes.Builder;

// The first level's tutorial: two pages of pictures drawn from plain shapes. Page one shows a tip over an
// edge and which key rolls which way as the camera sees the board; page two shows a climb onto a step,
// the sticky block and the plates in their order.
internal sealed partial class LevelAssembly
{
    /// <summary>
    /// Used for both the panel and its key hint, so the hint follows a change of height; 900 puts
    /// it at -410.
    /// </summary>
    private static readonly Vector2 TutorialCardSize = new(1500f, 900f);
    /// <summary>
    /// The default side of a drawn cube. Face always measures by it, so a marked face fits only
    /// cubes drawn at this side.
    /// </summary>
    private const float PictureCube = 120f;
    /// <summary>
    /// The middle of the floor strip, not its top. The strip is 14 thick, so its top is at -23, and
    /// the 7 in the standing heights below is half that thickness.
    /// </summary>
    private const float FloorY = -30f;

    private void BuildTutorialPanel()
    {
        var card = _ui.Panel(LevelObjectNames.TutorialPanal, _canvas, "How to play", TutorialCardSize, out _);
        _tutorialPanel = card.Transform.Parent!.GameObject;

        // Both pages have the same place and size, so swapping them moves nothing else on the
        // card.
        var first = _ui.Group(LevelObjectNames.TutorialPage1, card, UiKit.Middle, new Vector2(0f, 10f), new Vector2(1400f, 640f));
        DrawTipPicture(first, -350f);
        DrawKeysPicture(first, 350f);
        _ui.Label("TutorialPage1Number", first, "1 / 2", UiKit.Middle, new Vector2(0f, -290f), new Vector2(200f, 44f), 30f, Palette.Title.WithAlpha(150));

        var second = _ui.Group(LevelObjectNames.TutorialPage2, card, UiKit.Middle, new Vector2(0f, 10f), new Vector2(1400f, 640f));
        DrawClimbPicture(second, -350f);
        DrawCarryPicture(second, 350f);
        _ui.Label("TutorialPage2Number", second, "2 / 2", UiKit.Middle, new Vector2(0f, -290f), new Vector2(200f, 44f), 30f, Palette.Title.WithAlpha(150));
        // Page one stays active and page two starts hidden; otherwise both would show on top of
        // each other.
        second.SetActive(false);

        // Kept in reading order, first page at index 0.
        _tutorialPages = new[] { first, second };
        // Both buttons hang on the card rather than on a page, so they stay in view whichever page
        // is showing.
        _tutorialNext = _ui.Button(LevelObjectNames.TutorialNext, card, "Next page", UiKit.Middle, new Vector2(-170f, -350f), new Vector2(300f, 100f));
        _tutorialClose = _ui.Button(LevelObjectNames.TutorialClose, card, "Play", UiKit.Middle, new Vector2(170f, -350f), new Vector2(300f, 100f));
        KeyHint(card, TutorialCardSize.Y, "{confirm}: next page, then play    {pause}: play");
    }

    // Three moments of one roll to the right: standing, on its edge half way over, lying on the next tile.
    // The dark face starts on top and ends on the right, as it does in a real tip.
    private void DrawTipPicture(GameObject page, float x)
    {
        Heading(page, "Tip1Heading", "Every move tips the cube over an edge", x);
        Floor(page, "Tip1Floor", x, 600f);
        // Floor top plus half a side: -30 + 7 + 60 = 37, which rests the cube's lower edge on the
        // strip.
        var standing = FloorY + 7f + PictureCube * 0.5f;
        PictureCubeAt(page, "TipCubeA", new Vector2(x - 210f, standing), 0f, Palette.Cube);
        Face(page, "TipFaceA", new Vector2(x - 210f, standing), 0f);

        // A square turned by 45 degrees stands on a corner, so its centre is half a diagonal above
        // the floor: about 84.9 instead of 60, giving a height near 61.9.
        var onEdge = FloorY + 7f + PictureCube * 0.5f * MathF.Sqrt(2f);
        PictureCubeAt(page, "TipCubeB", new Vector2(x, onEdge), -45f, Palette.Cube);
        Face(page, "TipFaceB", new Vector2(x, onEdge), -45f);

        // The square itself needs no turn, as a quarter turn looks the same; only the face band
        // below shows that the cube has rolled.
        PictureCubeAt(page, "TipCubeC", new Vector2(x + 210f, standing), 0f, Palette.Cube);
        Face(page, "TipFaceC", new Vector2(x + 210f, standing), -90f);

        // The arrows sit midway between the cubes, which are 210 apart, and above the tilted cube,
        // whose top corner reaches about 147.
        _ui.Icon("TipArrow1", page, "arrow_right", Palette.Title, UiKit.Middle, new Vector2(x - 105f, 190f), new Vector2(70f, 70f));
        _ui.Icon("TipArrow2", page, "arrow_right", Palette.Title, UiKit.Middle, new Vector2(x + 105f, 190f), new Vector2(70f, 70f));
        _ui.Paragraph("Tip1Text", page, "A quarter turn each time, onto the next tile.\nWhich face is on top changes as it rolls.", new Vector2(x, -110f), 600f, 32f, 46f, Palette.Title);
    }

    // The board as the camera sees it, turned a quarter of a right angle: forward runs up-right.
    private void DrawKeysPicture(GameObject page, float x)
    {
        Heading(page, "KeysHeading", "Which key rolls which way", x);
        var centre = new Vector2(x, 20f);
        // Turned by 45 degrees, the board's edges face the diagonals, so each arrow lies straight
        // out from one edge.
        PictureCubeAt(page, "KeysBoard", centre, 45f, Palette.FloorLight, 240f);
        PictureCubeAt(page, "KeysCube", centre, 45f, Palette.Cube, 70f);
        KeyArrow(page, "KeysForward", centre, new Vector2(1f, 1f), "arrow_right", 45f, "Up / W");
        KeyArrow(page, "KeysRight", centre, new Vector2(1f, -1f), "arrow_right", -45f, "Right / D");
        // The left arrow turned by 45 degrees points down-left, so the two backward directions
        // need no turn beyond 45 either way.
        KeyArrow(page, "KeysBack", centre, new Vector2(-1f, -1f), "arrow_left", 45f, "Down / S");
        KeyArrow(page, "KeysLeft", centre, new Vector2(-1f, 1f), "arrow_left", -45f, "Left / A");
        _ui.Paragraph("KeysText", page, "Or drag the mouse the same way.\nSettings switch to arrow buttons on screen.", new Vector2(x - 20f, -200f), 600f, 32f, 46f, Palette.Title);
    }

    // A block one unit high is climbed in one flip; the cube then stands on it.
    private void DrawClimbPicture(GameObject page, float x)
    {
        Heading(page, "ClimbHeading", "Climb a step one block high", x);
        Floor(page, "ClimbFloor", x, 600f);
        var standing = FloorY + 7f + PictureCube * 0.5f;
        PictureCubeAt(page, "ClimbCube", new Vector2(x - 190f, standing), 0f, Palette.Cube);
        PictureCubeAt(page, "ClimbStep", new Vector2(x + 60f, standing), 0f, Palette.StepBlock(1));
        // The faded cube marks where the climb ends: one full side above the step's centre, at 37
        // + 120 = 157.
        PictureCubeAt(page, "ClimbCubeAfter", new Vector2(x + 60f, standing + PictureCube), 0f, Palette.Cube.WithAlpha(120));
        _ui.Icon("ClimbArrow", page, "arrow_right", Palette.Title, UiKit.Middle, new Vector2(x - 70f, 200f), new Vector2(80f, 80f), 35f);
        PictureCubeAt(page, "ClimbWallLow", new Vector2(x + 220f, standing), 0f, Palette.Wall);
        // A second wall square stacked on the first makes the wall two units high, against the
        // step's one.
        PictureCubeAt(page, "ClimbWallHigh", new Vector2(x + 220f, standing + PictureCube), 0f, Palette.Wall);
        // Half a side plus 45 places the cross just right of the wall, level with its upper
        // square; at 60 wide it leaves a gap of 15.
        _ui.Icon("ClimbStop", page, "close", Palette.PlateRed, UiKit.Middle, new Vector2(x + 220f + PictureCube * 0.5f + 45f, standing + PictureCube), new Vector2(60f, 60f));
        _ui.Paragraph("ClimbText", page, "One block high: the cube flips up onto it.\nTwo blocks high, like a wall: it stops.", new Vector2(x, -110f), 600f, 32f, 46f, Palette.Title);
    }

    // The sticky block joins the cube and rolls with it; the plates light in order and open the door.
    private void DrawCarryPicture(GameObject page, float x)
    {
        Heading(page, "CarryHeading", "Carry the sticky block", x);
        Floor(page, "CarryFloor", x, 600f);
        var standing = FloorY + 7f + PictureCube * 0.5f;
        const float small = 100f;
        // The same resting rule with the smaller side: -30 + 7 + 50 = 27.
        var smallStanding = FloorY + 7f + small * 0.5f;
        PictureCubeAt(page, "CarryCube", new Vector2(x - 240f, smallStanding), 0f, Palette.Cube, small);
        PictureCubeAt(page, "CarryBlock", new Vector2(x - 110f, smallStanding), 0f, Palette.StickyBlock, small);
        _ui.Icon("CarryArrow", page, "arrow_right", Palette.Title, UiKit.Middle, new Vector2(x + 5f, standing), new Vector2(70f, 70f));
        PictureCubeAt(page, "CarryPairCube", new Vector2(x + 120f, smallStanding), 0f, Palette.Cube, small);
        // The centres are 100 apart, exactly one side, so the pair touches and reads as joined;
        // the pair on the left is 130 apart and shows a gap of 30.
        PictureCubeAt(page, "CarryPairBlock", new Vector2(x + 220f, smallStanding), 0f, Palette.StickyBlock, small);
        _ui.Label("CarryAttach", page, "Attach", UiKit.Middle, new Vector2(x + 170f, smallStanding + 95f), new Vector2(200f, 50f), 34f, Palette.StickyBlock);

        // The order must match the stages, as in PlateLookNames, because the arrows between the
        // plates present it as the order to step on them.
        Rgba[] plates = { Palette.PlateGreen, Palette.PlateRed, Palette.PlatePurple, Palette.PlateYellow };
        for (var i = 0; i < plates.Length; i++)
        {
            var at = new Vector2(x - 210f + 110f * i, 200f);
            _ui.Picture("CarryPlate" + i, page, plates[i], UiKit.Middle, at, new Vector2(70f, 36f));
            // No arrow follows the last plate here; the door's own arrow takes that place, also 55
            // to the right of the plate at x + 120.
            if (i < plates.Length - 1)
                _ui.Icon("CarryPlateArrow" + i, page, "arrow_right", Palette.Title.WithAlpha(160), UiKit.Middle, at + new Vector2(55f, 0f), new Vector2(34f, 34f));
        }
        // The exit door the last plate opens: a frame and its leaf.
        _ui.Picture("CarryDoor", page, Palette.DoorFrame, UiKit.Middle, new Vector2(x + 250f, 200f), new Vector2(56f, 80f));
        // Centred 6 lower than the frame, so the frame shows 14 above the leaf, 10 at each side
        // and 2 at the foot.
        _ui.Picture("CarryDoorLeaf", page, Palette.DoorWood, UiKit.Middle, new Vector2(x + 250f, 194f), new Vector2(36f, 64f));
        _ui.Icon("CarryDoorArrow", page, "arrow_right", Palette.Title.WithAlpha(160), UiKit.Middle, new Vector2(x + 175f, 200f), new Vector2(34f, 34f));
        _ui.Paragraph("CarryText", page, "Roll beside the pink block and press Attach.\nStep on the plates in order, green first:\nthe last one opens the exit door.", new Vector2(x, -110f), 600f, 32f, 46f, Palette.Title);
    }

    private void Heading(GameObject page, string name, string text, float x) =>
        _ui.Label(name, page, text, UiKit.Middle, new Vector2(x, 280f), new Vector2(640f, 56f), 38f, Palette.Title);

    private void Floor(GameObject page, string name, float x, float width) =>
        _ui.Picture(name, page, Palette.Wall.WithAlpha(200), UiKit.Middle, new Vector2(x, FloorY), new Vector2(width, 14f));

    private void PictureCubeAt(GameObject page, string name, Vector2 centre, float degrees, Rgba color, float side = PictureCube)
    {
        // The side is used for both width and height, and the centre stays put when the square
        // turns, so callers must work out the resting height themselves.
        var image = _ui.Picture(name, page, color, UiKit.Middle, centre, new Vector2(side, side));
        if (degrees != 0f) image.Transform.LocalEulerAngles = new Vector3(0f, 0f, degrees);
    }

    // The cube's marked face: a dark band along the side that is on top before the roll, turned with the cube.
    private void Face(GameObject page, string name, Vector2 cubeCentre, float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        // The upward direction turned counter-clockwise by the angle: 0 gives (0, 1), the top, and
        // -90 gives (1, 0), the right side. A roll to the right therefore takes negative degrees.
        var up = new Vector2(-MathF.Sin(radians), MathF.Cos(radians));
        // The band is 24 thick and its centre lies 12 inside the edge, so its outer side is flush
        // with the cube's.
        var band = _ui.Picture(name, page, new Rgba(120, 52, 20), UiKit.Middle, cubeCentre + up * (PictureCube * 0.5f - 12f), new Vector2(PictureCube - 8f, 24f));
        band.Transform.LocalEulerAngles = new Vector3(0f, 0f, degrees);
    }

    private void KeyArrow(GameObject page, string name, Vector2 centre, Vector2 diagonal, string sprite, float degrees, string keys)
    {
        // The diagonal's parts are 1 or -1, not a unit vector, so 125 applies to each axis and the
        // arrow lies about 177 from the centre, beyond the board's edge at 120.
        _ui.Icon(name, page, sprite, Palette.Title, UiKit.Middle, centre + diagonal * 125f, new Vector2(80f, 80f), degrees);
        // The diagonal's signs push the key names outwards, mostly sideways: for (1, 1) the label
        // is 130 right of the arrow and 10 above it.
        _ui.Label(name + "Keys", page, keys, UiKit.Middle, centre + diagonal * 125f + new Vector2(diagonal.X * 130f, diagonal.Y * 10f), new Vector2(200f, 50f), 32f, Palette.Title);
    }
}
