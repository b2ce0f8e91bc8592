using Tipover.Kernel;

namespace Tipover.Game.Common;

/// <summary>
/// The parent of a level's lasers, switches and golems, made when the first of them is, so a level
/// without hazards has none.
/// </summary>
internal sealed class HazardRoot(Scene scene)
{
    private GameObject? _root;

    public GameObject Get() => _root ??= scene.CreateObject(LevelObjectNames.Hazards);
}
