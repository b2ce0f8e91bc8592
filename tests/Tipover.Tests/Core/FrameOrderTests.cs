using Tipover.Game.Common;
using Tipover.Kernel;
using Tipover.Kernel.Input;
using Tipover.Kernel.Physics;
using Tipover.Tests.Support;

namespace Tipover.Tests.Core;

/// <summary>
/// One frame seen from inside: a probe takes part in every phase of a single frame and notes when it is
/// reached. The order it sees must be the one docs/architecture.md gives.
/// </summary>
public class FrameOrderTests
{
    // Destruction has no hook of its own: the object destroyed during the frame is seen to leave its scene
    // between two phases that the probe does see (the next scene is built before the old one goes).
    private sealed class PhaseLog
    {
        public bool Recording;
        public GameObject Victim = null!;
        public readonly List<string> Phases = new();
        private bool _victimGone;

        public void Note(string phase)
        {
            if (!Recording) return;
            if (!_victimGone && !Victim.Scene.Objects.Contains(Victim))
            {
                _victimGone = true;
                Phases.Add("destruction");
            }
            if (Phases.Count == 0 || Phases[^1] != phase) Phases.Add(phase);
        }
    }

    private sealed class Probe : Component, IActionHandler<GameAction>
    {
        public PhaseLog Log = null!;

        public override void Start()
        {
            StartCoroutine(EveryFrame());
            Engine.Tweens.Float(GameObject, 0f, 1f, 100f, _ => Log.Note("tweens"));
        }

        public override void FixedUpdate() => Log.Note("fixed step");
        public override void OnTriggerEnter(Collider other) => Log.Note("contacts");
        public override void OnTriggerStay(Collider other) => Log.Note("contacts");

        public void OnAction(GameAction action)
        {
            Log.Note("input");
            GameObject.AddComponent<Starter>().Log = Log;
        }

        public override void Update()
        {
            Log.Note("update");
            if (!Log.Recording) return;
            Destroy(Log.Victim);
            Engine.Scenes.LoadScene(1);
        }

        private IEnumerator<Wait> EveryFrame()
        {
            while (true)
            {
                yield return Wait.NextFrame;
                Log.Note("sequences");
            }
        }
    }

    private sealed class Starter : Component
    {
        public PhaseLog Log = null!;
        public override void Start() => Log.Note("start");
    }

    [Fact]
    public void One_frame_runs_its_phases_in_the_documented_order()
    {
        var log = new PhaseLog();
        var first = new LambdaScene("First", s =>
        {
            var probeObject = s.CreateObject("Probe");
            probeObject.AddComponent<Body>();
            probeObject.AddComponent<BoxCollider>();
            var probe = probeObject.AddComponent<Probe>();
            probe.Log = log;
            s.CreateObject("Volume").AddComponent<BoxCollider>().IsTrigger = true;
            log.Victim = s.CreateObject("Victim");
        });
        // The load takes effect when the next scene is built, while the old one is still whole.
        var next = new LambdaScene("Next", _ => log.Note("scene load"));
        var world = new TestWorld(first, next);
        world.Frames(1, dt: GameTime.FixedStep); // everything starts, one physics step

        world.Engine.Input.Press(GameAction.Confirm);
        world.Engine.Services.MainThread.Post(() => log.Note("main-thread callbacks"));
        log.Recording = true;
        world.Frames(1, dt: GameTime.FixedStep); // exactly one physics step

        Assert.Equal(DocumentedOrder(), log.Phases);
        Assert.Equal("Next", world.Scene.Name);
    }

    // The line of docs/architecture.md that names the phases in order.
    private static string[] DocumentedOrder()
    {
        const string prefix = "Order of one frame: ";
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "docs", "architecture.md"))) dir = dir.Parent;
        Assert.True(dir is not null, "docs/architecture.md not found above the test binaries");
        var line = File.ReadLines(Path.Combine(dir!.FullName, "docs", "architecture.md")).FirstOrDefault(l => l.StartsWith(prefix));
        Assert.True(line is not null, $"docs/architecture.md has no line starting '{prefix}'");
        return line![prefix.Length..].TrimEnd('.').Split(", ");
    }
}
