/*
 * Checks in which frame a waiting sequence goes on, and what ends it early. The probe's sequence
 * logs a letter and the frame number before, between and after two waits, so each test picks the
 * waits, runs a number of frames and reads how far the log got. The tests run one frame before
 * starting a sequence; that frame is number 0, so a sequence started after it logs "a@0".
 */
using Tipover.Kernel;
using Tipover.Tests.Support;

namespace Tipover.Tests.Core;

public class SequenceTimingTests
{
    private sealed class Probe : Component
    {
        public readonly List<string> Log = new();
        public long Frame => Time.FrameCount;

        /// <summary>
        /// The body up to the first yield logs "a" without any wait. Each later letter shows that
        /// the wait before it has ended.
        /// </summary>
        public IEnumerator<Wait> Steps(double firstWait, double secondWait)
        {
            Log.Add($"a@{Frame}");
            yield return Wait.ForSeconds(firstWait);
            Log.Add($"b@{Frame}");
            yield return Wait.ForSeconds(secondWait);
            Log.Add($"c@{Frame}");
        }
    }

    /// <summary>
    /// The tuple holds the probe of the first build. A later reload reassigns only the local
    /// variable captured here, so the caller keeps watching the old component.
    /// </summary>
    private static (TestWorld world, Probe probe) World()
    {
        Probe? probe = null;
        var world = TestWorld.With(s => probe = s.CreateObject("Probe").AddComponent<Probe>());
        return (world, probe!);
    }

    [Fact]
    public void First_step_runs_before_the_start_call_returns()
    {
        var (world, probe) = World();
        world.Frames(1);
        probe.StartCoroutine(probe.Steps(1, 1));
        Assert.Equal(new[] { "a@0" }, probe.Log);
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(0.0001)]
    public void Tiny_waits_end_in_the_next_frame_even_at_time_scale_zero(double wait)
    {
        var (world, probe) = World();
        world.Frames(1);
        // No scaled time passes from here on, so even the 0.0001 second wait can end only because
        // a wait this short does not depend on the clock. The half-second wait in the stopped-time
        // test does hold.
        world.Engine.Time.TimeScale = 0;
        probe.StartCoroutine(probe.Steps(wait, wait));
        world.Frames(1);
        Assert.Equal(new[] { "a@0", "b@1" }, probe.Log);
        world.Frames(1);
        Assert.Equal(new[] { "a@0", "b@1", "c@2" }, probe.Log);
    }

    [Fact]
    public void A_one_second_wait_at_sixty_frames_a_second_ends_after_exactly_sixty_frames()
    {
        var (world, probe) = World();
        world.Frames(1);
        probe.StartCoroutine(probe.Steps(1, 0.5));
        world.Frames(59);
        Assert.Single(probe.Log);
        // Started in frame 0, the wait ends in frame 60. The next one counts from there: 0.5 s is
        // 30 frames, hence c@90.
        world.Frames(1);
        Assert.Equal("b@60", probe.Log[1]);
        world.Frames(30);
        Assert.Equal("c@90", probe.Log[2]);
    }

    [Fact]
    public void Scaled_waits_hold_while_time_is_stopped_and_go_on_when_it_runs_again()
    {
        var (world, probe) = World();
        world.Frames(1);
        probe.StartCoroutine(probe.Steps(0.5, 0));
        world.Frames(15); // a quarter second passes
        world.Engine.Time.TimeScale = 0;
        world.Frames(600);
        Assert.Single(probe.Log);
        world.Engine.Time.TimeScale = 1;
        world.Frames(14);
        Assert.Single(probe.Log);
        // 15 frames before the stop and 15 after it make 30, or 0.5 s; the 600 stopped frames add
        // nothing. The count is 2 and not 3 because the zero wait that follows lasts until the
        // next frame.
        world.Frames(1);
        Assert.Equal(2, probe.Log.Count);
    }

    [Fact]
    public void Stopping_all_deactivating_and_unloading_end_sequences()
    {
        var (world, probe) = World();
        world.Frames(1);
        probe.StartCoroutine(probe.Steps(0, 0));
        probe.StopAllCoroutines();
        // A second run logs its own "a@0", so two equal entries and no "b" show that both ways of
        // stopping worked.
        probe.StartCoroutine(probe.Steps(0, 0));
        probe.GameObject.SetActive(false);
        world.Frames(3);
        Assert.Equal(new[] { "a@0", "a@0" }, probe.Log);
        Assert.Equal(0, world.Engine.Sequences.Count);

        probe.GameObject.SetActive(true);
        probe.StartCoroutine(probe.Steps(5, 0));
        world.Engine.Scenes.LoadScene(0);
        // 400 frames outlast the 300 that a five-second wait needs, so a sequence that survived
        // the unload would have logged a fourth entry.
        world.Frames(400);
        Assert.Equal(3, probe.Log.Count);
        Assert.Equal(0, world.Engine.Sequences.Count);
    }

    [Fact]
    public void A_sequence_on_a_child_stops_when_its_parent_is_switched_off()
    {
        Probe? child = null;
        GameObject? parent = null;
        var world = TestWorld.With(s =>
        {
            parent = s.CreateObject("Parent");
            child = s.CreateObject("Child", parent).AddComponent<Probe>();
        });
        world.Frames(1);
        child!.StartCoroutine(child.Steps(0, 0));
        // Only the parent is switched off; a zero wait would otherwise have logged "b" in the next
        // frame.
        parent!.SetActive(false);
        world.Frames(2);
        Assert.Single(child.Log);
    }
}
