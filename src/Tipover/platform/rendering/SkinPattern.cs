namespace Tipover.Platform.Rendering;

/// <summary>The marks a <see cref="SkinnedMeshRenderer"/> wears on its faces, in its pattern colour.</summary>
public enum SkinPattern
{
    /// <summary>A plain body.</summary>
    None,
    /// <summary>Every edge picked out.</summary>
    Frame,
    /// <summary>Two bands around the sides.</summary>
    Stripes,
    /// <summary>A two-by-two checker on every face.</summary>
    Checks,
    /// <summary>The pips of a die, one to six.</summary>
    Dice,
    /// <summary>Eyes and a smile on the four sides.</summary>
    Face,
    /// <summary>A cross on every face.</summary>
    Plus,
    /// <summary>A visor around the sides and an antenna on top.</summary>
    Robot,
}
