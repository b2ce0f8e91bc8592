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

    /// <summary>The see-through look is shown.</summary>
    public bool IsTransparent { get; private set; }

    public override void Awake() => ShowSolid();

    /// <summary>Sets the two looks (the scene does this once, before the first frame).</summary>
    public void SetBodies(GameObject solid, GameObject transparent)
    {
        solidBody = solid;
        transparentBody = transparent;
        if (IsTransparent) ShowTransparent();
        else ShowSolid();
    }

    public void ShowSolid()
    {
        IsTransparent = false;
        solidBody?.SetActive(true);
        transparentBody?.SetActive(false);
    }

    public void ShowTransparent()
    {
        IsTransparent = true;
        solidBody?.SetActive(false);
        transparentBody?.SetActive(true);
    }
}
