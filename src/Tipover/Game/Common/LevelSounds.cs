/*
 * Gives each sound name one shared spelling, which assembling code passes on when it makes a sound
 * source.
 */
namespace Tipover.Game.Common;

/// <summary>The synthesized sounds the level's sound sources name.</summary>
internal static class LevelSounds
{
    public const string Step = "step";
    public const string Attach = "attach";
    public const string Chime = "chime";
    /// <summary>
    /// CubeAssembler passes this for the LaserDeathSound object under the player.
    /// </summary>
    public const string Laser = "laser";
    public const string Door = "door";
    public const string Win = "win";
    public const string Click = "click";
    public const string Coin = "coin";
    public const string Death = "death";
}
