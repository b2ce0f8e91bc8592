/*
 * Checks two aids for players: reduced motion and the marks that tell plate stages apart without
 * colour. The motion tests replay the solution of each shipped level with the setting on, then
 * compare tweens with it on and off at fixed frames. The plate test builds a real level and turns
 * each stage's marks into a text signature, so that looks can be compared as strings.
 */
using System.Numerics;
using Tipover.Game.Common;
using Tipover.Game.Menu;
using Tipover.Game.Plates;
using Tipover.Kernel;
using Tipover.Kernel.Rendering;
using Tipover.LevelFormat;
using Tipover.Replay;
using Tipover.Services;
using Tipover.Tests.Presentation;
using Tipover.Tests.Support;

namespace Tipover.Tests.Comfort;

public class ReducedMotionAndPlatesTests
{
    /// <summary>
    /// Level numbers start at 1, so the catalog index is the number minus 1. Rows come from the
    /// catalog, and a newly shipped level is tested without a change here.
    /// </summary>
    public static TheoryData<int> ShippedLevelNumbers()
    {
        var data = new TheoryData<int>();
        for (var i = 1; i <= LevelCatalog.Embedded.Count; i++) data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(ShippedLevelNumbers))]
    public void Every_solution_still_wins_with_reduced_motion_on(int number)
    {
        var services = EngineServices.InMemory();
        // Stored before the level opens, so the whole run is played with the setting on.
        services.Prefs.SetInt(ComfortSettings.ReducedMotionKey, 1);
        var run = LevelRun.Open(number, services);
        MainMenu.levelComplete = number - 1;
        var file = LevelCatalog.Embedded[number - 1].FileName;
        var path = Path.Combine(AppContext.BaseDirectory, "Levels", Path.ChangeExtension(file, ".solution"));

        run.Play(ReplayScript.Parse(File.ReadAllText(path), path));

        // Without this check a win would prove nothing, since the stored preference might not have
        // reached the tweens.
        Assert.True(run.Engine.Tweens.ReducedMotion);
        Assert.True(Win.IsFinish);
        Assert.True(run.Scene.FindIncludingInactive("Winning")!.GetComponent<Win>()!.Win_Panel!.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Reduced_motion_holds_a_pulse_still_but_keeps_its_timing_and_end_and_moves_other_tweens(bool reduced)
    {
        // One object for each tween, so that no two tweens write the same scale.
        var engine = PresentationFixture.Boot(scene =>
        {
            scene.CreateObject("Pulse");
            scene.CreateObject("Grow");
            scene.CreateObject("Flash");
        });
        engine.Services.Comfort.ReducedMotion = reduced;
        var pulse = engine.Object("Pulse").Transform;
        var grow = engine.Object("Grow").Transform;
        var startFrame = engine.Time.FrameCount;
        var completedAfter = -1L;
        // Three yoyo runs go 1 to 1.5, back to 1, and to 1.5 again; an odd count therefore ends on
        // the target. The counter starts at -1, so a callback that is not called fails the check.
        engine.Tweens.Scale(pulse, 1.5f, 0.2f).SetYoYoLoops(3).OnComplete(() => completedAfter = engine.Time.FrameCount - startFrame);
        engine.Tweens.Scale(grow, 2f, 0.5f);
        var flash = engine.Object("Flash").Transform;
        engine.Tweens.Scale(flash, 1.2f, 0.5f).SetEase(Tipover.Kernel.Tweens.Ease.Flash);

        // 15 frames are 0.25 s at 60 frames a second: the pulse is 0.05 s into its second run, and
        // the growing object is halfway from 1 to 2, at 1.5.
        engine.Run(15);
        // Both cases are checked by one line: with the setting off, the scale must have left 1.
        Assert.Equal(reduced, pulse.LocalScale == Vector3.One);
        Assert.Equal(reduced, flash.LocalScale == Vector3.One);
        Assert.Equal(new Vector3(1.5f), grow.LocalScale, new Vector3Tolerance(1e-4f));

        // Frame 45 lies past the pulse's end at 0.6 s, which is frame 36.
        engine.Run(30);
        // Three runs of 0.2 s end at 0.6 s, on the end value, with motion or without.
        Assert.Equal(36, completedAfter);
        Assert.Equal(new Vector3(1.5f), pulse.LocalScale);
    }

    // One stage's marks: how many, of which primitive, turned how far, and laid where.
    private static string Signature(GameObject look)
    {
        // Parts follow child order and numbers are rounded, so two looks match only when their
        // marks were added in the same order.
        var parts = new List<string>();
        for (var i = 0; i < look.Transform.ChildCount; i++)
        {
            var child = look.Transform.GetChild(i).GameObject;
            if (child.Name != LevelObjectNames.PlateMark) continue;
            var r = child.GetComponent<Renderer>()!;
            parts.Add($"{r.Shape} {r.Size.X:0.00}x{r.Size.Z:0.00} turn {child.Transform.LocalEulerAngles.Y:0} at {child.Transform.LocalPosition.X:0.00},{child.Transform.LocalPosition.Z:0.00}");
        }
        return string.Join("; ", parts);
    }

    [Fact]
    public void Each_stage_has_plate_marks_of_its_own_shape_and_count_on_its_lit_and_spent_looks_and_numbered_hud_dots()
    {
        // The first shipped level with all four plates, built as the game builds it.
        var number = 1 + LevelCatalog.Embedded.ToList().FindIndex(l => l.Plates.Count == 4);
        // FindIndex gives -1 when no level fits, which makes the number 0.
        Assert.True(number > 0, "no shipped level has all four plates");
        var run = LevelRun.Open(number);
        var names = new[] { "Green", "Red", "Purple", "Yellow" };
        var signatures = new HashSet<string>();
        for (var stage = 0; stage < names.Length; stage++)
        {
            var lit = run.Scene.FindIncludingInactive(names[stage])!;
            var spent = run.Scene.FindIncludingInactive(names[stage] + "Spent")!;
            var signature = Signature(lit);
            // The signature is split on the separator that joined it, giving one mark for stage 0
            // and four for stage 3.
            Assert.Equal(stage + 1, signature.Split("; ").Length);
            Assert.Equal(signature, Signature(spent));
            Assert.True(signatures.Add(signature), $"stage {stage} looks like another stage: {signature}");
        }
        // Shapes differ, not only counts: no two stages share a primitive with the same turn.
        Assert.Equal(4, PlateMarks.Sprites.Distinct().Count());
        // A form also holds the ratio of width to depth, so a mark that is merely a scaled copy of
        // another does not count as different.
        var forms = Enumerable.Range(0, 4).Select(i => (PlateMarks.Shapes[i], PlateMarks.Turns[i], MathF.Round(PlateMarks.Sizes[i].X / PlateMarks.Sizes[i].Z, 1)));
        Assert.Equal(4, forms.Distinct().Count());

        // The name counts from 0 and the printed digit from 1, so Plate2 shows 3. The Image filter
        // passes over any other object of that name.
        var dot = run.Scene.Objects.First(o => o.Name == "Plate2" && o.GetComponent<Tipover.Kernel.Ui.Image>() is not null);
        Assert.Equal("shape_diamond", dot.GetComponent<Tipover.Kernel.Ui.Image>()!.Sprite);
        Assert.Equal("3", dot.GetComponentInChildren<Tipover.Kernel.Ui.Text>()!.Value);
    }
}
