using Quadrant.Engine;
using Quadrant.Engine.Platform;
using Quadrant.Game.Persistence.Records;
using Quadrant.Game.Screens.Notices;
using Quadrant.Game.Services.Localization;
using Quadrant.Game.Services.Audio;
using Quadrant.Game.Services.Input;

namespace Quadrant.Game.Screens.Menu;

/// <summary>
/// The row of option buttons on the main menu: settings, language, statistics, messages (what is new), the
/// records (the handler named for rating), share (the last game's score and deal to the clipboard).
/// </summary>
public sealed class OptionPanel : Component
{
    public void OnSettingsButtonPressed()
    {
        if (!ButtonPress.Accept()) return;
        StackManager.Instance.settingsScreen.Activate();
        World.AppEvents.LogAppEvent("SettingsButtonClick");
    }

    // Not gated: a second tap within the gate's time opens the screen again (it is listed once).
    public void OnSelectLanguageButtonPressed()
    {
        ButtonPress.Click();
        StackManager.Instance.selectLanguageScreen.Activate();
        World.AppEvents.LogAppEvent("LanguageButtonClick");
    }

    public void OnStatisticsButtonPressed()
    {
        if (!ButtonPress.Accept()) return;
        StackManager.Instance.statisticsScreen.Activate();
    }

    public void OnMessagesButtonPressed()
    {
        if (!ButtonPress.Accept()) return;
        StackManager.Instance.whatsNewScreen.Activate();
        World.AppEvents.LogAppEvent("MessagesButtonClick");
    }

    public void OnRateButtonPressed()
    {
        if (!ButtonPress.Accept()) return;
        StackManager.Instance.recordsScreen.Activate();
        World.AppEvents.LogAppEvent("LeaderboardButtonClick");
    }

    public void OnShareButtonPressed()
    {
        if (!ButtonPress.Accept()) return;
        var notice = MenuNotice.Instance;
        if (!LastGame.TryRead(World, out var last))
        {
            notice.Show("txt-share-none");
            return;
        }
        var clipboard = World.Service<IClipboard>(_ => new MemoryClipboard());
        notice.Show(clipboard.SetText(ShareTextOf(last)) ? "txt-share-copied" : "txt-share-failed");
    }

    /// <summary>The text the share button copies: the last game's score and the code of its deal.</summary>
    public static string ShareTextOf(LastGame game)
    {
        string? text = LocalizationManager.Exists ? LocalizationManager.Instance.GetLocalizedTextForTag("txt-share-text") : null;
        if (string.IsNullOrEmpty(text) || !text.Contains("{0}", StringComparison.Ordinal) || !text.Contains("{1}", StringComparison.Ordinal))
            text = "I scored {0} in Quadrant. Play the same deal: {1}";
        return text.Replace("{0}", game.Score.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("{1}", DealCode.Format(game.Mode, game.Seed), StringComparison.Ordinal);
    }

    /// <summary>Kept for the layout's real-rate button; it does nothing.</summary>
    public void OnRealRateButtonPressed() { }
}
