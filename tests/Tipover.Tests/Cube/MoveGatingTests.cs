/*
 * Checks which moves the cube controller starts or refuses under the sensor flags. Try builds a
 * fresh scene, attaches the block if asked, sets the flags and makes one move by arrow or swipe;
 * the tests then read isMoving, PosNumber and the distance moved. Expected ends come from
 * directions and tipping geometry, while the flags that refuse a carry are read from CarryMove.
 * Player_Controller.movement_Buttons is static and holds the scheme: 0 for swipes, 1 for arrows,
 * and 2 while an arrow press waits for its frame.
 */
using System.Numerics;
using Tipover.Game.Cube;
using Tipover.Game.StickyBlock;
using Tipover.Tests.Support;

namespace Tipover.Tests.Cube;

public class MoveGatingTests
{
    private const char Arrows = 'A';
    private const char Swipes = 'S';

    /// <summary>
    /// Four sides by three kinds. Each name must also be a member of Sense, because the carry test
    /// parses it and an unknown name throws.
    /// </summary>
    private static readonly string[] AllFlags =
    {
        "RightUp", "LeftUp", "ForwardUp", "BackUp",
        "RightLimit", "LeftLimit", "ForwardLimit", "BackLimit",
        "RightFalse", "LeftFalse", "ForwardFalse", "BackFalse",
    };

    // The sensing side that guards each heading.
    private static string Side(char heading) => heading switch
    {
        'F' => "Right",
        'B' => "Left",
        'L' => "Forward",
        _ => "Back",
    };

    /// <summary>Sets the flags, then tries one move by arrow tap or swipe through the input queue; returns once the move could have started.</summary>
    private static ControllerScene Try(char path, char heading, int blockAt, params string[] flags)
    {
        var level = ControllerScene.Create(storedScheme: path == Arrows ? 1 : 0);
        if (blockAt >= 0) level.AttachBlock(blockAt);
        level.Sense(flags);
        if (path == Arrows)
        {
            level.Engine.Input.Tap(level.Arrow(heading));
            level.Frames(3); // suspended, suspended, then the frame that looks at the indicator
        }
        else
        {
            level.Engine.Input.BeginDrag(ControllerScene.Swipe(heading));
            level.Frames(1);
        }
        return level;
    }

    private static void AssertStill(ControllerScene level, int posNumber)
    {
        // PosNumber changes as soon as a carry starts, so it is checked along with the position.
        // The 30 frames give a late move time to show.
        Assert.False(level.Pc.isMoving);
        level.Frames(30);
        VectorAssert.Near(Vector3.Zero, level.CubeMoved);
        Assert.Equal(posNumber, level.Pc.PosNumber);
    }

    public static IEnumerable<object[]> FreeMoveCases()
    {
        foreach (var path in new[] { Arrows, Swipes })
        foreach (var heading in "RLFB")
        {
            var side = Side(heading);
            var otherSides = new List<string>();
            foreach (var other in "RLFB")
                if (other != heading) otherSides.AddRange(new[] { Side(other) + "Up", Side(other) + "Limit" });

            yield return new object[] { path, heading, "", "roll" };
            yield return new object[] { path, heading, side + "Up", "climb" };
            // A step wins over a limit on the same side: with both set the cube climbs, with the
            // limit alone it stays.
            yield return new object[] { path, heading, side + "Up " + side + "Limit", "climb" };
            yield return new object[] { path, heading, side + "Limit", "none" };
            // Neither the guarding side's False flag nor a step or limit on the other three sides
            // may change a plain roll.
            yield return new object[] { path, heading, side + "False " + string.Join(' ', otherSides), "roll" };
        }
    }

    [Theory]
    [MemberData(nameof(FreeMoveCases))]
    public void A_free_cube_rolls_or_climbs_by_the_step_and_limit_of_the_guarding_side(char path, char heading, string flags, string expected)
    {
        // Empty entries are removed so that "" means no flags and not one flag with an empty name.
        var level = Try(path, heading, -1, flags.Split(' ', StringSplitOptions.RemoveEmptyEntries));

        if (expected == "none")
        {
            AssertStill(level, 0);
            return;
        }
        Assert.True(level.Pc.isMoving);
        level.UntilStill();
        var direction = ControllerScene.Direction(heading);
        VectorAssert.Near(expected == "climb" ? direction + Vector3.UnitY : direction, level.CubeMoved);
    }

    // The block's places that have carry moves, and the gate flags of each move by path, as the controller's
    // move table gives them. Where the pair ends is not taken from the table: it must be where tipping the
    // pair over its leading bottom edge puts it.
    private static readonly int[] CarryPlaces = { 0, 1, 2, 5, 6, 7 };

    private static Heading HeadingOf(char heading) => heading switch
    {
        'R' => Heading.Right,
        'L' => Heading.Left,
        'F' => Heading.Forward,
        _ => Heading.Back,
    };

    public static IEnumerable<object[]> CarryCases()
    {
        foreach (var path in new[] { Arrows, Swipes })
        foreach (var pos in CarryPlaces)
        foreach (var heading in "RLFB")
            yield return new object[] { path, pos, heading };
    }

    [Theory]
    [MemberData(nameof(CarryCases))]
    public void A_carry_move_tips_the_pair_over_its_leading_edge_and_is_refused_by_exactly_its_flags(char path, int pos, char heading)
    {
        var direction = ControllerScene.Direction(heading);
        // A cube standing on the block, place 5, tipped right: the block lands one cell along, the
        // cube two cells along and one unit down. The block is then on the cube's left, which is
        // place 0.
        var (cubeEnds, blockEnds) = Tipping.Tip(ControllerScene.Start, ControllerScene.Start + ControllerScene.Offset(pos), direction);
        var newPos = ControllerScene.PosNumberOf(blockEnds!.Value - cubeEnds);

        var level = Try(path, heading, pos);
        Assert.True(level.Pc.isMoving);
        Assert.Equal(newPos, level.Pc.PosNumber);
        level.UntilStill();
        VectorAssert.Near(cubeEnds - ControllerScene.Start, level.CubeMoved);
        VectorAssert.Near(blockEnds.Value, level.Stuck.Object1!.Transform.Position);

        var move = CarryMove.Of(pos, HeadingOf(heading));
        var gate = path == Arrows ? move.ClearForButtons : move.ClearForSwipe;
        // Each flag is set alone in a fresh scene, so the loop covers both halves: flags in the
        // gate refuse the move and the others let it through.
        foreach (var flag in AllFlags)
        {
            var attempt = Try(path, heading, pos, flag);
            var refused = gate.HasFlag(Enum.Parse<Sense>(flag));
            Assert.True(refused != attempt.Pc.isMoving, $"{flag} set: expected {(refused ? "refused" : "moved")}");
            Assert.Equal(refused ? pos : newPos, attempt.Pc.PosNumber);
        }
    }

    /// <summary>
    /// The carry test takes its gates from the move table; here one difference between the two
    /// paths is stated by hand.
    /// </summary>
    [Fact]
    public void Arrows_and_swipes_are_gated_by_their_own_flags_where_the_two_differ()
    {
        // Block on the left, rolling back: the arrow ignores a step on the guarding side, the swipe does not.
        var arrow = Try(Arrows, 'B', 0, "LeftUp");
        var swipe = Try(Swipes, 'B', 0, "LeftUp");
        Assert.True(arrow.Pc.isMoving);
        Assert.False(swipe.Pc.isMoving);
    }

    [Theory]
    [InlineData(Arrows, 3)]
    [InlineData(Arrows, 4)]
    [InlineData(Swipes, 3)]
    [InlineData(Swipes, 4)]
    public void A_block_at_an_unused_place_cannot_be_carried_anywhere(char path, int pos)
    {
        foreach (var heading in "RLFB")
            AssertStill(Try(path, heading, pos), pos);
    }

    [Theory]
    [InlineData(Arrows, -1, "isMovingUp")]
    [InlineData(Arrows, 0, "isMovingUp")]
    [InlineData(Arrows, -1, "isFalling")]
    [InlineData(Arrows, 6, "isFalling")]
    [InlineData(Swipes, -1, "isMovingUp")]
    [InlineData(Swipes, 0, "isMovingUp")]
    public void No_move_starts_while_the_cube_is_falling_or_just_stepped_down(char path, int blockAt, string flag)
    {
        // PosNumber is 0 for a lone cube as well as for a block at place 0, so -1 is raised to 0.
        foreach (var heading in "RLFB")
            AssertStill(Try(path, heading, blockAt, flag), Math.Max(blockAt, 0));
    }

    [Theory]
    [InlineData(40f, -25f, 'R')]
    [InlineData(0.001f, -1000f, 'R')]
    [InlineData(-40f, 25f, 'L')]
    [InlineData(40f, 25f, 'F')]
    [InlineData(-40f, -25f, 'B')]
    [InlineData(0f, 25f, '-')]
    [InlineData(0f, -25f, '-')]
    [InlineData(40f, 0f, '-')]
    [InlineData(-40f, 0f, '-')]
    [InlineData(0f, 0f, '-')]
    public void A_swipe_rolls_by_the_signs_of_its_movement_and_always_takes_the_lift_offer_away(float dx, float dy, char heading)
    {
        // Only the signs count: plus and minus is right, minus and plus left, both plus forward,
        // both minus back. (0.001, -1000) still rolls right, and a zero on either axis rolls
        // nowhere.
        var level = ControllerScene.Create(storedScheme: 0);
        level.Engine.Input.BeginDrag(new Vector2(dx, dy));
        level.Frames(1);

        Assert.False(level.Det.LfU.Interactable);
        Assert.False(level.Det.LfD.Interactable);
        if (heading == '-')
        {
            AssertStill(level, 0);
            return;
        }
        level.UntilStill();
        VectorAssert.Near(ControllerScene.Direction(heading), level.CubeMoved);
    }

    [Theory]
    [InlineData("isDead", 0)]
    [InlineData("isFalling", 0)]
    [InlineData("", 1)]
    [InlineData("", 2)]
    public void A_swipe_while_dead_or_falling_or_under_another_scheme_changes_nothing(string flag, int scheme)
    {
        var level = ControllerScene.Create(storedScheme: 0);
        if (flag != "") level.Sense(flag);
        // Set after the scene is built, because the handler goes by the live static value and not
        // by the stored scheme.
        Player_Controller.movement_Buttons = scheme;

        // The handler is called directly and no frame runs, so a change could only come from it.
        // An accepted swipe would have switched both lift buttons off.
        level.Pc.OnBeginDrag(ControllerScene.Swipe('F'));

        Assert.True(level.Det.LfU.Interactable);
        Assert.True(level.Det.LfD.Interactable);
        Assert.False(level.Pc.isMoving);
    }

    [Fact]
    public void An_arrow_press_during_a_roll_is_lost_when_the_roll_ends()
    {
        var level = ControllerScene.Create(storedScheme: 1);
        level.Engine.Input.Tap(level.GoForward);
        level.Frames(3);
        Assert.True(level.Pc.isMoving);

        level.Engine.Input.Tap(level.GoRight);
        level.UntilStill();
        // Enough frames for a remembered press to start a second roll; the cube must still be one
        // cell from its start.
        level.Frames(30);

        VectorAssert.Near(new Vector3(0, 0, 1), level.CubeMoved);
        Assert.False(level.Pc.go_Right_Indikator);
    }

    [Fact]
    public void An_arrow_press_whose_gate_is_shut_in_its_one_frame_is_lost_when_the_gate_opens_a_frame_later()
    {
        var level = ControllerScene.Create(storedScheme: 1);
        level.Sense("RightLimit");
        level.Engine.Input.Tap(level.GoForward);
        level.Frames(3);
        Assert.False(level.Pc.isMoving);

        // The third frame has already looked at the indicator and cleared it, so opening the gate
        // now comes too late.
        level.Det.RightLimit = false;
        level.Frames(30);

        VectorAssert.Near(Vector3.Zero, level.CubeMoved);
        Assert.False(level.Pc.go_Forward_Indikator);
        Assert.Equal(1, Player_Controller.movement_Buttons);
    }

    [Theory]
    [InlineData('R', "Back")]
    [InlineData('L', "Forward")]
    [InlineData('F', "Right")]
    [InlineData('B', "Left")]
    public void An_arrow_is_ignored_outright_only_while_its_side_is_both_at_a_limit_and_blocked(char heading, string side)
    {
        var level = ControllerScene.Create(storedScheme: 1);
        // Any heading but the tested one will do. Its indicator is set by hand as a marker: an
        // ignored press leaves it, an accepted press clears it.
        var other = heading == 'F' ? 'B' : 'F';
        var press = level.Arrow(heading).OnClick!;

        level.Sense(side + "Limit", side + "False");
        level.Pc.go_Back_Indikator = other == 'B';
        level.Pc.go_Forward_Indikator = other == 'F';
        press();
        Assert.Equal(1, Player_Controller.movement_Buttons);
        Assert.True(other == 'B' ? level.Pc.go_Back_Indikator : level.Pc.go_Forward_Indikator);
        Assert.False(Indicator(level.Pc, heading));
        Assert.Equal(0, level.Engine.Sequences.Count);

        // The limit comes first: it lets the press in but holds the cube, so the second round also
        // starts from rest. The False flag alone then lets the roll go.
        foreach (var flag in new[] { side + "Limit", side + "False" })
        {
            level.Det.RightLimit = level.Det.LeftLimit = level.Det.ForwardLimit = level.Det.BackLimit = false;
            level.Det.RightFalse = level.Det.LeftFalse = level.Det.ForwardFalse = level.Det.BackFalse = false;
            level.Sense(flag);
            press();
            // The scheme is 2 from the press until the frame that looks at the indicator, then
            // returns to 1.
            Assert.Equal(2, Player_Controller.movement_Buttons);
            Assert.False(other == 'B' ? level.Pc.go_Back_Indikator : level.Pc.go_Forward_Indikator);
            Assert.True(Indicator(level.Pc, heading));
            level.Frames(3);
            Assert.Equal(1, Player_Controller.movement_Buttons);
        }
    }

    private static bool Indicator(Player_Controller pc, char heading) => heading switch
    {
        'R' => pc.go_Right_Indikator,
        'L' => pc.go_Left_Indikator,
        'F' => pc.go_Forward_Indikator,
        _ => pc.go_Back_Indikator,
    };
}
