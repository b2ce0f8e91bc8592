using Tipover.Kernel.Rendering;

namespace Tipover.Kernel.Effects;

/// <summary>
/// What a <see cref="ParticleEffect"/> looks like: <see cref="Count"/> dots of <see cref="Color"/> thrown
/// out from the object at <see cref="Speed"/> units per second that fade over <see cref="Lifetime"/>
/// seconds. A looping burst keeps emitting, so that <see cref="Count"/> dots are alive at any time.
/// The desktop renderer simulates it from the effect's play time.
/// </summary>
public readonly record struct ParticleBurst(Rgba Color, int Count, float Speed, float Lifetime, bool Looping = false, float Size = 0.1f)
{
    /// <summary>A small white puff, until the scene says otherwise.</summary>
    public static readonly ParticleBurst Default = new(Rgba.White, 16, 1.5f, 1f);
}
