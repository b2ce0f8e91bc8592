using System.Reflection;
using Tipover.Game.Coins;
using Tipover.Game.Cube;
using Tipover.Game.Lifts;
using Tipover.Game.Menu;
using Tipover.Game.Plates;
using Tipover.Game.SkinShop;
using Tipover.Kernel;
using Tipover.Tests.Support;

namespace Tipover.Tests.Core;

/// <summary>
/// The test reset covers every class-wide field there is, today's and any added later, and tests on
/// different threads cannot see each other's class-wide state.
/// </summary>
public class ClassWideStateTests
{
    private static string NameOf(FieldInfo f) => $"{f.DeclaringType!.Name}.{f.Name}";

    [Fact]
    public void Every_static_field_that_can_change_is_class_wide_state_kept_a_thread_or_a_shared_counter()
    {
        var loose = ClassWideState.MutableStaticFields()
            .Where(f => !f.IsDefined(typeof(ThreadStaticAttribute)) && !f.IsDefined(typeof(ProcessWideAttribute)))
            .Select(NameOf).ToList();
        Assert.True(loose.Count == 0,
            "mark these [ThreadStatic] (class-wide game state) or [ProcessWide] (a counter shared by every engine): " +
            string.Join(", ", loose));

        // A reset puts back a value; a list or an object would carry its contents from test to test.
        var holders = ClassWideState.All
            .Where(f => !f.FieldType.IsValueType && f.FieldType != typeof(string))
            .Select(NameOf).ToList();
        Assert.True(holders.Count == 0, "class-wide fields must hold numbers, flags or texts: " + string.Join(", ", holders));
    }

    [Fact]
    public void The_reset_puts_every_class_wide_field_back_to_its_start()
    {
        var fields = ClassWideState.All.ToList();
        Assert.Equal(
            ClassWideState.MutableStaticFields().Where(f => f.IsDefined(typeof(ThreadStaticAttribute))).Select(NameOf).Order(),
            fields.Select(NameOf).Order());

        ClassWideState.Reset();
        var start = fields.ToDictionary(f => f, f => f.GetValue(null));
        foreach (var f in fields) f.SetValue(null, Other(start[f]));
        Assert.All(fields, f => Assert.NotEqual(start[f], f.GetValue(null)));

        ClassWideState.Reset();

        Assert.All(fields, f => Assert.Equal(start[f], f.GetValue(null)));
        // The start values the game relies on.
        Assert.True(PlayerDetection.FollowCamera);
        Assert.Equal(1, MainMenu.levelComplete);
        Assert.Equal("", Shop.ShopName);
        Assert.Equal((0, 0, false, false), (Player_Controller.movement_Buttons, Coin.coin, Win.IsFinish, Lift.isLifting));
    }

    [Fact]
    public void A_game_on_another_thread_has_class_wide_fields_of_its_own()
    {
        ClassWideState.Reset();
        Win.IsFinish = true;
        Coin.coin = 30;

        (bool, int) seen = default;
        var other = new Thread(() =>
        {
            ClassWideState.Reset();
            seen = (Win.IsFinish, Coin.coin);
            Win.IsFinish = false;
            Coin.coin = 5;
        });
        other.Start();
        other.Join();

        Assert.Equal((false, 0), seen);
        Assert.Equal((true, 30), (Win.IsFinish, Coin.coin));
        ClassWideState.Reset();
    }

    [Fact]
    public void A_thread_that_never_reset_anything_starts_from_the_game_start_values()
    {
        // The game's thread may not be the one that first touched these classes (start-up work runs on
        // workers), so no start value may depend on an initializer.
        (bool Follow, int Complete, string Pending) seen = default;
        var fresh = new Thread(() => seen = (PlayerDetection.FollowCamera, MainMenu.levelComplete, Shop.ShopName));
        fresh.Start();
        fresh.Join();

        Assert.Equal((true, 1, ""), seen);
    }

    private static object? Other(object? value) => value switch
    {
        bool b => !b,
        int i => i + 7,
        long l => l + 7,
        nint n => n + 7,
        float x => x + 1.5f,
        double d => d + 1.5,
        string s => s + "changed",
        null => "changed",
        _ => throw new NotSupportedException($"a class-wide field of type {value.GetType().Name}: teach this test to change it"),
    };
}
