/*
 * Guards the frame loop against heap allocations while tweens, an animator, a particle effect, a
 * sound and UI hit tests are active together. One coin object carries these components, and its
 * tweens loop without end so that they stay active throughout. A local Frame function runs one
 * engine frame plus the animator and hit-test calls, first to warm up and then under measurement.
 */
using Tipover.Kernel.Animation;
using Tipover.Kernel.Audio;
using Tipover.Kernel.Effects;
using Tipover.Kernel.Tweens;
using Tipover.Kernel.Ui;
using Tipover.Tests.Support;
using System.Numerics;

namespace Tipover.Tests.Presentation;

public class SteadyFrameAllocationTests
{
    [Fact]
    public void Running_tweens_effects_sounds_triggers_and_hit_tests_allocate_nothing_per_frame()
    {
        var engine = PresentationFixture.Boot(scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var coin = scene.CreateObject("Coin", canvas);
            coin.AddComponent<UiRect>();
            coin.AddComponent<Image>();
            coin.AddComponent<Button>();
            coin.AddComponent<Animator>();
            coin.AddComponent<ParticleEffect>().PlayOnEnable = true;
            coin.AddComponent<SoundSource>().PlayOnEnable = true;
        }, new RecordingAudio());
        var coinObject = engine.Object("Coin");
        var rect = coinObject.GetComponent<UiRect>()!;
        var animator = coinObject.GetComponent<Animator>()!;
        var canvas = engine.Object("Canvas").GetComponent<Canvas>()!;
        engine.Tweens.Scale(coinObject.Transform, 1.1f, 0.5f).SetYoYoLoops(Tween.InfiniteLoops).SetEase(Ease.InOutSine);
        engine.Tweens.AnchoredPosition(rect, new Vector2(-300, 300), 0.8f).SetYoYoLoops(Tween.InfiniteLoops).SetEase(Ease.InBack);
        engine.Tweens.LocalRotation(coinObject.Transform, new Vector3(0, 0, 90), 0.5f).SetYoYoLoops(Tween.InfiniteLoops).SetEase(Ease.Flash);
        // Registered once, outside the frame function, so that only firing the trigger is measured
        // and not adding a handler.
        animator.OnTrigger("Fall", () => { });

        void Frame()
        {
            engine.RunFrame(PresentationFixture.Frame);
            animator.SetTrigger("Fall");
            // Flipping the flag makes each frame a real change of value rather than a repeated
            // set.
            animator.SetBool("TextAnim", !animator.GetBool("TextAnim"));
            UiRaycast.Pick(canvas, new Vector2(960, 540));
        }

        // These 120 frames are 2 s, longer than the slowest yo-yo's 1.6 s out and back, so both
        // directions have run before measuring starts.
        for (var i = 0; i < 120; i++) Frame(); // warm up: first-use allocations, history filled
        var allocated = Allocations.During(() =>
        {
            for (var i = 0; i < 600; i++) Frame();
        });

        // The total covers 600 frames, so even an allocation made in just one of them fails the
        // test.
        Assert.Equal(0, allocated);
    }
}
