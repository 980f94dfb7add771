using System.Collections;
using System.Globalization;
using Quadrant.Engine;
using Quadrant.Engine.UI;

namespace Quadrant.Game.Economy.Coins;

/// <summary>
/// A label that shows the coin balance. Whenever it is shown, and on every change, it counts from what it
/// shows to the balance over 50 frames: 49 even steps, then the exact value.
/// </summary>
public sealed class CoinBalance : Component
{
    public Text txtCoinBalance = null!;

    private Action<int>? listener;

    protected override void OnEnabled()
    {
        listener ??= OnCoinBalanceUpdated;
        CurrencyManager.OnCoinBalanceUpdated.Add(listener);
        StartRoutine(SetCoinBalance(CurrencyManager.Instance.GetCoinBalance()));
    }

    protected override void OnDisabled()
    {
        if (listener != null) CurrencyManager.OnCoinBalanceUpdated.Remove(listener);
    }

    /// <summary>A change while a count runs starts another count from the value shown; the newest one ends last.</summary>
    public void OnCoinBalanceUpdated(int coinBalance) => StartRoutine(SetCoinBalance(coinBalance));

    public IEnumerator SetCoinBalance(int coinBalance)
    {
        // Only "," is removed: a label written with any other separator does not parse and counts from 0.
        if (!int.TryParse(txtCoinBalance.Value.Replace(",", ""), NumberStyles.Integer, CultureInfo.InvariantCulture, out int oldBalance))
            oldBalance = 0;
        // Widened so that a count between the two 32-bit extremes cannot overflow; each step still fits.
        int IterationSize = (int)(((long)coinBalance - oldBalance) / 50);
        int index = 1;
        while (true)
        {
            oldBalance += IterationSize;
            txtCoinBalance.Value = Format(oldBalance);
            // The end of the frame comes after its draw: each value is drawn once before the next is set.
            yield return Wait.EndOfFrame;
            index++;
            if (index > 49)
            {
                txtCoinBalance.Value = Format(coinBalance);
                yield break;
            }
        }
    }

    /// <summary>Digits in groups of three with "," whatever the machine's culture; 0 shows as an empty text.</summary>
    public static string Format(int value) => string.Format(CultureInfo.InvariantCulture, "{0:#,#.}", value);
}
