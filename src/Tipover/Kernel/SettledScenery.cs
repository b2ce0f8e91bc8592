namespace Tipover.Kernel;

/// <summary>
/// A scene's scenery once it has settled (<see cref="Scene.SceneryFrozen"/>), listed once for every copy of
/// the level to use: the objects the copies share, those of them that play switches on and off, and those
/// whose parent is copied rather than shared.
/// </summary>
[NeverChanges]
internal sealed class SettledScenery
{
    private SettledScenery(GameObject[] objects, GameObject[] switched, GameObject[] underCopiedParents)
    {
        Objects = objects;
        Switched = switched;
        UnderCopiedParents = underCopiedParents;
    }

    /// <summary>Every scenery object of the scene, in creation order (their transforms and components go with them).</summary>
    public GameObject[] Objects { get; }

    /// <summary>Those marked <see cref="GameObject.IsSwitchedScenery"/>: each copy keeps their switches.</summary>
    public GameObject[] Switched { get; }

    /// <summary>Those whose parent is not scenery: a copy's parent holds the shared transform and must be pointed back at.</summary>
    public GameObject[] UnderCopiedParents { get; }

    /// <summary>The scenery among <paramref name="objects"/>.</summary>
    public static SettledScenery Of(IReadOnlyList<GameObject> objects)
    {
        var shared = new List<GameObject>();
        var switched = new List<GameObject>();
        var under = new List<GameObject>();
        for (var i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (!go.IsScenery || go.IsDestroyed) continue;
            shared.Add(go);
            if (go.IsSwitchedScenery) switched.Add(go);
            if (go.Transform.Parent is { } parent && !parent.GameObject.IsScenery) under.Add(go);
        }
        return new SettledScenery(shared.ToArray(), switched.ToArray(), under.ToArray());
    }
}
