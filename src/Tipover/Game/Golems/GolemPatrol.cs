using Tipover.LevelFormat;

namespace Tipover.Game.Golems;

/// <summary>A golem's walk along a row or a column of floor, between its two turning spots. It starts on <see cref="From"/>.</summary>
public readonly record struct GolemPatrol(Cell From, Cell To);
