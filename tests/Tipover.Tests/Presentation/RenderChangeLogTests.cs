using System.Numerics;
using Tipover.Kernel;
using Tipover.Kernel.Rendering;
using Tipover.Tests.Support;

namespace Tipover.Tests.Presentation;

/// <summary>
/// The drawing keeps the still pieces of the board merged and rebuilds only what the scene's change log
/// lists, so every change that shows must be listed, once per renderer with all it went through, and
/// placing pieces while the scene is built must not count as moving them.
/// </summary>
public class RenderChangeLogTests
{
    private struct Collect : IRenderChangeHandler
    {
        public List<(string, RenderChange)> Seen;
        public void OnChanged(Renderer renderer, RenderChange change) => Seen.Add((renderer.GameObject.Name, change));
    }

    [Fact]
    public void Every_change_that_shows_is_listed_once_with_what_changed()
    {
        Renderer wall = null!, door = null!, plate = null!;
        GameObject doorRoot = null!;
        var world = TestWorld.With(s =>
        {
            wall = s.CreateObject("wall").AddComponent<Renderer>();
            wall.Transform.Position = new Vector3(3, 2, 1); // placed while building: not a move
            doorRoot = s.CreateObject("doorRoot");
            door = s.CreateObject("door", doorRoot).AddComponent<Renderer>();
            plate = s.CreateObject("plate").AddComponent<Renderer>();
        });
        world.Frames(1);
        var log = world.Scene.RenderChanges;
        log.Clear();
        Assert.Equal(0, wall.MoveCount);

        wall.GameObject.SetActive(false);
        wall.GameObject.SetActive(true);
        doorRoot.Transform.Position = new Vector3(0, -1, 0); // a parent moves: the child's pose changes
        plate.Color = Rgba.Green;
        plate.Color = Rgba.Green; // the same colour again is no change
        plate.Material = Material.Glowing;

        var handler = new Collect { Seen = new() };
        log.Drain(ref handler);
        Assert.Equal(new[]
        {
            ("wall", RenderChange.Visibility),
            ("door", RenderChange.Pose),
            ("plate", RenderChange.Look),
        }, handler.Seen);
        Assert.Equal(1, door.MoveCount);
        Assert.Equal(0, log.Count);
    }
}
