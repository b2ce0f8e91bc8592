using System.Numerics;
using Tipover.LevelFormat;

namespace Tipover.Game.Cube;

/// <summary>
/// One tagged trigger box the level builder places: its tag, the board cell it belongs to (null for
/// volumes that span the board), and its centre and size in world units (axis-aligned). For the sticky
/// block's own volumes the centre is relative to the block's centre.
/// </summary>
public readonly record struct PlannedVolume(string Tag, Cell? Cell, Vector3 Center, Vector3 Size);
