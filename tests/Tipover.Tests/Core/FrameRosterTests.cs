using Tipover.Kernel;
using Tipover.Tests.Support;

namespace Tipover.Tests.Core;

/// <summary>
/// The frame phases walk rosters of live components instead of every component. What a walk visits must
/// be what a walk over the whole component list in creation order would visit, changes during the walk
/// included; and the rosters must hold only live components that have the step.
/// </summary>
public class FrameRosterTests
{
    private sealed class Plain : Component { }

    private sealed class Logger : Component
    {
        public static List<string>? Log;
        public Action? OnUpdate;
        public override void Start() => Log?.Add(GameObject.Name + ".Start");
        public override void Update()
        {
            Log?.Add(GameObject.Name);
            OnUpdate?.Invoke();
        }
    }

    [Fact]
    public void Switching_components_during_a_frame_changes_the_updates_as_a_walk_in_creation_order_would()
    {
        Logger early = null!, driver = null!, late = null!;
        var world = TestWorld.With(s =>
        {
            early = s.CreateObject("early").AddComponent<Logger>();
            driver = s.CreateObject("driver").AddComponent<Logger>();
            late = s.CreateObject("late").AddComponent<Logger>();
        });
        var log = new List<string>();
        Logger.Log = log;
        try
        {
            world.Frames(1);
            Assert.Equal(new[] { "early.Start", "driver.Start", "late.Start", "early", "driver", "late" }, log);

            // Switched off ahead of the walk: skipped in this frame already.
            log.Clear();
            driver.OnUpdate = () => late.Enabled = false;
            world.Frames(1);
            Assert.Equal(new[] { "early", "driver" }, log);

            // Switched on again ahead of the walk: updated in this same frame. Behind the walk: next frame.
            log.Clear();
            driver.OnUpdate = () => { late.Enabled = true; early.Enabled = false; };
            world.Frames(1);
            driver.OnUpdate = () => early.Enabled = true;
            world.Frames(1);
            world.Frames(1);
            Assert.Equal(new[] { "early", "driver", "late", "driver", "late", "early", "driver", "late" }, log);

            // Added during the walk: it starts and updates from the next frame, after the others made before it.
            log.Clear();
            driver.OnUpdate = () => { world.Scene.CreateObject("added").AddComponent<Logger>(); driver.OnUpdate = null; };
            world.Frames(2);
            Assert.Equal(new[] { "early", "driver", "late", "added.Start", "early", "driver", "late", "added" }, log);

            // Destroyed ahead of the walk: gone at once.
            log.Clear();
            driver.OnUpdate = () => world.Scene.Destroy(late.GameObject);
            world.Frames(1);
            Assert.Equal(new[] { "early", "driver", "added" }, log);
        }
        finally
        {
            Logger.Log = null;
        }
    }

    [Fact]
    public void A_level_walks_only_its_live_components_that_have_a_per_frame_step()
    {
        var run = LevelRun.Open(1);
        run.Frames(5);
        var scene = run.Scene;

        var expected = 0;
        foreach (var c in scene.Components)
        {
            var overrides = c.GetType().GetMethod(nameof(Component.Update))!.DeclaringType != typeof(Component);
            if (overrides && c.IsActiveAndEnabled) expected++;
            if (!c.IsActiveAndEnabled) Assert.False(scene.Updaters.Contains(c), c.GetType().Name + " on " + c.GameObject.Name);
        }
        Assert.Equal(expected, scene.Updaters.Count);
        Assert.Equal(0, scene.PendingStart.Count);
        // Most of a level is tiles and volumes with nothing to do each frame.
        Assert.True(scene.Updaters.Count * 10 < scene.Components.Count, $"{scene.Updaters.Count} of {scene.Components.Count}");
    }

    [Fact]
    public void A_roster_keeps_creation_order_through_holes_and_returns()
    {
        var world = TestWorld.With(s =>
        {
            for (var i = 0; i < 100; i++) s.CreateObject("p" + i).AddComponent<Plain>();
        });
        var plain = new List<Component>();
        foreach (var c in world.Scene.Components) if (c is Plain) plain.Add(c);
        var roster = new ComponentRoster();
        for (var i = plain.Count - 1; i >= 0; i--) roster.Add(plain[i]); // out of order on purpose
        for (var i = 0; i < plain.Count; i += 2) roster.Remove(plain[i]);  // enough holes to close them
        roster.Add(plain[10]);
        roster.Add(plain[11]); // already there: no second entry

        roster.BeginWalk(long.MaxValue);
        var seen = new List<Component>();
        while (roster.Next() is { } c) seen.Add(c);

        var expected = new List<Component>();
        for (var i = 0; i < plain.Count; i++) if (i % 2 == 1 || i == 10) expected.Add(plain[i]);
        Assert.Equal(expected, seen);
        Assert.Equal(expected.Count, roster.SlotCount);
    }
}
