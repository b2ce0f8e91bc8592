/*
 * Tests the animator as a recorder of triggers and as a switch for code bound to them. SetTrigger
 * counts the name and adds it to a bounded history in any state, but runs the bound reactions only
 * while the component is enabled and its object active. A reaction may start a tween, which the
 * engine then moves frame by frame.
 */
using Tipover.Kernel;
using Tipover.Kernel.Animation;
using Tipover.Kernel.Tweens;

namespace Tipover.Tests.Presentation;

public class AnimatorTests
{
    /// <summary>
    /// Boots an engine whose scene holds one object, "Door", with a bare animator, so each test
    /// starts without bindings or history.
    /// </summary>
    private static (Engine engine, Animator animator) Build()
    {
        var engine = PresentationFixture.Boot(scene => scene.CreateObject("Door").AddComponent<Animator>());
        return (engine, engine.Object("Door").GetComponent<Animator>()!);
    }

    [Fact]
    public void Triggers_are_counted_and_the_latest_kept_in_order()
    {
        var (_, animator) = Build();
        animator.SetTrigger("Up");
        animator.SetTrigger("Afk");
        // The open door fires "Fall" every frame: the history stays bounded, the count does not.
        for (var i = 0; i < 200; i++) animator.SetTrigger("Fall");

        Assert.Equal(1, animator.TriggerCount("Up"));
        Assert.Equal(200, animator.TriggerCount("Fall"));
        Assert.Equal(0, animator.TriggerCount("Attack"));
        Assert.Equal(Animator.HistoryCapacity, animator.FiredTriggers.Count);
        // The oldest names are dropped first: "Up" and "Afk" have left the history, yet "Up" still
        // counts 1.
        Assert.All(animator.FiredTriggers, name => Assert.Equal("Fall", name));

        // Clearing resets the counts along with the history, so "Fall" goes from 200 to 0.
        animator.ClearHistory();
        animator.SetTrigger("Up");
        Assert.Equal(new[] { "Up" }, animator.FiredTriggers);
        Assert.Equal(0, animator.TriggerCount("Fall"));
    }

    [Fact]
    public void Bound_reactions_run_while_the_animator_is_shown_and_enabled()
    {
        var (_, animator) = Build();
        var log = new List<string>();
        // Two reactions on one trigger both run, in the order they were bound.
        animator.OnTrigger("Fall_Door", () => log.Add("tip"));
        animator.OnTrigger("Fall_Door", () => log.Add("dust"));
        animator.OnBool("TextAnim", on => log.Add(on ? "grow" : "shrink"));
        animator.OnStopPlayback(() => log.Add("stop"));

        animator.SetTrigger("Fall_Door");
        animator.SetBool("TextAnim", true);
        animator.SetBool("TextAnim", true);   // no change, no reaction
        animator.StopPlayback();
        animator.SetTrigger("Idle");          // nothing bound

        animator.Enabled = false;
        animator.SetTrigger("Fall_Door");     // recorded, not played
        animator.SetBool("TextAnim", false);  // the value changes all the same
        animator.Enabled = true;
        animator.GameObject.SetActive(false);
        animator.SetTrigger("Fall_Door");

        // Only the calls made while enabled and active left a mark. "shrink" is missing because
        // the value went back to false while the animator was disabled.
        Assert.Equal(new[] { "tip", "dust", "grow", "stop" }, log);
        // One trigger each while enabled, while disabled and while its object was inactive.
        Assert.Equal(3, animator.TriggerCount("Fall_Door"));
        Assert.False(animator.GetBool("TextAnim"));
        // A name that was never set reads as false and does not throw.
        Assert.False(animator.GetBool("NeverSet"));
        Assert.Equal(1, animator.StopPlaybackCount);
    }

    [Fact]
    public void A_trigger_can_start_a_tween_that_the_frame_loop_then_runs()
    {
        var (engine, animator) = Build();
        var door = animator.Transform;
        // The reaction only starts the half-second turn; the door moves as the engine runs, so the
        // angle is read after that.
        animator.OnTrigger("Fall_Door", () =>
            engine.Tweens.LocalRotation(door, new System.Numerics.Vector3(90, 0, 0), 0.5f).SetEase(Ease.InOutSine));

        animator.SetTrigger("Fall_Door");
        engine.Run(30);

        Assert.Equal(90f, door.LocalEulerAngles.X, 3);
    }
}
