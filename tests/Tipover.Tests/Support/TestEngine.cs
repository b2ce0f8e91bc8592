using Tipover.Kernel;

namespace Tipover.Tests.Support;

/// <summary>How every test starts a game: as a fresh process would, with the class-wide fields at their start values.</summary>
public static class TestEngine
{
    /// <summary>
    /// Puts the class-wide fields back to their start values, then makes an engine on <paramref name="scenes"/>
    /// (on in-memory services unless given) and boots the scene at <paramref name="index"/>. Its components
    /// start in the first frame, so class-wide fields set after this call are what they find.
    /// </summary>
    public static Engine Boot(IReadOnlyList<ISceneSource> scenes, EngineServices? services = null, int index = 0)
    {
        ClassWideState.Reset();
        var engine = new Engine(scenes, services ?? EngineServices.InMemory());
        engine.Boot(index);
        return engine;
    }

    /// <summary>A build list with <paramref name="scene"/> at <paramref name="index"/> and empty scenes before it.</summary>
    public static ISceneSource[] At(int index, ISceneSource scene)
    {
        var scenes = new ISceneSource[index + 1];
        for (var i = 0; i < index; i++) scenes[i] = new LambdaScene("Empty" + i, _ => { });
        scenes[index] = scene;
        return scenes;
    }
}
