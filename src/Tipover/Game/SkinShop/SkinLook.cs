using Tipover.Kernel.Rendering;

namespace Tipover.Game.SkinShop;

/// <summary>What a skin looks like: a body colour and a pattern worn in a second colour.</summary>
public readonly record struct SkinLook(Rgba Body, SkinPattern Pattern, Rgba Marks)
{
    /// <summary>Dresses the cube's skin mesh in this look.</summary>
    public void ApplyTo(SkinnedMeshRenderer mesh)
    {
        mesh.Color = Body;
        mesh.Pattern = (int)Pattern;
        mesh.PatternColor = Marks;
    }
}
