/*
 * Checks when a particle effect counts as playing: from its start to the end of its lifetime, or
 * until it is stopped or its object is hidden. Build boots an engine with one object named Burst
 * and returns both. The tests then advance the engine by frame counts and compare the effect's
 * state, start time and play count.
 */
using Tipover.Kernel;
using Tipover.Kernel.Effects;
using Tipover.Kernel.Rendering;

namespace Tipover.Tests.Presentation;

public class ParticleEffectTests
{
    private static (Engine engine, ParticleEffect effect) Build(bool looping = false, bool playOnEnable = false)
    {
        var engine = PresentationFixture.Boot(scene =>
        {
            var effect = scene.CreateObject("Burst").AddComponent<ParticleEffect>();
            effect.Burst = new ParticleBurst(Rgba.Gold, 24, 2f, 0.5f, looping);
            effect.PlayOnEnable = playOnEnable;
        });
        return (engine, engine.Object("Burst").GetComponent<ParticleEffect>()!);
    }

    [Fact]
    public void A_burst_plays_from_its_start_time_and_ends_after_its_lifetime()
    {
        var (engine, effect) = Build();
        engine.Run(10);
        effect.Play();
        var startedAt = engine.Time.Elapsed;

        engine.Run(15);
        effect.Play();                      // still playing: not restarted
        Assert.Equal(startedAt, effect.PlayStartedAt);
        Assert.True(effect.IsPlaying);

        // With the 15 frames before, this makes 30 frames or 0.5 s since the first Play, so the
        // burst is over. Had the second Play restarted it, 0.25 s would still remain.
        engine.Run(15);
        Assert.False(effect.IsPlaying);
        effect.Play();
        Assert.Equal(2, effect.PlayCount);

        effect.Stop();
        Assert.False(effect.IsPlaying);
    }

    [Fact]
    public void Hiding_stops_an_effect_and_one_that_plays_on_enable_starts_again_when_shown()
    {
        var (engine, plain) = Build(looping: true);
        plain.Play();
        plain.GameObject.SetActive(false);
        engine.Run(2);
        plain.GameObject.SetActive(true);
        engine.Run(1);
        Assert.False(plain.IsPlaying);

        var (lift, wind) = Build(looping: true, playOnEnable: true);
        lift.Run(1);
        Assert.True(wind.IsPlaying);
        wind.GameObject.SetActive(false);   // the lift hides its wind ...
        lift.Run(90);
        wind.GameObject.SetActive(true);    // ... and shows it for the next ride
        lift.Run(1);

        Assert.True(wind.IsPlaying);
        Assert.Equal(2, wind.PlayCount);
        // A start time left over from the first showing would lie more than 90 frames back.
        Assert.Equal(lift.Time.Elapsed, wind.PlayStartedAt, 9);
    }
}
