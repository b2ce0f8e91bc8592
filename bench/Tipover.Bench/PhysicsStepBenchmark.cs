using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tipover.Kernel;
using Tipover.Kernel.Physics;

namespace Tipover.Bench;

/// <summary>
/// One physics step on a board of 500 static trigger volumes with four moving colliders resting and
/// rolling among them, and one frame of an empty scene. Steady state must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmark
{
    private Engine _board = null!;
    private Engine _empty = null!;
    private Transform[] _movers = null!;
    private int _tick;

    private sealed class Source(string name, Action<Scene> build) : ISceneSource
    {
        public string Name { get; } = name;
        public void Build(Scene scene) => build(scene);
    }

    private sealed class Listener : Component
    {
        public int Seen;
        public override void OnTriggerEnter(Collider other) => Seen++;
        public override void OnTriggerStay(Collider other) => Seen++;
        public override void OnTriggerExit(Collider other) => Seen++;
    }

    [GlobalSetup]
    public void Setup()
    {
        var movers = new List<Transform>();
        _board = new Engine(new ISceneSource[]
        {
            new Source("Board", scene =>
            {
                // 25 × 20 cells, one tagged volume each: a large level's worth of sensing volumes.
                for (var x = 0; x < 25; x++)
                for (var z = 0; z < 20; z++)
                {
                    var v = scene.CreateObject("v");
                    v.Tag = (x + z) % 3 == 0 ? "RightLimit" : "Toright";
                    v.Transform.Position = new Vector3(x, 1.5f, z);
                    var box = v.AddComponent<BoxCollider>();
                    box.IsTrigger = true;
                    box.Size = new Vector3(0.8f);
                }
                for (var i = 0; i < 4; i++)
                {
                    var m = scene.CreateObject("mover" + i);
                    m.Transform.Position = new Vector3(3 + 5 * i, 1.5f, 5 + i);
                    m.AddComponent<Body>();
                    m.AddComponent<BoxCollider>();
                    m.AddComponent<Listener>();
                    movers.Add(m.Transform);
                }
            }),
        }, EngineServices.InMemory());
        _board.Boot();
        _movers = movers.ToArray();
        for (var i = 0; i < 50; i++) StepBoard(); // warm the grid, the pair pool and the dictionaries

        _empty = new Engine(new ISceneSource[] { new Source("Empty", _ => { }) }, EngineServices.InMemory());
        _empty.Boot();
        for (var i = 0; i < 10; i++) _empty.RunFrame(1.0 / 60.0);
    }

    [Benchmark]
    public void PhysicsStep() => StepBoard();

    [Benchmark]
    public void EmptySceneFrame() => _empty.RunFrame(1.0 / 60.0);

    private void StepBoard()
    {
        // Two movers roll back and forth (a quarter turn over 15 steps), two rest: begins, continues and ends.
        _tick++;
        var sign = (_tick / 15) % 2 == 0 ? 1f : -1f;
        for (var i = 0; i < 2; i++)
        {
            var t = _movers[i];
            var pivot = t.Position + new Vector3(0, -0.5f, 0.5f * sign);
            t.RotateAround(pivot, new Vector3(sign, 0, 0), 6f);
        }
        _board.Physics.StepForBenchmark();
    }
}
