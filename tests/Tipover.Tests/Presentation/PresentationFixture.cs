/*
 * Boots an engine for the presentation tests and drives it at a fixed step. Boot puts the caller's
 * objects in a first scene, adds a second one on request, and swaps the audio output while keeping
 * the other in-memory services. Tests then look objects up by name and call Run to advance time.
 * RecordingAudio stands in as the audio output where a test needs to see the calls made to it.
 */
using Tipover.Kernel;
using Tipover.Kernel.Audio;
using Tipover.Tests.Support;

namespace Tipover.Tests.Presentation;

internal static class PresentationFixture
{
    public const double Frame = 1 / 60.0;

    /// <summary>An engine on the in-memory services, booted into a scene built by <paramref name="build"/>.</summary>
    public static Engine Boot(Action<Scene> build, IAudioOutput? audio = null, Action<Scene>? second = null)
    {
        var memory = EngineServices.InMemory();
        var services = new EngineServices
        {
            Prefs = memory.Prefs,
            Analytics = memory.Analytics,
            Log = memory.Log,
            Calendar = memory.Calendar,
            Browser = memory.Browser,
            Settings = memory.Settings,
            Audio = audio ?? new SilentAudio(),
        };
        // The second scene follows the first, which is why tests reach it with LoadScene(1).
        var scenes = new List<ISceneSource> { new LambdaScene("First", build) };
        if (second is not null) scenes.Add(new LambdaScene("Second", second));
        return TestEngine.Boot(scenes, services);
    }

    public static void Run(this Engine engine, int frames)
    {
        // The fixed step lets tests turn frames into seconds: 30 frames are 0.5 s.
        for (var i = 0; i < frames; i++) engine.RunFrame(Frame);
    }

    public static GameObject Object(this Engine engine, string name) =>
        engine.ActiveScene!.FindIncludingInactive(name) ?? throw new InvalidOperationException($"No '{name}'.");
}

/// <summary>Audio that remembers what it was asked to do; voices play until stopped.</summary>
internal sealed class RecordingAudio : IAudioOutput
{
    /// <summary>
    /// Pause leaves a voice in this set, so a paused voice still counts as playing here.
    /// </summary>
    private readonly HashSet<int> _playing = new();
    private int _next;

    public List<string> Log { get; } = new();

    public int Play(string soundName, bool loop, float volume)
    {
        // Voices count up from 0 and are never reused, so a log entry such as "stop #1" names one
        // particular Play call.
        var voice = _next++;
        _playing.Add(voice);
        Log.Add($"play {soundName} #{voice}");
        return voice;
    }

    public void Pause(int voice) => Log.Add($"pause #{voice}");
    public void Resume(int voice) => Log.Add($"resume #{voice}");

    public void Stop(int voice)
    {
        _playing.Remove(voice);
        Log.Add($"stop #{voice}");
    }

    public bool IsPlaying(int voice) => _playing.Contains(voice);

    /// <summary>A one-shot sound ran out.</summary>
    public void Finish(int voice) => _playing.Remove(voice);
}
