using System.Numerics;
using Tipover.Data;
using Tipover.Level;
using Tipover.LevelFormat;
using Tipover.Platform;
using Tipover.Platform.Rendering;

namespace Tipover.Scenes.Builder;

internal sealed partial class LevelAssembly
{
    // Lit looks by stage, named as the stage logic looks them up.
    private static readonly string[] PlateLookNames = { ObjectNames.Green, ObjectNames.Red, ObjectNames.Purple, ObjectNames.Yellow };

    private const float PlateSize = 0.82f;

    // Each plate is a glowing square on its tile while lit, and a dull one once used. The tagged volume
    // that the stage carrier presses comes from the planner with the board's volumes.
    private void BuildPlates()
    {
        var root = _scene.CreateObject(LevelObjectNames.Plates);
        foreach (var plate in _level.Plates)
        {
            var board = _level.Storeys[plate.Storey];
            var at = new Vector3(plate.Cell.X, board.FloorTop + 0.004f, plate.Cell.Z);
            var color = PlateColors[plate.Stage];
            var lit = Visual(PlateLookNames[plate.Stage], root, at, Shape.Quad, new Vector3(PlateSize, 1f, PlateSize), color, Material.Glowing);
            var spent = Visual(PlateLookNames[plate.Stage] + "Spent", root, at, Shape.Quad, new Vector3(PlateSize, 1f, PlateSize), Spent(color));
            spent.SetActive(false);
            lit.AddComponent<Plate_NoneActive>().NoneActivePlate = spent;
            AddPlateMarks(lit, plate.Stage);
            AddPlateMarks(spent, plate.Stage);
        }
    }

    // A used plate keeps a trace of its colour, dimmed towards the floor's.
    private static Rgba Spent(Rgba c) => new((byte)((c.R + 2 * 200) / 3), (byte)((c.G + 2 * 190) / 3), (byte)((c.B + 2 * 170) / 3));

    // The progress looks at the top of the HUD: entry k is shown while k plates are used. Only the plates
    // the level has get a dot, so a level that starts at a later stage does not show plates it never had.
    private GameObject[] BuildStageLooks(GameObject hud)
    {
        var first = StagePlate.FinalStage + 1 - _level.Plates.Count;
        var progress = _ui.Group(LevelObjectNames.Progress, hud, UiKit.Top, new Vector2(0f, -70f), new Vector2(320f, 80f));
        var looks = new GameObject[5];
        for (var k = 0; k < looks.Length; k++)
        {
            var look = _ui.Group("Stage" + k, progress, UiKit.Middle, Vector2.Zero, new Vector2(320f, 80f));
            for (var plate = first; plate < PlateColors.Length; plate++)
            {
                // Unlit dots keep a trace of their colour, so the order reads from the start.
                var color = plate < k ? PlateColors[plate] : PlateColors[plate].WithAlpha(80);
                var x = 80f * (plate - (first + StagePlate.FinalStage) / 2f);
                var dot = _ui.Icon("Plate" + plate, look, PlateMarks.Sprites[plate], color, UiKit.Middle, new Vector2(x, 0f), new Vector2(56f, 56f));
                // The stage's number on its dot: the order reads without telling the colours apart.
                _ui.Label("Plate" + plate + "Number", dot.GameObject, (plate + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
                    UiKit.Middle, Vector2.Zero, new Vector2(56f, 56f), 34f, plate < k ? Palette.Title : Palette.Title.WithAlpha(110));
            }
            look.SetActive(false);
            looks[k] = look;
        }
        return looks;
    }

    // The stage's marks (shape and count) in dark ink on a plate look; they show and hide with it.
    private void AddPlateMarks(GameObject look, int stage)
    {
        var ink = new Rgba(40, 36, 32, 200);
        foreach (var at in PlateMarks.Layout(stage))
        {
            var mark = Visual(LevelObjectNames.PlateMark, look, new Vector3(at.X, 0.003f, at.Y), PlateMarks.Shapes[stage], PlateMarks.Sizes[stage], ink);
            if (PlateMarks.Turns[stage] != 0f) mark.Transform.LocalEulerAngles = new Vector3(0f, PlateMarks.Turns[stage], 0f);
        }
    }
}
