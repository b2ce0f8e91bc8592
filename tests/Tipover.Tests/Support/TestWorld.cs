using Tipover.Kernel;

namespace Tipover.Tests.Support;

/// <summary>An engine with in-memory services, stepped with a fixed frame time.</summary>
public sealed class TestWorld
{
    public const double Frame = 1.0 / 60.0;

    public TestWorld(params ISceneSource[] scenes) : this(EngineServices.InMemory(), scenes) { }

    /// <summary>Boots the first scene with the class-wide fields of a fresh start.</summary>
    public TestWorld(EngineServices services, params ISceneSource[] scenes) : this(services, 0, scenes) { }

    /// <summary>Boots the scene at <paramref name="index"/> with the class-wide fields of a fresh start.</summary>
    public TestWorld(EngineServices services, int index, params ISceneSource[] scenes) =>
        Engine = TestEngine.Boot(scenes, services, index);

    public static TestWorld With(Action<Scene> build) => new(new LambdaScene("Test", build));

    public Engine Engine { get; }
    public Scene Scene => Engine.ActiveScene!;

    public void Frames(int n, double dt = Frame)
    {
        for (var i = 0; i < n; i++) Engine.RunFrame(dt);
    }

    /// <summary>Runs frames until the condition holds; fails after <paramref name="limit"/> frames.</summary>
    public int Until(Func<bool> condition, int limit = 10_000, double dt = Frame)
    {
        for (var i = 0; i < limit; i++)
        {
            if (condition()) return i;
            Engine.RunFrame(dt);
        }
        throw new Xunit.Sdk.XunitException($"condition not met within {limit} frames");
    }
}
