using System.Numerics;
using Tipover.Game.Common;
using Tipover.Kernel;
using Tipover.Kernel.Audio;
using Tipover.Kernel.Rendering;
using Tipover.LevelFormat;

namespace Tipover.Game.Plates;

/// <summary>The sounds the stage logic plays as a plate lights and as the block goes at the last one.</summary>
internal sealed record StageSoundsBuilt(SoundSource Plate, SoundSource BlockGone);

/// <summary>The stage plates on the board, their progress looks on the HUD and the stage's sounds.</summary>
internal static class StagePlateAssembler
{
    /// <summary>The plates' colours by stage, green first.</summary>
    internal static readonly Rgba[] PlateColors = { Palette.PlateGreen, Palette.PlateRed, Palette.PlatePurple, Palette.PlateYellow };

    // Lit looks by stage, named as the stage logic looks them up.
    private static readonly string[] PlateLookNames = { ObjectNames.Green, ObjectNames.Red, ObjectNames.Purple, ObjectNames.Yellow };

    private const float PlateSize = 0.82f;

    // Each plate is a glowing square on its tile while lit, and a dull one once used. The tagged volume
    // that the stage carrier presses comes from the planner with the board's volumes.
    public static void Build(LevelKit kit)
    {
        var level = kit.Level;
        var root = kit.Scene.CreateObject(LevelObjectNames.Plates);
        foreach (var plate in level.Plates)
        {
            var board = level.Storeys[plate.Storey];
            var at = new Vector3(plate.Cell.X, board.FloorTop + 0.004f, plate.Cell.Z);
            var color = PlateColors[plate.Stage];
            var lit = kit.Visual(PlateLookNames[plate.Stage], root, at, Shape.Quad, new Vector3(PlateSize, 1f, PlateSize), color, Material.Glowing);
            var spent = kit.Visual(PlateLookNames[plate.Stage] + "Spent", root, at, Shape.Quad, new Vector3(PlateSize, 1f, PlateSize), Spent(color));
            spent.SetActive(false);
            lit.AddComponent<Plate_NoneActive>().NoneActivePlate = spent;
            AddPlateMarks(kit, lit, plate.Stage);
            AddPlateMarks(kit, spent, plate.Stage);
        }
    }

    public static StageSoundsBuilt BuildSounds(LevelKit kit)
    {
        var stage = kit.Scene.CreateObject(LevelObjectNames.StageSounds);
        var plate = kit.Sound(stage, LevelSounds.Chime);
        var blockGone = kit.Sound(stage, LevelSounds.Attach);
        return new StageSoundsBuilt(plate, blockGone);
    }

    // A used plate keeps a trace of its colour, dimmed towards the floor's.
    private static Rgba Spent(Rgba c) => new((byte)((c.R + 2 * 200) / 3), (byte)((c.G + 2 * 190) / 3), (byte)((c.B + 2 * 170) / 3));

    // The progress looks at the top of the HUD: entry k is shown while k plates are used. Only the plates
    // the level has get a dot, so a level that starts at a later stage does not show plates it never had.
    private const float StageDotSpacing = 100f;

    internal static GameObject[] BuildStageLooks(LevelKit kit, GameObject hud)
    {
        var ui = kit.Ui;
        var first = StagePlate.FinalStage + 1 - kit.Level.Plates.Count;
        // The dots sit on a dark strip of their own, so they read at a glance over any sky or board.
        var width = StageDotSpacing * (PlateColors.Length - first) + 40f;
        var progress = ui.Group(LevelObjectNames.Progress, hud, UiKit.Top, new Vector2(0f, -80f), new Vector2(width, 110f));
        ui.Picture(LevelObjectNames.Progress + "Strip", progress, new Rgba(16, 20, 32, 150), UiKit.Middle, Vector2.Zero, new Vector2(width, 110f));
        var looks = new GameObject[5];
        for (var k = 0; k < looks.Length; k++)
        {
            var look = ui.Group("Stage" + k, progress, UiKit.Middle, Vector2.Zero, new Vector2(width, 110f));
            for (var plate = first; plate < PlateColors.Length; plate++)
            {
                // Unlit dots keep a trace of their colour, so the order reads from the start.
                var color = plate < k ? PlateColors[plate] : PlateColors[plate].WithAlpha(130);
                var x = StageDotSpacing * (plate - (first + StagePlate.FinalStage) / 2f);
                var dot = ui.Icon("Plate" + plate, look, PlateMarks.Sprites[plate], color, UiKit.Middle, new Vector2(x, 0f), new Vector2(86f, 86f));
                // The stage's number beside its dot's foot: the order reads without telling the colours or shapes apart.
                ui.Label("Plate" + plate + "Number", dot.GameObject, (plate + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
                    UiKit.Middle, new Vector2(34f, -24f), new Vector2(50f, 50f), 44f, plate < k ? Palette.HudText : Palette.HudText.WithAlpha(190));
            }
            look.SetActive(false);
            looks[k] = look;
        }
        return looks;
    }

    // The stage's marks (shape and count) in dark ink on a plate look; they show and hide with it.
    private static void AddPlateMarks(LevelKit kit, GameObject look, int stage)
    {
        var ink = new Rgba(40, 36, 32, 200);
        foreach (var at in PlateMarks.Layout(stage))
        {
            var mark = kit.Visual(LevelObjectNames.PlateMark, look, new Vector3(at.X, 0.003f, at.Y), PlateMarks.Shapes[stage], PlateMarks.Sizes[stage], ink);
            if (PlateMarks.Turns[stage] != 0f) mark.Transform.LocalEulerAngles = new Vector3(0f, PlateMarks.Turns[stage], 0f);
        }
    }
}
