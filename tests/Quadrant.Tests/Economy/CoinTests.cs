/*
 * Runs the game in a GameHarness and checks the coin balance from its stored value to the label
 * that shows it. CurrencyManager holds the balance, writes changes to the coinBalance preference
 * and raises OnCoinBalanceUpdated; the CoinBalance label then counts towards the new amount over
 * 50 frames. Because of that count, tests advance frames, often 60, before they read the label or
 * start a new change.
 */
using Quadrant.Engine;
using Quadrant.Game.App;
using Quadrant.Game.Screens;
using Quadrant.Game.Economy.Coins;
using Quadrant.Testing;

namespace Quadrant.Tests.Economy;

public class CoinTests
{
    [Fact]
    public void A_first_run_starts_with_100_coins_and_stores_nothing_until_the_first_change()
    {
        using var h = GameHarness.Start();
        using var entered = h.World.Enter();
        h.Frames(2);
        Assert.Equal(100, h.Coins);
        // The starting 100 is not written merely by being loaded, so a missing key still means
        // that the balance has never changed.
        Assert.False(h.Preferences.HasKey("coinBalance"));

        CurrencyManager.Instance.AddCoinBalance(10);
        Assert.Equal(110, h.Preferences.GetInt("coinBalance"));
    }

    /// <summary>
    /// The stored 0 with an initial 100 matters most: an empty purse must stay empty, so a missing
    /// key has to be told apart from a stored zero.
    /// </summary>
    [Theory]
    [InlineData(null, 100, 100)]
    [InlineData(null, 500, 500)]
    [InlineData(0, 100, 0)]
    [InlineData(250, 500, 250)]
    public void A_new_manager_loads_the_stored_balance_or_its_initial_one(int? stored, int initial, int expected)
    {
        using var h = GameHarness.Start();
        if (stored is int value) h.Preferences.SetInt("coinBalance", value);
        CurrencyManager? made = null;
        h.World.Instantiate(new FuncTemplate("Coins", w =>
        {
            var o = new SceneObject(w, "Coins");
            made = o.AddComponent<CurrencyManager>();
            // The initial balance is set after the component is added but before the template
            // returns, so the manager must not settle its balance from the default too early.
            made.InitialCoinBalance = initial;
            return o;
        }));
        Assert.Equal(expected, made!.GetCoinBalance());
        Assert.Equal(stored.HasValue, h.Preferences.HasKey("coinBalance"));
    }

    [Fact]
    public void A_label_built_before_the_manager_in_the_same_scene_still_shows_the_stored_balance()
    {
        using var h = GameHarness.Start();
        using var entered = h.World.Enter();
        // The running manager has to go first, so that the one made below reads the 300 stored
        // here.
        h.World.Destroy(CurrencyManager.Instance);
        h.Frames(1);
        h.Preferences.SetInt("coinBalance", 300);
        CoinBalance? label = null;
        h.World.Instantiate(new FuncTemplate("Screen", w =>
        {
            var screen = new SceneObject(w, "Screen");
            label = CoinBalanceWidget.Build(screen, 0, 0);
            new SceneObject(w, "Coins", screen).AddComponent<CurrencyManager>();
            return screen;
        }));
        // Fifty frames are just enough for a whole count, whose last frame shows the exact
        // balance.
        h.Frames(50);
        Assert.Equal("300", label!.txtCoinBalance.Value);
        Assert.Equal(300, h.Coins);
    }

    /// <summary>
    /// A price equal to the balance is paid, and the label is then blank, not "0". A price of 0
    /// counts as paid and is stored and announced though nothing changes; a negative price is
    /// refused, so a deduction cannot add coins.
    /// </summary>
    [Theory]
    [InlineData(199, 200, false, 199, "199")]
    [InlineData(200, 200, true, 0, "")]
    [InlineData(100, 101, false, 100, "100")]
    [InlineData(100, 0, true, 100, "100")]
    [InlineData(100, -50, false, 100, "100")]
    public void A_deduction_pays_only_what_the_balance_covers(int balance, int price, bool paid, int after, string label)
    {
        using var h = GameHarness.Start();
        using var entered = h.World.Enter();
        var coins = CurrencyManager.Instance;
        // Setting the field directly stores nothing, which is why the presence of the key further
        // down shows whether the deduction saved the balance.
        coins.coinBalance = balance;
        var widget = h.PlaceCoinBalance();
        h.Frames(60);
        var raised = new List<int>();
        CurrencyManager.OnCoinBalanceUpdated.Add(raised.Add);

        Assert.Equal(paid, coins.deductBalance(price));
        h.Frames(60);

        Assert.Equal(after, h.Coins);
        Assert.Equal(paid ? [after] : [], raised);
        Assert.Equal(paid, h.Preferences.HasKey("coinBalance"));
        if (paid) Assert.Equal(after, h.Preferences.GetInt("coinBalance"));
        Assert.Equal(label, widget.txtCoinBalance.Value);
    }

    /// <summary>
    /// The sum is held at the nearest limit: int.MaxValue - 5 plus 10 gives int.MaxValue, and that
    /// held value is also what is stored and announced. Unlike a deduction, adding a negative
    /// amount may take the balance below zero, as 100 - 150 = -50 shows.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 5, 10, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(int.MinValue + 5, -10, int.MinValue)]
    [InlineData(100, -150, -50)]
    [InlineData(100, 2_000_000_000, 2_000_000_100)]
    public void Adding_stops_at_the_32_bit_limits_instead_of_wrapping(int balance, int amount, int expected)
    {
        using var h = GameHarness.Start();
        using var entered = h.World.Enter();
        var coins = CurrencyManager.Instance;
        coins.coinBalance = balance;
        var raised = new List<int>();
        CurrencyManager.OnCoinBalanceUpdated.Add(raised.Add);

        coins.AddCoinBalance(amount);

        Assert.Equal(expected, coins.GetCoinBalance());
        Assert.Equal(expected, h.Preferences.GetInt("coinBalance"));
        Assert.Equal([expected], raised);
    }

    /// <summary>
    /// A step is the difference divided by 50 without its remainder. From 200 to 1200 it is 20,
    /// giving 220, 240 and, at the 49th, 1,180. From 200 to 230 it is 0, so the label waits at 200
    /// and jumps at the end. Text that is not a number in the label's own format, such as "abc",
    /// "1.200" or nothing, counts from 0.
    /// </summary>
    [Theory]
    [InlineData("200", 1200, "220", "240", "1,180", "1,200")]
    [InlineData("200", 230, "200", "200", "200", "230")]
    [InlineData("1,200", 0, "1,176", "1,152", "24", "")]
    [InlineData("abc", 1000, "20", "40", "980", "1,000")]
    [InlineData("1.200", 1000, "20", "40", "980", "1,000")]
    [InlineData("", 5000, "100", "200", "4,900", "5,000")]
    public void The_label_shows_49_steps_one_per_frame_then_the_balance_in_the_50th(
        string shown, int balance, string first, string second, string fortyNinth, string fiftieth)
    {
        using var h = GameHarness.Start();
        using var entered = h.World.Enter();
        var widget = h.PlaceCoinBalance();
        var change = UiBuilder.Button(GameController.Instance.UICanvas, "Change", null, Color.White, 0, -400, 200, 100);
        // The amount is worked out when the button is tapped, so the balance lands on the wanted
        // figure whatever it was before.
        change.AddListener(() => CurrencyManager.Instance.AddCoinBalance(balance - h.Coins));
        h.Frames(60);
        widget.txtCoinBalance.Value = shown;

        // Changed from inside a frame, as every button of the game does; that frame draws the first step.
        var seen = new List<string>();
        h.DrawPoint = () =>
        {
            // Recording starts with the first drawn frame in which the balance has changed and
            // then goes on without a gap, so the index in seen is the step number less one. No
            // case uses the starting balance of 100, which would start it too early.
            if (seen.Count > 0 || h.Coins == balance) seen.Add(widget.txtCoinBalance.Value);
        };
        h.Tap(change.SceneObject);
        while (seen.Count < 55) h.Frames(1);

        Assert.Equal([first, second], seen[..2]);
        // Index 48 is the 49th step; the final text may not appear before index 49 and must stay
        // from there on.
        Assert.Equal(fortyNinth, seen[48]);
        Assert.DoesNotContain(fiftieth, seen[..49]);
        Assert.All(seen[49..], text => Assert.Equal(fiftieth, text));
    }

    [Fact]
    public void A_count_writes_its_steps_in_place_without_allocating_a_frame()
    {
        using var h = GameHarness.Start();
        using var entered = h.World.Enter();
        var widget = h.PlaceCoinBalance();
        h.Frames(60);
        // A complete count runs first, so that work done only once is over before the measurement
        // begins.
        CurrencyManager.Instance.AddCoinBalance(123_456);
        h.Frames(60);
        CurrencyManager.Instance.AddCoinBalance(2_345_678);
        // Two frames start the second count; the 40 measured ones then all fall within its 50, and
        // the last 20 let it finish.
        h.Frames(2);
        long before = ThreadAllocations.Start();
        h.Frames(40);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        h.Frames(20);

        Assert.Equal(0, allocated);
        Assert.Equal(CoinBalance.Format(h.Coins), widget.txtCoinBalance.Value);
    }

    [Fact]
    public void A_change_during_a_count_ends_on_the_newest_balance()
    {
        using var h = GameHarness.Start();
        using var entered = h.World.Enter();
        var widget = h.PlaceCoinBalance();
        h.Frames(60);

        CurrencyManager.Instance.AddCoinBalance(1000);
        h.Frames(20);
        // The deduction is judged against the real balance of 1100, not the figure the label has
        // reached by then. That leaves 500, and the earlier count must not carry on to 1,100.
        Assert.True(CurrencyManager.Instance.deductBalance(600));
        h.Frames(60);

        Assert.Equal("500", widget.txtCoinBalance.Value);
    }

    [Fact]
    public void A_hidden_label_stops_listening_and_counts_to_the_balance_when_shown_again()
    {
        using var h = GameHarness.Start();
        using var entered = h.World.Enter();
        var widget = h.PlaceCoinBalance();
        h.Frames(60);
        Assert.Equal("100", widget.txtCoinBalance.Value);

        widget.SceneObject.SetActive(false);
        CurrencyManager.Instance.AddCoinBalance(1900);
        h.Frames(60);
        Assert.Equal("100", widget.txtCoinBalance.Value);

        widget.SceneObject.SetActive(true);
        // Showing the label writes the first step at once, before any frame: (2000 - 100) / 50 =
        // 38, so 138. The remaining 49 steps take one frame each.
        Assert.Equal("138", widget.txtCoinBalance.Value);
        h.Frames(49);
        Assert.Equal("2,000", widget.txtCoinBalance.Value);
    }
}
