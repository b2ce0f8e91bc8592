using Tipover.Kernel;

namespace Tipover.Game.View;

/// <summary>
/// A piece of scenery that turns see-through while it hides the cube from the camera. It has two looks,
/// exactly one of them shown; the collider that the camera's sweep hits sits on this object, not on a look,
/// so hiding a look never hides the piece from the sweep.
/// </summary>
public sealed class InTheWay : Component
{
    internal GameObject? solidBody;
    internal GameObject? transparentBody;

    /// <summary>
    /// The see-through look is shown. Read off the looks themselves, so the piece keeps no state of its own:
    /// the level's copies share the board's walls and keep only their looks' active flags.
    /// </summary>
    public bool IsTransparent => transparentBody is { ActiveSelf: true };

    public override void Awake() => ShowSolid();

    /// <summary>Sets the two looks (the scene does this once, before the first frame).</summary>
    public void SetBodies(GameObject solid, GameObject transparent)
    {
        var wasTransparent = IsTransparent;
        solidBody = solid;
        transparentBody = transparent;
        if (wasTransparent) ShowTransparent();
        else ShowSolid();
    }

    public void ShowSolid()
    {
        solidBody?.SetActive(true);
        transparentBody?.SetActive(false);
    }

    public void ShowTransparent()
    {
        solidBody?.SetActive(false);
        transparentBody?.SetActive(true);
    }
}
