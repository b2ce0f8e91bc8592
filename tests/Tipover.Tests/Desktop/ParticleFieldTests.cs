/*
 * Checks particle sampling as a function of burst, seed, dot index and age. The first test covers
 * a one-shot burst, the second a looping one, whose living dots are counted through Alive.
 */
using Tipover.Desktop.Rendering;
using Tipover.Kernel.Effects;
using Tipover.Kernel.Rendering;

namespace Tipover.Tests.Desktop;

public class ParticleFieldTests
{
    [Fact]
    public void A_burst_is_the_same_for_the_same_seed_stays_within_its_reach_and_ends_with_its_lifetime()
    {
        var burst = new ParticleBurst(Rgba.White, 20, 2f, 1f);

        var differs = false;
        for (var i = 0; i < burst.Count; i++)
        {
            Assert.True(ParticleField.Sample(burst, 7, i, 0.5, out var a, out var fade));
            Assert.True(ParticleField.Sample(burst, 7, i, 0.5, out var again, out _));
            Assert.True(ParticleField.Sample(burst, 8, i, 0.5, out var other, out _));
            Assert.Equal(a, again);
            differs |= a != other;
            // The farthest a dot can go is speed times lifetime, here 2 × 1 = 2 units.
            Assert.InRange(a.Length(), 0.2f, burst.Speed * burst.Lifetime);
            Assert.InRange(fade, 0.01f, 1f);
            // The end is exclusive: at an age equal to the lifetime the dot is already gone.
            Assert.False(ParticleField.Sample(burst, 7, i, 1.0, out _, out _));
        }
        Assert.True(differs, "another seed throws the same dots");
    }

    [Fact]
    public void A_looping_burst_builds_up_over_one_lifetime_and_then_keeps_its_count_alive()
    {
        var burst = new ParticleBurst(Rgba.White, 30, 1f, 2f, Looping: true);

        // A quarter of the 2 s lifetime has passed, so evenly spread births would give about 30 /
        // 4 = 7.5 dots; the range leaves room for uneven ones.
        Assert.InRange(Alive(burst, 0.5), 5, 10);
        foreach (var age in new[] { 2.0, 3.3, 10.7 }) Assert.Equal(burst.Count, Alive(burst, age));
    }

    private static int Alive(in ParticleBurst burst, double age)
    {
        var n = 0;
        for (var i = 0; i < burst.Count; i++) if (ParticleField.Sample(burst, 3, i, age, out _, out _)) n++;
        return n;
    }
}
