using System.Numerics;
using Tipover.Game.Cube;
using Tipover.Game.StickyBlock;
using Tipover.Game.View;
using Tipover.Kernel.Effects;
using Tipover.Replay;
using Tipover.Tests.Support;

namespace Tipover.Tests.Presentation;

public class FeedbackLooksTests
{
    private static ReplayScript Solution(int level) =>
        ReplayScript.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Levels", $"level{level:00}.solution")));

    // Level 1's solution: the pair's shell and the attach sparks come with the attach and go with the
    // block; the exit door lights up during the walk, before the win panel.
    [Fact]
    public void Attaching_outlines_the_pair_and_the_door_lights_up_during_the_walk()
    {
        var run = LevelRun.Open(1);
        var shell = run.Scene.FindIncludingInactive("PairShell")!;
        var sparks = run.Scene.FindIncludingInactive("AttachSparks")!.GetComponent<ParticleEffect>()!;
        var light = run.Scene.FindIncludingInactive("ExitDoorLight")!;
        var doorSparks = run.Scene.FindIncludingInactive("ExitDoorSparks")!.GetComponent<ParticleEffect>()!;
        var stuck = run.Scene.Components.OfType<StuckObs>().First();
        var sawShell = false;
        var sawLightBeforePanel = false;
        run.PlayLoosely(Solution(1), () =>
        {
            if (stuck.isStuck) sawShell |= shell.ActiveInHierarchy;
            return null;
        });
        Assert.True(sawShell, "the cube had no shell while the block was attached");
        Assert.Equal(1, sparks.PlayCount);
        Assert.False(shell.ActiveInHierarchy); // the final plate took the block
        run.Until(() =>
        {
            if (light.ActiveInHierarchy && doorSparks.IsPlaying && !run.Scene.FindIncludingInactive("WinPanal")!.ActiveInHierarchy) sawLightBeforePanel = true;
            return run.Scene.FindIncludingInactive("WinPanal")!.ActiveInHierarchy;
        }, limit: 600);
        Assert.True(sawLightBeforePanel, "the door did nothing to be seen before the win panel");
    }

    // A death throws the cube's pieces apart under a flash, in the 0.7 s before the panel, and they stop
    // with the game under it.
    [Fact]
    public void A_death_bursts_the_cube_into_pieces_before_the_panel()
    {
        var run = LevelRun.Open(9);
        var looks = run.Scene.Components.OfType<DeathLooks>().Single();
        run.Play(ReplayScript.Parse("90 key right\n+30 key right\n+30 key right\n+1 quit\n"));
        run.Until(() => run.Detection.isDead, limit: 900);
        var cube = run.Cube.Position;
        run.Frames(20);
        Assert.All(looks.Shards, s => Assert.True(s.GameObject.ActiveInHierarchy));
        Assert.All(looks.Shards, s => Assert.True(Vector3.Distance(s.Position, cube) > 0.5f, "a piece stayed in place"));
        run.Until(() => run.Engine.Time.TimeScale == 0, limit: 120);
        var age = looks.Age;
        Assert.InRange(age, DeathLooks.Seconds - 0.1f, DeathLooks.Seconds + 0.1f);
        run.Frames(30);
        Assert.Equal(age, looks.Age);
    }

    // The block covers part of the cube when it stands beside it on the camera's side; on its far side, it
    // does not.
    [Theory]
    [InlineData(1f, 0f, -1f, true)]    // the near diagonal, towards the camera
    [InlineData(1f, 0f, 0f, true)]     // right, on the camera's side
    [InlineData(0f, 0f, -1f, true)]    // back, on the camera's side
    [InlineData(1f, 1f, -1f, true)]    // the near diagonal one step up: it covers the cube whole
    [InlineData(-1f, 0f, 1f, false)]   // the far diagonal, behind the cube
    [InlineData(0f, 0f, 1f, false)]    // forward, away from the camera
    [InlineData(-1f, 0f, 0f, false)]   // left, away from the camera
    public void The_outline_shows_only_while_the_block_stands_between_the_cube_and_the_camera(float x, float y, float z, bool hides)
    {
        var view = Vector3.Normalize(-MainCamera.Offset);
        Assert.Equal(hides, CubeOutline.Hides(new Vector3(x, y, z), Vector3.Zero, view));
    }
}
