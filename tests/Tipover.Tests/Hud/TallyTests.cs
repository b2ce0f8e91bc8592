/*
 * Checks the coin count shown on winning, frame by frame at 60 frames a second. Fixture builds a
 * canvas with the tally component, its images, labels and buttons, sets the static Coin.coin and
 * calls CountCoins, so a test's clock starts at that call. Timeline then runs the world and notes
 * the frame at which each moment is first seen, which the timing test compares with seconds times
 * 60. Other tests step the world by hand and read scales and positions between steps. The last one
 * leaves Fixture aside and inspects the canvas that LevelBuilder makes.
 */
using System.Numerics;
using Tipover.Game.Coins;
using Tipover.Game.Panels;
using Tipover.Kernel;
using Tipover.Kernel.Ui;
using Tipover.LevelFormat;
using Tipover.Scenes;
using Tipover.Tests.Support;

namespace Tipover.Tests.Hud;

/// <summary>The coin tally on the win panel, on a small canvas with the tally's pieces.</summary>
public class TallyTests
{
    private sealed class Fixture
    {
        /// <summary>
        /// Coins and images are separate counts, so a test can have more coins than images. Each
        /// image starts inactive at scale zero, 20 units right of the one before (the third at x =
        /// 40), so a pop-up and a flight both show as a change from a known value.
        /// </summary>
        public Fixture(int coins, int images)
        {
            World = TestWorld.With(scene =>
            {
                var canvas = scene.CreateObject("Canvas");
                canvas.AddComponent<Canvas>();
                Tally = canvas.AddComponent<Reward_Manager>();
                var pile = scene.CreateObject("Pile", canvas);
                pile.AddComponent<UiRect>();
                Images = new GameObject[images];
                for (var i = 0; i < images; i++)
                {
                    var coin = scene.CreateObject("PileCoin" + i, pile);
                    coin.AddComponent<UiRect>().AnchoredPosition = new Vector2(20f * i, 0f);
                    coin.Transform.LocalScale = Vector3.Zero;
                    coin.Transform.LocalEulerAngles = new Vector3(0f, 0f, 30f);
                    coin.SetActive(false);
                    Images[i] = coin;
                }
                pile.SetActive(false);
                Tally.pileOfCoins = pile;
                Tally._coinImage = Images;
                // The labels start empty, so the first text seen in one is text the tally wrote;
                // Timeline and the no-coin test both rest on this.
                Tally.counter = Label(scene, canvas, "Counter", "");
                Tally._multiplyCoinText = Label(scene, canvas, "Multiply", "");
                Tally._getCoinText = Label(scene, canvas, "Score", "");
                Double = scene.CreateObject("DoubleCoinWin", canvas);
                Double.SetActive(false);
                Tally._doubleCoinImage = Double;
                Tally._restart = Button(scene, canvas, "Restart");
                Tally._goMenu = Button(scene, canvas, "GoMenu");
                Tally._nextLevel = Button(scene, canvas, "NextLevel");
            });
            // This frame runs before the count starts and so lies outside the times measured from
            // CountCoins.
            World.Frames(1);
            // The field holds ten for each coin: 3 coins give 30, which the counter must show as 3
            // and the score as 30. It is static, so the fixture sets it rather than rely on what
            // an earlier test left.
            Coin.coin = coins * 10;
            // As the finish does: the buttons go, then the tally starts.
            Tally._restart!.SetActive(false);
            Tally._goMenu!.SetActive(false);
            Tally._nextLevel!.SetActive(false);
            Tally.CountCoins();
        }

        public TestWorld World { get; }
        public Reward_Manager Tally { get; private set; } = null!;
        public GameObject[] Images { get; private set; } = null!;
        public GameObject Double { get; private set; } = null!;

        private static Text Label(Scene scene, GameObject parent, string name, string text)
        {
            var go = scene.CreateObject(name, parent);
            go.AddComponent<UiRect>();
            var label = go.AddComponent<Text>();
            label.Value = text;
            return label;
        }

        private static GameObject Button(Scene scene, GameObject parent, string name)
        {
            var go = scene.CreateObject(name, parent);
            go.AddComponent<UiRect>();
            return go;
        }
    }

    // Frames after CountCoins at which each moment of the tally is first seen, at 60 frames a second.
    private static Dictionary<string, int> Timeline(Fixture f, int frames)
    {
        // TryAdd keeps the first frame for a key, so a label that stays filled does not move its
        // time. A moment not seen within the given frames gets no key, and the test's lookup then
        // throws.
        var seen = new Dictionary<string, int>();
        var counter = f.Tally.counter!;
        for (var frame = 1; frame <= frames; frame++)
        {
            f.World.Frames(1);
            if (counter.Value.Length > 0) seen.TryAdd("counter " + counter.Value, frame);
            if (f.Tally._multiplyCoinText!.Value.Length > 0) seen.TryAdd("multiply", frame);
            if (f.Tally._getCoinText!.Value.Length > 0) seen.TryAdd("score", frame);
            if (f.Double.ActiveSelf) seen.TryAdd("double", frame);
            if (f.Tally._restart!.ActiveSelf && f.Tally._goMenu!.ActiveSelf && f.Tally._nextLevel!.ActiveSelf) seen.TryAdd("buttons", frame);
        }
        return seen;
    }

    /// <summary>
    /// The counter shows 0 at 1.1 s and goes up by one each 0.1 s; the other moments follow at
    /// one-second steps. With 3 coins the last count comes at 1.4 s (frame 84) and the buttons at
    /// 5.4 s (frame 324), well inside the 400 frames run.
    /// </summary>
    [Theory]
    [InlineData(1, 1.1, 1.2, 2.2, 3.2, 4.2, 5.2)]
    [InlineData(3, 1.1, 1.4, 2.4, 3.4, 4.4, 5.4)]
    public void The_counter_counts_up_then_the_sum_the_offer_and_the_buttons_follow_a_second_apart(
        int coins, double zeroAt, double lastAt, double multiplyAt, double scoreAt, double doubleAt, double buttonsAt)
    {
        var f = new Fixture(coins, images: 3);
        var times = Timeline(f, 400);

        // Rounding is needed because a product such as 1.4 * 60 can land just under the whole
        // frame, and a bare cast would then give one frame too few.
        int Frame(double seconds) => (int)Math.Round(seconds * 60);
        Assert.Equal(Frame(zeroAt), times["counter 0"]);
        for (var n = 1; n <= coins; n++) Assert.Equal(Frame(zeroAt + 0.1 * n), times["counter " + n]);
        Assert.Equal(Frame(lastAt), times["counter " + coins]);
        Assert.Equal(Frame(multiplyAt), times["multiply"]);
        Assert.Equal(Frame(scoreAt), times["score"]);
        Assert.Equal(Frame(doubleAt), times["double"]);
        Assert.Equal(Frame(buttonsAt), times["buttons"]);

        Assert.Equal(coins.ToString(), f.Tally.counter!.Value);
        Assert.Equal(" X 10 = ", f.Tally._multiplyCoinText!.Value);
        Assert.Equal((coins * 10).ToString(), f.Tally._getCoinText!.Value);
    }

    [Fact]
    public void No_coin_means_no_tally_and_the_buttons_stay_as_they_are()
    {
        var f = new Fixture(0, images: 3);
        // 400 frames are about 6.7 s, longer than a one-coin tally needs to reach its buttons (5.2
        // s), so a tally that started by mistake would have shown itself.
        f.World.Frames(400);

        Assert.Equal("", f.Tally.counter!.Value);
        Assert.Equal("", f.Tally._multiplyCoinText!.Value);
        Assert.False(f.Double.ActiveSelf);
        Assert.False(f.Tally._nextLevel!.ActiveSelf);
        Assert.False(f.Tally.pileOfCoins!.ActiveSelf);
        Assert.Equal(0, f.World.Engine.Tweens.ActiveCount);
    }

    [Fact]
    public void More_coins_than_images_animate_the_images_there_are_and_still_end_on_the_buttons()
    {
        var f = new Fixture(5, images: 2);
        var times = Timeline(f, 450);

        Assert.True(f.Images[0].ActiveSelf && f.Images[1].ActiveSelf);
        Assert.Equal("5", f.Tally.counter!.Value);
        Assert.Equal("50", f.Tally._getCoinText!.Value);
        // The end follows the coin count, not the image count: 1.1 s to the zero, five steps of
        // 0.1 s and four waits of a second make 5.6 s, frame 336. Two images counted instead would
        // give 5.3 s.
        Assert.Equal((int)Math.Round((1.1 + 0.5 + 4) * 60), times["buttons"]);
    }

    [Fact]
    public void Each_coin_pops_up_flies_to_the_counter_and_shrinks_away_a_tenth_of_a_second_after_the_one_before()
    {
        // The third image is watched because its delay of 0.2 s shows the stagger. The steps below
        // add up to frames 12, 32, 40 and 110 after CountCoins, each chosen to fall between two
        // changes rather than on one.
        var f = new Fixture(3, images: 3);
        var coin = f.Images[2].Transform; // d = 0.2
        var rect = f.Images[2].GetComponent<UiRect>()!;
        var counter = f.Tally.counter!.Transform;

        f.World.Frames(12); // 0.2 s: the third coin has not begun
        Assert.Equal(0f, coin.LocalScale.X);
        Assert.Equal(1f, counter.LocalScale.X);

        f.World.Frames(20); // 0.53 s: popped up (0.2 + 0.3), not yet flying; the counter pulses from 0.6 s
        Assert.Equal(1f, coin.LocalScale.X, 3);
        Assert.Equal(new Vector2(40f, 0f), rect.AnchoredPosition);
        Assert.Equal(1f, counter.LocalScale.X);

        f.World.Frames(8); // 0.67 s
        Assert.True(counter.LocalScale.X > 1f);

        f.World.Frames(70); // 1.83 s: at the counter's spot (0.2 + 0.5 + 0.8 = 1.5 s) and shrunk (0.2 + 1.2 + 0.3 = 1.7 s)
        Assert.Equal(Reward_Manager.CoinTarget, rect.AnchoredPosition);
        Assert.Equal(0f, coin.LocalScale.X, 3);
        Assert.Equal(1f, counter.LocalScale.X, 3); // ten runs of 0.1 s end where they began
    }

    [Fact]
    public void The_offer_keeps_pulsing_and_the_buttons_end_at_their_own_size()
    {
        var f = new Fixture(1, images: 1);
        // With one coin the offer appears at 4.2 s; 15 frames later it is partway through a pulse.
        // The lower bound of 1.001 rules out an offer standing still at scale 1.
        f.World.Frames((int)(4.2 * 60) + 15);
        var offer = f.Double.Transform.LocalScale.X;
        Assert.InRange(offer, 1.001f, 1.1f);

        // This reaches about 6.45 s. The buttons appear at 5.2 s and their two runs end at 6.2 s,
        // so their scale must be back at 1 while the offer's tween still counts as active.
        f.World.Frames(60 + 60); // the buttons' two runs of 0.5 s are over
        Assert.Equal(1f, f.Tally._restart!.Transform.LocalScale.X, 3);
        Assert.True(f.World.Engine.Tweens.ActiveCount >= 1, "the offer's pulse runs on");
    }

    [Fact]
    public void The_builder_gives_the_pile_one_image_for_each_coin_of_the_level()
    {
        // The text both declares 4 coins and has four c cells on the board, so the expected number
        // of images is 4 by either reading.
        var text = "name: CoinTest\ncoins: 4\nboard:\n-cccc\nS.B.E\n-...y\nend\n";
        var level = LevelFileParser.Parse("coins.txt", text);
        var world = new TestWorld(new LevelBuilder(level));
        // The search includes inactive objects, so the test does not depend on whether the canvas
        // is switched on before a win.
        var tally = world.Scene.FindIncludingInactive("Canvas")!.GetComponent<Reward_Manager>()!;

        Assert.Equal(4, tally._coinImage.Length);
        Assert.Equal(4, tally.pileOfCoins!.Transform.ChildCount);
    }
}
