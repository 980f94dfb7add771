using Quadrant.Engine;
using Quadrant.Game.App;
using Quadrant.Game.Persistence;

namespace Quadrant.Game.Economy.Coins;

/// <summary>
/// The one owner of the player's coin balance. Every change goes through <see cref="AddCoinBalance"/> or
/// <see cref="deductBalance"/>, is written to the store at once and announced by <see cref="OnCoinBalanceUpdated"/>.
/// </summary>
public sealed class CurrencyManager : Singleton<CurrencyManager>
{
    private sealed class Shared { public readonly GameEvent<int> OnCoinBalanceUpdated = new(); }

    /// <summary>Raised with the new balance after every successful change; class-wide.</summary>
    public static GameEvent<int> OnCoinBalanceUpdated => World.Current.ClassWide<Shared>().OnCoinBalanceUpdated;

    /// <summary>The balance of a player who has none stored yet.</summary>
    public int InitialCoinBalance = 100;

    public int coinBalance;

    private bool loaded;

    // Has its own creation handler: the slot is filled by the accessor only.
    protected override void OnCreated() => Load();

    // Also run on first use: a label created earlier in the same scene build may ask before the
    // creation handler has run. Loading writes nothing, so the key stays absent until the first change.
    private void Load()
    {
        if (loaded) return;
        loaded = true;
        var prefs = World.Preferences;
        coinBalance = prefs.HasKey(PreferenceKeys.CoinBalance)
            ? prefs.GetInt(PreferenceKeys.CoinBalance, InitialCoinBalance)
            : InitialCoinBalance;
    }

    public int GetCoinBalance()
    {
        Load();
        return coinBalance;
    }

    /// <summary>Adds (or, with a negative amount, removes) coins. The balance stops at the 32-bit limits instead of wrapping.</summary>
    public void AddCoinBalance(int coinBalanceToIncrease)
    {
        Load();
        long next = (long)coinBalance + coinBalanceToIncrease;
        coinBalance = (int)Math.Clamp(next, int.MinValue, int.MaxValue);
        Changed();
    }

    /// <summary>Pays coins when the balance covers them. A negative amount would be a gift in disguise and is refused.</summary>
    public bool deductBalance(int coinBalanceToDeduct)
    {
        Load();
        if (coinBalanceToDeduct < 0 || coinBalanceToDeduct > coinBalance) return false;
        coinBalance -= coinBalanceToDeduct;
        Changed();
        return true;
    }

    private void Changed()
    {
        World.Preferences.SetInt(PreferenceKeys.CoinBalance, coinBalance);
        var updated = OnCoinBalanceUpdated;
        if (updated.HasListeners) updated.Raise(coinBalance);
    }
}
