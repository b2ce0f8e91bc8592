/*
 * Checks the timing, easing and lifetime of tweens by running whole frames of 1/60 s and comparing
 * the target's value with the one worked out by hand. Most tests boot a scene with one object,
 * start a tween through the engine's Tweens and then run frames. Others cover delays, yo-yo loops,
 * a stopped clock, and tweens that end early because they are killed or because their object or
 * scene goes away.
 */
using System.Numerics;
using Tipover.Kernel;
using Tipover.Kernel.Tweens;
using Tipover.Kernel.Ui;

namespace Tipover.Tests.Presentation;

public class TweenTests
{
    private static (Engine engine, Transform target) BootWithTarget(float startScale = 1f)
    {
        var engine = PresentationFixture.Boot(scene =>
            scene.CreateObject("Target").Transform.LocalScale = new Vector3(startScale));
        return (engine, engine.Object("Target").Transform);
    }

    /// <summary>
    /// From 1 to 3 in 60 frames the scale is 1 + 2 * frames / 60, so 59 frames give 2.9666667.
    /// Frames past the end must leave it at 3.
    /// </summary>
    [Theory]
    [InlineData(0, 1f, false)]
    [InlineData(15, 1.5f, false)]
    [InlineData(30, 2f, false)]
    [InlineData(59, 2.9666667f, false)]
    [InlineData(60, 3f, true)]
    [InlineData(90, 3f, true)]
    public void A_linear_scale_is_at_the_exact_fraction_after_whole_frames(int frames, float expected, bool complete)
    {
        var (engine, target) = BootWithTarget();
        var tween = engine.Tweens.Scale(target, 3f, 1f);

        engine.Run(frames);

        Assert.Equal(new Vector3(expected), target.LocalScale, new Vector3Tolerance(1e-5f));
        Assert.Equal(complete, tween.IsComplete);
    }

    [Fact]
    public void A_delayed_tween_leaves_its_target_alone_and_starts_from_the_value_it_finds_when_the_delay_ends()
    {
        var (engine, target) = BootWithTarget(startScale: 0f);
        engine.Tweens.Scale(target, 1f, 0.5f).SetDelay(0.5f);

        engine.Run(15);
        Assert.Equal(Vector3.Zero, target.LocalScale);

        // Something else moves the target during the delay (an earlier tween, in the coin tally).
        target.LocalScale = new Vector3(3f);
        // The first 15 frames finish the 0.5 s delay and the next 15 reach the middle of the
        // tween. Halfway from 3 to 1 is 2; a start value taken at creation, 0, would give 0.5
        // instead.
        engine.Run(15 + 15);

        Assert.Equal(new Vector3(2f), target.LocalScale, new Vector3Tolerance(1e-5f));
    }

    /// <summary>
    /// One loop is a single leg of 0.5 s or 30 frames, out or back. After 40 frames the tween is 10
    /// frames into the way back: 2 - 10 / 30 = 1.6666667.
    /// </summary>
    [Theory]
    [InlineData(2, 15, 1.5f)]
    [InlineData(2, 30, 2f)]
    [InlineData(2, 40, 1.6666667f)] // a third of the way back
    [InlineData(2, 60, 1f)]   // an even count ends where it began
    [InlineData(3, 90, 2f)]   // an odd count ends on the target
    public void Yo_yo_loops_run_out_and_back_alternately(int loops, int frames, float expected)
    {
        var (engine, target) = BootWithTarget();
        var completions = 0;
        engine.Tweens.Scale(target, 2f, 0.5f).SetYoYoLoops(loops).OnComplete(() => completions++);

        engine.Run(frames);

        Assert.Equal(new Vector3(expected), target.LocalScale, new Vector3Tolerance(1e-5f));
        // Completion is reported after the last leg, not after each one: two loops need 60 frames,
        // three need 90.
        Assert.Equal(frames >= loops * 30 ? 1 : 0, completions);
        // Enough extra frames for the shortest case to finish too (15 + 60 of 60), while cases
        // already finished must not report again.
        engine.Run(60);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void At_time_scale_zero_tweens_and_their_delays_hold_still()
    {
        var (engine, target) = BootWithTarget();
        var running = engine.Tweens.Scale(target, 2f, 1f);
        var delayed = engine.Tweens.Float(target.GameObject, 0f, 1f, 0.1f, _ => { }).SetDelay(0.5f);
        // After 0.25 s the first tween is a quarter done, at 1.25, and the second is still halfway
        // through its delay.
        engine.Run(15);

        engine.Time.TimeScale = 0f;
        // On a running clock these frames would be 10 s, enough to finish both tweens.
        engine.Run(600);
        Assert.Equal(new Vector3(1.25f), target.LocalScale, new Vector3Tolerance(1e-5f));
        Assert.False(delayed.IsComplete);

        engine.Time.TimeScale = 1f;
        // Together with the first 15 this makes 60 frames: exactly the 1 s of the first tween, and
        // more than the 0.6 s of delay and duration of the second.
        engine.Run(45);
        Assert.True(running.IsComplete);
        Assert.True(delayed.IsComplete);
    }

    [Fact]
    public void A_tween_made_during_a_frame_counts_its_time_from_that_frame()
    {
        Tween? tween = null;
        var engine = PresentationFixture.Boot(scene =>
        {
            var go = scene.CreateObject("Starter");
            go.AddComponent<TweenOnFirstUpdate>().Make = t => tween = t;
        });

        engine.Run(1);          // the component's first update makes the tween
        engine.Run(30);

        // Only the 30 later frames count. If the frame that made the tween counted as well, the
        // scale would be 1 + 31 / 60, about 1.517, and outside the tolerance.
        Assert.Equal(new Vector3(1.5f), engine.Object("Starter").Transform.LocalScale, new Vector3Tolerance(1e-5f));
        Assert.False(tween!.IsComplete);
    }

    /// <summary>
    /// Makes its tween from inside a frame, which a test body cannot do because it runs between
    /// frames. Make hands the tween out so that the test can inspect it.
    /// </summary>
    private sealed class TweenOnFirstUpdate : Component
    {
        public Action<Tween>? Make;
        private bool _done;

        public override void Update()
        {
            // Update runs again in later frames; without this check a new tween would be started
            // in each of them.
            if (_done) return;
            _done = true;
            Make!(Engine.Tweens.Scale(Transform, 2f, 1f));
        }
    }

    [Fact]
    public void Tweens_of_destroyed_objects_and_unloaded_scenes_are_dropped_without_completing()
    {
        var completed = 0;
        var engine = PresentationFixture.Boot(
            scene => { scene.CreateObject("Doomed"); scene.CreateObject("Stays"); },
            second: _ => { });
        var doomed = engine.Tweens.Scale(engine.Object("Doomed").Transform, 2f, 1f).OnComplete(() => completed++);
        var unloaded = engine.Tweens.Scale(engine.Object("Stays").Transform, 2f, 1f).OnComplete(() => completed++);

        // Both tweens last 60 frames, so after 10 they are still under way when their objects go.
        engine.Run(10);
        engine.ActiveScene!.Destroy(engine.Object("Doomed"));
        engine.Run(1);
        Assert.True(doomed.IsKilled);
        // Destroying one object must not touch the tween of another in the same scene.
        Assert.True(unloaded.IsAlive);

        engine.Scenes.LoadScene(1);
        // Far longer than the 49 frames the second tween had left, so a count of 0 shows that it
        // was dropped and not merely unfinished.
        engine.Run(120);

        Assert.True(unloaded.IsKilled);
        Assert.Equal(0, completed);
        Assert.Equal(0, engine.Tweens.ActiveCount);
    }

    [Fact]
    public void Kill_stops_a_tween_where_it_is()
    {
        var (engine, target) = BootWithTarget();
        var tween = engine.Tweens.Scale(target, 2f, 1f);
        // Still waiting out its delay when Kill is called, yet it counts towards the 2 that Kill
        // returns.
        engine.Tweens.Scale(target, 5f, 1f).SetDelay(10f);
        engine.Run(30);

        Assert.Equal(2, engine.Tweens.Kill(target.GameObject));
        engine.Run(60);

        // The first tween was halfway when killed, and the 60 frames since must not have moved the
        // target on from 1.5 or back to 1.
        Assert.Equal(new Vector3(1.5f), target.LocalScale, new Vector3Tolerance(1e-5f));
        Assert.True(tween.IsKilled);
    }

    /// <summary>
    /// From 350 to 0 the short way is 10 degrees forward, so halfway is 355; turning back through
    /// 180 would give 175.
    /// </summary>
    [Theory]
    [InlineData(350f, 0f, Ease.Linear, 30, 355f)]  // the short way across 0, not back through 180
    [InlineData(0f, 90f, Ease.Linear, 30, 45f)]
    [InlineData(0f, 90f, Ease.Flash, 30, 90f)]     // the flash reaches the target halfway ...
    [InlineData(0f, 90f, Ease.Flash, 60, 0f)]      // ... and ends where it began
    public void Rotation_turns_the_shortest_way_about_one_axis(float fromZ, float toZ, Ease ease, int frames, float expectedZ)
    {
        var engine = PresentationFixture.Boot(scene =>
            scene.CreateObject("Coin").Transform.LocalEulerAngles = new Vector3(0, 0, fromZ));
        var coin = engine.Object("Coin").Transform;
        engine.Tweens.LocalRotation(coin, new Vector3(0, 0, toZ), 1f).SetEase(ease);

        engine.Run(frames);

        var expected = EulerMath.FromEuler(0, 0, expectedZ);
        // A quaternion and its negative are the same rotation, hence the absolute value. The limit
        // allows about half a degree of difference.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, coin.LocalRotation)) > 0.99999f,
            $"expected z {expectedZ}, got {coin.LocalEulerAngles}");
    }

    [Fact]
    public void An_in_back_move_pulls_back_first_and_lands_exactly_on_its_target()
    {
        var engine = PresentationFixture.Boot(scene => scene.CreateObject("Coin").AddComponent<UiRect>());
        var rect = engine.Object("Coin").GetComponent<UiRect>()!;
        rect.AnchoredPosition = new Vector2(100, 0);
        engine.Tweens.AnchoredPosition(rect, new Vector2(-300, 300), 0.8f).SetEase(Ease.InBack);

        engine.Run(12);
        // After 12 of 48 frames both axes must have moved away from the target: x above its start
        // of 100 although it ends at -300, y below 0 although it ends at 300.
        Assert.True(rect.AnchoredPosition.X > 100f && rect.AnchoredPosition.Y < 0f, $"{rect.AnchoredPosition}");

        engine.Run(36);
        // Compared without a tolerance: the last frame has to set the target value itself, not one
        // that rounding has left close to it.
        Assert.Equal(new Vector2(-300, 300), rect.AnchoredPosition);
    }
}
