
namespace Tipover.Game.SkinShop;

/// <summary>
/// The marks a skin wears on its faces, in its pattern colour. The cube's <see cref="SkinnedMeshRenderer"/>
/// carries the pattern by its number, which the host draws.
/// </summary>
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
