namespace Tipover.Game.Cube;

/// <summary>A world direction of travel: right (+x), left (−x), forward (+z), back (−z).</summary>
internal enum Heading
{
    Right,
    Left,
    Forward,
    Back,
}
