using System.Text;
using System.Text.Json;
using Tipover.Platform;
using Tipover.Replay;
using Tipover.Scenes;
using Tipover.Tests.Support;

namespace Tipover.Tests.Core;

/// <summary>
/// A window host builds the first scene on a worker while its window opens and boots it on the game's
/// thread: the run must be the one a boot in one piece gives, class-wide state included.
/// </summary>
public class SplitBootTests
{
    public static TheoryData<int> EveryScene()
    {
        var data = new TheoryData<int>();
        for (var i = 0; i < BuildList.Create().Count; i++) data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryScene))]
    public void A_scene_built_on_another_thread_runs_as_one_booted_in_place(int buildIndex)
    {
        var inPlace = Run(BuildList.Create(), engine => engine.Boot(buildIndex));
        IReadOnlyList<ISceneSource>? parsed = null;
        OnWorker(() => parsed = BuildList.Create());
        var split = Run(parsed!, engine =>
        {
            Scene? built = null;
            OnWorker(() => built = engine.BuildFirstScene(buildIndex));
            // Built, not live: nothing woke on the worker, so no class-wide state was set there.
            Assert.Null(engine.ActiveScene);
            Assert.False(built!.IsLive);
            engine.Boot(built!);
        });

        Assert.Equal(inPlace, split);
    }

    [Fact]
    public void Only_a_scene_the_engine_built_boots_it_and_only_once()
    {
        ClassWideState.Reset();
        var engine = new Engine(BuildList.Create(), EngineServices.InMemory());
        var other = new Engine(BuildList.Create(), EngineServices.InMemory());
        var scene = engine.BuildFirstScene(BuildList.FirstLevelIndex);

        Assert.Throws<InvalidOperationException>(() => engine.Boot(other.BuildFirstScene(BuildList.FirstLevelIndex)));
        engine.Boot(scene);
        Assert.Same(scene, engine.ActiveScene);
        Assert.Throws<InvalidOperationException>(() => engine.Boot(engine.BuildFirstScene(BuildList.MenuIndex)));
    }

    private static void OnWorker(Action work)
    {
        var worker = new Thread(() => work());
        worker.Start();
        worker.Join();
    }

    // The game's state after three seconds of frames, and every class-wide field, as text.
    private static string Run(IReadOnlyList<ISceneSource> buildList, Action<Engine> boot)
    {
        ClassWideState.Reset();
        var engine = new Engine(buildList, EngineServices.InMemory());
        boot(engine);
        for (var i = 0; i < 180; i++) engine.RunFrame(1.0 / 60);
        var text = new StringBuilder();
        using (var stream = new MemoryStream())
        {
            using (var json = new Utf8JsonWriter(stream)) GameStateWriter.Write(engine, json);
            text.AppendLine(Encoding.UTF8.GetString(stream.ToArray()));
        }
        foreach (var field in ClassWideState.All) text.AppendLine($"{field.DeclaringType!.Name}.{field.Name} = {field.GetValue(null)}");
        return text.ToString();
    }
}
