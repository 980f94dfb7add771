using Quadrant.Engine;
using Quadrant.Game.Services.Audio;
using Quadrant.Game.Services.Input;

namespace Quadrant.Game.Screens.Menu;

/// <summary>The row of option buttons on the main menu: settings, language, statistics, messages, rate, share.</summary>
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
        World.AppEvents.LogAppEvent("MessagesButtonClick");
    }

    public void OnRateButtonPressed()
    {
        if (!ButtonPress.Accept()) return;
        World.AppEvents.LogAppEvent("LeaderboardButtonClick");
    }

    public void OnShareButtonPressed()
    {
        if (!ButtonPress.Accept()) return;
    }

    /// <summary>Kept for the layout's real-rate button; it does nothing.</summary>
    public void OnRealRateButtonPressed() { }
}
