/*
 * Checks which calls a sound source passes on to the audio output, and when it reports itself as
 * playing. Build boots a scene with one source named Hum on a RecordingAudio, whose log shows the
 * calls in order with their voice numbers. Tests change the source, its object or the scene, run
 * frames where the effect is awaited, and compare the log.
 */
using Tipover.Kernel;
using Tipover.Kernel.Audio;

namespace Tipover.Tests.Presentation;

public class SoundSourceTests
{
    private static (Engine engine, SoundSource source, RecordingAudio audio) Build(
        Action<SoundSource>? configure = null, Action<Scene>? second = null)
    {
        var audio = new RecordingAudio();
        var engine = PresentationFixture.Boot(scene =>
        {
            var source = scene.CreateObject("Hum").AddComponent<SoundSource>();
            source.Sound = "laser";
            // Runs while the scene is being built, so flags such as PlayOnEnable are set before
            // the test runs a frame.
            configure?.Invoke(source);
        }, audio, second);
        return (engine, engine.Object("Hum").GetComponent<SoundSource>()!, audio);
    }

    [Fact]
    public void A_disabled_source_or_one_on_a_hidden_object_does_not_play()
    {
        var (_, source, audio) = Build();

        source.Enabled = false;
        source.Play();
        // Enabled again before hiding, so that the hidden object alone must block the second Play.
        source.Enabled = true;
        source.GameObject.SetActive(false);
        source.Play();

        Assert.Equal(0, source.PlayCount);
        Assert.Empty(audio.Log);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Pause_and_resume_reach_the_output_only_for_a_sound_that_was_started()
    {
        var (_, source, audio) = Build();
        source.UnPause();   // never paused
        source.Pause();     // never played: the level's pause panel pauses every listed sound
        Assert.False(source.IsPaused);

        source.Play();
        source.Pause();
        Assert.True(source.IsPaused);
        // The recorder still counts a paused voice as playing, so this answer has to come from the
        // source's own paused state.
        Assert.False(source.IsPlaying);
        source.UnPause();
        Assert.True(source.IsPlaying);
        // The restart stops voice #0 before it starts voice #1, as the log below shows.
        source.Play();      // a second play restarts the sound
        source.Stop();

        Assert.Equal(new[] { "play laser #0", "pause #0", "resume #0", "stop #0", "play laser #1", "stop #1" }, audio.Log);
        Assert.Equal(2, source.PlayCount);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_one_shot_stops_playing_when_the_output_has_finished_it()
    {
        var (_, source, audio) = Build();
        source.Play();
        audio.Finish(0);
        // Finish writes no log entry and does not notify the source, so the source has to ask the
        // output whether the voice is still going.
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_hum_that_plays_on_enable_follows_its_enabled_flag()
    {
        var (engine, source, audio) = Build(s => { s.Loop = true; s.PlayOnEnable = true; });
        engine.Run(1);
        Assert.True(source.IsPlaying);

        source.Enabled = false;          // the laser switches off
        // Switching off takes effect without a frame in between; the restart further down is
        // checked only after one has run.
        Assert.False(source.IsPlaying);
        engine.Run(5);
        source.Enabled = true;           // and on again
        engine.Run(1);

        Assert.Equal(new[] { "play laser #0", "stop #0", "play laser #1" }, audio.Log);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Hiding_the_object_ends_its_sound_by_the_time_it_shows_again()
    {
        var (engine, source, audio) = Build(s => s.Loop = true);
        engine.Run(1);
        source.Play();
        source.GameObject.SetActive(false);
        engine.Run(3);
        source.GameObject.SetActive(true);
        // The log is read only now, so the test does not fix the frame in which the stop happens.
        // Without PlayOnEnable the source must stay silent once shown.
        engine.Run(1);

        Assert.Equal(new[] { "play laser #0", "stop #0" }, audio.Log);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_scene_load_silences_the_old_scene_and_destroying_a_source_stops_it()
    {
        var (engine, source, audio) = Build(s => s.Loop = true, second: scene =>
            scene.CreateObject("Other").AddComponent<SoundSource>().Sound = "step");
        source.Play();
        engine.Scenes.LoadScene(1);
        // The old scene's sound is checked after one frame has run on the load request.
        engine.Run(1);
        Assert.Equal(new[] { "play laser #0", "stop #0" }, audio.Log);

        var other = engine.Object("Other").GetComponent<SoundSource>()!;
        other.Play();
        engine.ActiveScene!.Destroy(other.GameObject);
        // The recorder outlives the scene change, so the new scene's first voice is #1. The stop
        // must be logged as soon as Destroy returns, with no frame run.
        Assert.Equal("stop #1", audio.Log[^1]);
    }
}
