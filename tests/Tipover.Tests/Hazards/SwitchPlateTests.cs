/*
 * Calls a plate's OnTriggerEnter by hand and checks which lasers and which look are on afterwards.
 * Build sets up a plate with laser 0 on and laser 1 off, and State sums up the scene as a string
 * such as "on off look0", failing if the parts of one laser disagree. The tests compare that
 * string before and after each entry; a second entry has to bring back the first string.
 */
using Tipover.Game.Lasers;
using Tipover.Kernel;
using Tipover.Kernel.Audio;
using Tipover.Kernel.Physics;
using Tipover.Tests.Support;

namespace Tipover.Tests.Hazards;

public class SwitchPlateTests
{
    private sealed class Fixture
    {
        public Plate_Activation Plate = null!;
        /// <summary>
        /// The arrays hold both lasers even when the plate is given only the first, so a test can
        /// also look at the one the plate does not own.
        /// </summary>
        public CapsuleCollider[] Beams = new CapsuleCollider[2];
        public GameObject[] Effects = new GameObject[2];
        public SoundSource[] Hums = new SoundSource[2];
        public GameObject[] Looks = new GameObject[2];
        public Collider Player = null!, Other = null!;
        public TestWorld World = null!;

        /// <summary>"on" or "off" for each laser the plate drives, then which look shows.</summary>
        public string State(int lasers)
        {
            var parts = new List<string>();
            for (var i = 0; i < lasers; i++)
            {
                // The collider is the reference: the effect object and the sound of the same laser
                // must agree with it, or the test fails before a string is returned.
                var on = Beams[i].Enabled;
                Assert.Equal(on, Effects[i].ActiveSelf);
                Assert.Equal(on, Hums[i].Enabled);
                parts.Add(on ? "on" : "off");
            }
            Assert.NotEqual(Looks[0].ActiveSelf, Looks[1].ActiveSelf);
            parts.Add(Looks[0].ActiveSelf ? "look0" : "look1");
            return string.Join(' ', parts);
        }
    }

    private static Fixture Build(int lazerCount)
    {
        var f = new Fixture();
        f.World = TestWorld.With(s =>
        {
            var plate = s.CreateObject("Switch");
            f.Plate = plate.AddComponent<Plate_Activation>();
            f.Plate.LazerCount = lazerCount;
            // Only a count of 1 gives one laser; 0, 2 and 3 give two, which is the rule the theory
            // below checks.
            var lasers = lazerCount == 1 ? 1 : 2;
            for (var i = 0; i < 2; i++)
            {
                var laser = s.CreateObject("Laser " + i);
                laser.Tag = "LazerTrue";
                f.Beams[i] = laser.AddComponent<CapsuleCollider>();
                f.Beams[i].IsTrigger = true;
                f.Hums[i] = laser.AddComponent<SoundSource>();
                f.Effects[i] = s.CreateObject("Beam " + i, laser);
                // The scene starts with laser 0 on and laser 1 off.
                f.Beams[i].Enabled = i == 0;
                f.Hums[i].Enabled = i == 0;
                f.Effects[i].SetActive(i == 0);
                f.Looks[i] = s.CreateObject("Look " + i, plate);
                f.Looks[i].SetActive(i == 0);
            }
            // A range on an array makes a new array of the same components, so what the plate
            // switches is visible through the fixture. For a count of 1 the plate's arrays have
            // length 1, and reaching for index 1 would throw.
            f.Plate.lazerCapsuleColider = f.Beams[..lasers];
            f.Plate.lazer_Effect = f.Effects[..lasers];
            f.Plate.LazerDurationSound = f.Hums[..lasers];
            f.Plate.activationPlate = f.Looks;
            f.Player = Probe(s, "Player");
            f.Other = Probe(s, "ColideCoin");
        });
        // One frame passes first, so the opening assertion of a test also shows that the plate
        // left the starting state alone.
        f.World.Frames(1);
        return f;
    }

    private static Collider Probe(Scene s, string tag)
    {
        var go = s.CreateObject(tag + " probe");
        go.Tag = tag;
        // One argument fills all three coordinates, which puts the probe at (100, 100, 100), out
        // of the way; the tests hand it to the plate directly.
        go.Transform.Position = new System.Numerics.Vector3(100);
        return go.AddComponent<BoxCollider>();
    }

    [Fact]
    public void A_one_laser_plate_switches_its_laser_off_and_on_and_shows_the_look_that_goes_with_it()
    {
        var f = Build(1);
        Assert.Equal("on look0", f.State(1));
        f.Plate.OnTriggerEnter(f.Player);
        Assert.Equal("off look1", f.State(1));
        f.Plate.OnTriggerEnter(f.Player);
        Assert.Equal("on look0", f.State(1));
        // The plate never touches a second laser it does not own.
        Assert.False(f.Beams[1].Enabled);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(3)]
    public void Any_other_laser_count_makes_a_two_laser_plate_that_swaps_its_lasers(int lazerCount)
    {
        var f = Build(lazerCount);
        Assert.Equal("on off look0", f.State(2));
        f.Plate.OnTriggerEnter(f.Player);
        Assert.Equal("off on look1", f.State(2));
        // The flag goes with laser 0, which the first entry has just switched off.
        Assert.False(f.Plate.FirstLazerActive);
        f.Plate.OnTriggerEnter(f.Player);
        Assert.Equal("on off look0", f.State(2));
    }

    [Fact]
    public void Only_the_cube_flips_a_plate()
    {
        var f = Build(2);
        // This probe is built like the player's and differs only in tag and name, so an unchanged
        // state shows that the plate tells them apart.
        f.Plate.OnTriggerEnter(f.Other);
        Assert.Equal("on off look0", f.State(2));
    }
}
