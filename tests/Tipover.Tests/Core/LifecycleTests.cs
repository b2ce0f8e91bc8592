/*
 * Runs small scenes for a few frames and compares the order in which a component's hooks were
 * called with an expected list. The probe components append a word to their own Log in each hook,
 * and a test reads that list between frames. The callback given to TestWorld.With runs again when
 * scene 0 is reloaded, so the variables it fills then point at new components.
 */
using Tipover.Kernel;
using Tipover.Kernel.Physics;
using Tipover.Tests.Support;

namespace Tipover.Tests.Core;

public class LifecycleTests
{
    private sealed class Hooks : Component
    {
        public readonly List<string> Log = new();
        public override void Awake() => Log.Add("awake");
        public override void OnEnable() => Log.Add("enable");
        public override void OnDisable() => Log.Add("disable");
        public override void Start() => Log.Add("start");
        /// <summary>
        /// Repeated updates collapse into one entry, so the expected lists do not depend on how
        /// many frames ran. Log[^1] throws on an empty list, so an update ahead of every other hook
        /// would fail the test.
        /// </summary>
        public override void Update() { if (Log.Count < 20 && Log[^1] != "update") Log.Add("update"); }
    }

    [Fact]
    public void A_component_on_a_hidden_object_wakes_when_first_shown_and_hears_every_switch()
    {
        Hooks? shown = null, hidden = null;
        var world = TestWorld.With(s =>
        {
            shown = s.CreateObject("Shown").AddComponent<Hooks>();
            var h = s.CreateObject("Hidden");
            // Adding the component runs no hook yet: the object is switched off before the scene
            // goes live, which is why its log is still empty below.
            hidden = h.AddComponent<Hooks>();
            h.SetActive(false);
        });
        Assert.Equal(new[] { "awake", "enable" }, shown!.Log);
        Assert.Empty(hidden!.Log);

        world.Frames(1);
        Assert.Equal(new[] { "awake", "enable", "start", "update" }, shown.Log);

        hidden.GameObject.SetActive(true);
        shown.Enabled = false;
        world.Frames(1);
        Assert.Equal(new[] { "awake", "enable", "start", "update" }, hidden.Log);
        Assert.Equal("disable", shown.Log[^1]);

        var old = hidden;
        world.Engine.Scenes.LoadScene(0); // the fixture builds fresh components into the variables
        world.Frames(1);
        Assert.Equal("disable", old.Log[^1]);
        Assert.True(old.IsDestroyed);
    }

    private sealed class StartsBeforeContacts : Component
    {
        public readonly List<string> Log = new();
        public override void Start() => Log.Add("start");
        public override void OnTriggerEnter(Collider other) => Log.Add("contact");
    }

    [Fact]
    public void A_new_scene_starts_its_components_before_the_first_physics_step()
    {
        StartsBeforeContacts? probe = null;
        var world = TestWorld.With(s =>
        {
            var mover = s.CreateObject("Mover");
            mover.AddComponent<Body>();
            mover.AddComponent<BoxCollider>();
            probe = mover.AddComponent<StartsBeforeContacts>();
            // Neither object is moved, so the two boxes share one position and overlap from the
            // first step on.
            s.CreateObject("Volume").AddComponent<BoxCollider>().IsTrigger = true;
        });
        // The overlap lasts through both steps, yet one "contact" is expected, because only the
        // enter hook logs.
        world.Frames(1, dt: 0.05); // a long first frame: two physics steps before the per-frame steps
        // The overlap is reported in the first physics step, and the component has started by then.
        Assert.Equal(new[] { "start", "contact" }, probe!.Log);
    }
}
