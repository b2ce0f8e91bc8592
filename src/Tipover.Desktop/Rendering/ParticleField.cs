using System.Numerics;
using Tipover.Kernel.Effects;

namespace Tipover.Desktop.Rendering;

/// <summary>
/// Where the dots of a <see cref="ParticleBurst"/> are, as a pure function of the burst, a seed, the dot's
/// number and the effect's age: the same inputs always give the same picture, and nothing is stored. A
/// one-shot burst throws every dot at once; a looping one staggers them over one lifetime, so that after
/// the first lifetime <see cref="ParticleBurst.Count"/> dots are alive at any moment, each thrown anew
/// (in a new direction) every time it comes round.
/// </summary>
internal static class ParticleField
{
    /// <summary>
    /// The offset of dot <paramref name="index"/> from the effect's origin and its opacity (0..1) at
    /// <paramref name="age"/> seconds; false while the dot is not alive.
    /// </summary>
    public static bool Sample(in ParticleBurst burst, uint seed, int index, double age, out Vector3 offset, out float opacity)
    {
        offset = default;
        opacity = 0f;
        var lifetime = (double)burst.Lifetime;
        if (lifetime <= 0 || burst.Count <= 0 || age < 0) return false;

        double t;
        uint cycle;
        if (burst.Looping)
        {
            var local = age - lifetime * index / burst.Count;
            if (local < 0) return false;
            var round = Math.Floor(local / lifetime);
            cycle = (uint)round;
            t = local - round * lifetime;
        }
        else
        {
            if (age >= lifetime) return false;
            cycle = 0;
            t = age;
        }

        var h = Hash(seed, (uint)index, cycle);
        var direction = Direction(h);
        var speed = burst.Speed * (0.55f + 0.45f * Unit(Hash(h, 0x9E37u, 7u)));
        var u = (float)(t / lifetime);
        // The dots slow down as they fly: half the speed is lost over a lifetime.
        offset = direction * (speed * (float)t * (1f - 0.5f * u));
        var fadeIn = MathF.Min(1f, u * 12f);
        opacity = fadeIn * (1f - u) * (1f - u);
        return true;
    }

    // A direction on the sphere, leaning upwards like a puff.
    private static Vector3 Direction(uint h)
    {
        var z = 2f * Unit(h) - 1f;
        var angle = 2f * MathF.PI * Unit(Hash(h, 0x85EBu, 3u));
        var r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        var d = new Vector3(r * MathF.Cos(angle), z, r * MathF.Sin(angle));
        d.Y = MathF.Abs(d.Y) * 0.8f + 0.2f;
        return Vector3.Normalize(d);
    }

    private static float Unit(uint h) => (h >> 8) * (1f / 16777216f);

    private static uint Hash(uint a, uint b, uint c)
    {
        var h = a * 0x9E3779B1u ^ b * 0x85EBCA77u ^ c * 0xC2B2AE3Du;
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        h *= 0x297A2D39u;
        h ^= h >> 15;
        return h;
    }
}
