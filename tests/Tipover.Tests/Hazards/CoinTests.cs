/*
 * Checks coin pickup in a small hand-built world by moving a cube or block straight onto a coin
 * and counting frames. Build assembles the label, the coins and the two movers, then runs one
 * frame so that the components start; MoveTo sets a position and runs the frame in which the touch
 * is noticed. What follows a touch is spread over later frames, so each frame count in the tests
 * is exact. The score is the static Coin.coin, shared by all fixtures.
 */
using System.Numerics;
using Tipover.Game.Coins;
using Tipover.Game.Panels;
using Tipover.Kernel;
using Tipover.Kernel.Animation;
using Tipover.Kernel.Audio;
using Tipover.Kernel.Physics;
using Tipover.Kernel.Rendering;
using Tipover.Kernel.Ui;
using Tipover.Tests.Support;

namespace Tipover.Tests.Hazards;

public class CoinTests
{
    private sealed class Fixture
    {
        public TestWorld World = null!;
        public Text Label = null!;
        public Animator Pulse = null!;
        public readonly List<CoinTrigger> Coins = new();
        public GameObject Cube = null!, Block = null!;
        public int Score => Coin.coin;
        /// <summary>
        /// The fallback of -1 tells a balance that was never written from a saved zero, so the
        /// first test's expected 0 shows that starting a level writes it.
        /// </summary>
        public int Saved => World.Engine.Prefs.GetInt("Coins", -1);
    }

    // Three coins in a row at x = 0, 2, 4; a cube and a block tagged "ColideCoin" far away.
    private static Fixture Build()
    {
        var f = new Fixture();
        f.World = TestWorld.With(s =>
        {
            var canvas = s.CreateObject("Canvas");
            // This count is the right-hand side of the label, hence the expected "0/3".
            canvas.AddComponent<Pause>().MaxCoinPerLevel = 3;
            var label = s.CreateObject("Counter", canvas);
            label.Tag = "AnimText";
            f.Label = label.AddComponent<Text>();
            label.AddComponent<Coin>().coinText = f.Label;
            f.Pulse = label.AddComponent<Animator>();
            for (var i = 0; i < 3; i++)
            {
                var coin = s.CreateObject("Coin " + i);
                coin.Transform.Position = new Vector3(2 * i, 1.5f, 0);
                coin.AddComponent<BoxCollider>().IsTrigger = true;
                coin.AddComponent<SoundSource>();
                var trigger = coin.AddComponent<CoinTrigger>();
                var model = s.CreateObject("Model", coin);
                model.AddComponent<Animator>();
                trigger.mesh = model.AddComponent<Renderer>();
                trigger.Shadow = s.CreateObject("Shadow", coin);
                f.Coins.Add(trigger);
            }
            // Both movers wait at z = 20 while the coins lie along z = 0, so nothing is touched
            // until a test moves one.
            f.Cube = Mover(s, "Player", new Vector3(0, 1.5f, 20));
            f.Block = Mover(s, "ColideCoin", new Vector3(4, 1.5f, 20));
        });
        // Set before the first frame on purpose: a level that failed to reset the static score
        // would start at 70 instead of 0.
        Coin.coin = 70; // what the last level left behind
        f.World.Frames(1);
        return f;
    }

    /// <summary>
    /// The tag doubles as the object's name, and it is the only difference between the cube and the
    /// block apart from where they start.
    /// </summary>
    private static GameObject Mover(Scene s, string tag, Vector3 at)
    {
        var go = s.CreateObject(tag);
        go.Tag = tag;
        go.Transform.Position = at;
        go.AddComponent<Body>();
        go.AddComponent<BoxCollider>().Size = new Vector3(0.9f);
        return go;
    }

    /// <summary>
    /// The position changes at once, but the touch only registers in the frame run here, so a
    /// caller's later frame counts begin after the touch.
    /// </summary>
    private static void MoveTo(Fixture f, GameObject mover, Vector3 at)
    {
        mover.Transform.Position = at;
        f.World.Frames(1);
    }

    [Fact]
    public void A_level_starts_at_nothing_and_each_coin_scores_ten_shown_on_the_label_and_saved()
    {
        var f = Build();
        Assert.Equal((0, 0, "0/3"), (f.Score, f.Saved, f.Label.Value));

        MoveTo(f, f.Cube, new Vector3(0, 1.5f, 0));
        Assert.True(f.Pulse.GetBool("TextAnim"));
        Assert.Equal(0, f.Score); // it scores 0.03 s after the touch
        f.World.Frames(2);
        Assert.False(f.Pulse.GetBool("TextAnim"));
        Assert.Equal((10, 10), (f.Score, f.Saved));
        f.World.Frames(1); // the label reads the score in the frame after it changed
        Assert.Equal("1/3", f.Label.Value);
        Assert.Equal(1, f.Coins[0].GetComponent<SoundSource>()!.PlayCount);
        Assert.False(f.Coins[0].Shadow!.ActiveSelf);
        Assert.Equal(1, f.Coins[0].GameObject.GetComponentInChildren<Animator>()!.TriggerCount("Collected"));

        MoveTo(f, f.Cube, new Vector3(2, 1.5f, 0));
        MoveTo(f, f.Cube, new Vector3(4, 1.5f, 0));
        // The last coin needs two frames to score and one more for the label to read it; four
        // leaves one to spare.
        f.World.Frames(4);
        Assert.Equal((30, 30, "3/3"), (f.Score, f.Saved, f.Label.Value));
    }

    [Fact]
    public void A_coin_scores_once_whatever_touches_it_and_however_often()
    {
        var f = Build();
        // The cube and the carried block reach the same coin in the same step.
        f.Cube.Transform.Position = new Vector3(4, 1.5f, 0);
        // The block is 0.9 wide, so at x = 4.2 it spans 3.75 to 4.65 and still covers the coin's
        // centre at x = 4.
        f.Block.Transform.Position = new Vector3(4.2f, 1.5f, 0);
        f.World.Frames(3);
        Assert.Equal(10, f.Score);

        // Off it and back on.
        MoveTo(f, f.Cube, new Vector3(4, 1.5f, 5));
        // Only a few frames have passed since the first touch, so the coin object still exists and
        // this return must not score again.
        MoveTo(f, f.Cube, new Vector3(4, 1.5f, 0));
        f.World.Frames(3);
        Assert.Equal(10, f.Score);

        // The block alone collects too.
        MoveTo(f, f.Block, new Vector3(2, 1.5f, 0));
        f.World.Frames(4);
        Assert.Equal((20, "2/3"), (f.Score, f.Label.Value));
    }

    [Fact]
    public void A_taken_coin_shows_its_animation_for_a_second_then_hides_and_is_gone_after_two()
    {
        // At 60 frames a second the mesh hides after 1.03 s, which is 61.8 frames: still shown
        // after 61, hidden after 62. Sixty frames later, at 122, the 2.03 s are over and the
        // object is destroyed.
        var f = Build();
        var coin = f.Coins[1];
        MoveTo(f, f.Cube, new Vector3(2, 1.5f, 0)); // touched in this frame
        f.World.Frames(61); // 0.03 s + 1 s
        Assert.True(coin.mesh!.Enabled);
        f.World.Frames(1);
        Assert.False(coin.mesh.Enabled);
        Assert.False(coin.GameObject.IsDestroyed);
        f.World.Frames(60);
        Assert.True(coin.GameObject.IsDestroyed);
    }

    [Fact]
    public void A_pause_right_after_the_touch_holds_the_score_back_until_play_resumes()
    {
        var f = Build();
        MoveTo(f, f.Cube, new Vector3(0, 1.5f, 0));
        f.World.Engine.Time.TimeScale = 0;
        // Two seconds' worth of frames, far beyond the 0.03 s wait, so the score stays at 0 only
        // if that wait follows scaled time.
        f.World.Frames(120);
        Assert.Equal(0, f.Score);
        f.World.Engine.Time.TimeScale = 1;
        f.World.Frames(2);
        Assert.Equal(10, f.Score);
    }

    /// <summary>
    /// The score is divided by ten and the level's count is printed as given: 70 of 10 reads
    /// "7/10", and a count of zero is accepted, giving "10/0".
    /// </summary>
    [Theory]
    [InlineData(0, 3, "0/3")]
    [InlineData(70, 10, "7/10")]
    [InlineData(100, 0, "10/0")]
    public void The_label_reads_coins_over_the_level_s_count(int score, int max, string text) =>
        Assert.Equal(text, Coin.LabelText(score, max));
}
