/*
 * Builds the main menu as one tree under a 720 by 1280 content node and returns it inactive, so it
 * stays hidden until something activates it. Play calls the MainScreen on the root, while the
 * round buttons call an OptionPanel on their own row; each component is added before the buttons
 * that take its methods. Texts given a tag are localized, but the title is a fixed string.
 */
using Quadrant.Engine;
using Quadrant.Engine.UI;
using Quadrant.Game.Services.Themes;

namespace Quadrant.Game.Screens.Menu;

/// <summary>
/// The main menu: the logo (a "Q" laid out in coloured cells) with the game's name, one big Play button,
/// and the option panel's row of round buttons.
/// </summary>
public static class MainMenuLayout
{
    public const string Name = "MainScreen";

    private static readonly string[] CellSprites = ["cell-red", "cell-yellow", "cell-green", "cell-blue"];

    public static SceneObject Build(SceneObject canvas)
    {
        var screen = UiBuilder.Fill(canvas, Name);
        var menu = screen.AddComponent<MainScreen>();
        var content = UiBuilder.Node(screen, "Content", 0, 0, 720, 1280);

        Economy.Coins.CoinBalanceWidget.Build(content, 248, 580);
        BuildLogo(UiBuilder.Node(content, "Logo", 0, 360, 220, 220));
        UiBuilder.Label(content, "txt-title", "Quadrant", 100, Color.White, 0, 168, 660, 124, style: FontStyle.Bold).Themed(ThemeTags.TitleText);
        UiBuilder.Label(content, "txt-tagline", "", 30, Color.White, 0, 88, 600, 48).Themed(ThemeTags.SubtitleText).Localized("txt-tagline");

        ScreenWidgets.WideButton(content, "btn-play", 0, -90, 440, 132, "txt-play", menu.OnPlayButtonPressed,
            new() { Primary = true, Icon = "icon-play", FontSize = 56 });

        var options = UiBuilder.Node(content, "OptionPanel", 0, -330, 680, 120);
        var panel = options.AddComponent<OptionPanel>();
        (string Name, string Icon, Action OnClick)[] buttons =
        [
            ("btn-settings", "icon-settings", panel.OnSettingsButtonPressed),
            ("btn-language", "icon-language", panel.OnSelectLanguageButtonPressed),
            ("btn-stats", "icon-stats", panel.OnStatisticsButtonPressed),
            ("btn-messages", "icon-messages", panel.OnMessagesButtonPressed),
            ("btn-leaderboard", "icon-leaderboard", panel.OnRateButtonPressed),
            ("btn-share", "icon-share", panel.OnShareButtonPressed),
            ("btn-rate", "icon-rate", panel.OnRealRateButtonPressed),
        ];
        const float step = 96, size = 82;
        for (int i = 0; i < buttons.Length; i++)
        {
            // Centres the row for any number of buttons. With seven, x runs from -288 to 288 and
            // the outer edges reach 329, inside the panel's half width of 340; an eighth would
            // overflow it.
            float x = (i - (buttons.Length - 1) / 2f) * step;
            ScreenWidgets.RoundButton(options, buttons[i].Name, x, 0, size, buttons[i].Icon, ThemeTags.RoundButton, ThemeTags.RoundButtonIcon, buttons[i].OnClick);
        }

        // Room for three lines of readable type in the smallest window.
        var keys = UiBuilder.Label(content, "txt-keys-help", "", 24, Color.White, 0, -548, 680, 132).Themed(ThemeTags.SubtitleText).Localized("txt-keys-help");
        keys.Wrap = true;
        // Replaces the starting text on update, according to whether a gamepad is connected and
        // which keys are set.
        keys.SceneObject.AddComponent<Help.PadHelpText>();

        screen.SetActive(false);
        return screen;
    }

    /// <summary>Eight cells in a ring and one as the tail: a "Q" for Quadrant.</summary>
    private static void BuildLogo(SceneObject logo)
    {
        const float cell = 62, step = 70;
        int n = 0;
        for (int row = 1; row >= -1; row--)
            for (int column = -1; column <= 1; column++)
            {
                // The skipped centre does not advance n, so names run from Cell-0 to Cell-7 and
                // each of the four colours appears twice.
                if (row == 0 && column == 0) continue;
                AddCell(logo, "Cell-" + n, CellSprites[n % CellSprites.Length], column * step, row * step, cell);
                n++;
            }
        // At 108.5 from the centre and 49.6 wide, the tail overlaps the lower right cell, which
        // ends at 101, and reaches 133.3, beyond the logo node's half size of 110.
        AddCell(logo, "Cell-tail", CellSprites[0], 1.55f * step, -1.55f * step, cell * 0.8f);
    }

    private static void AddCell(SceneObject logo, string name, string sprite, float x, float y, float size) =>
        UiBuilder.Image(logo, name, sprite, Color.White, x, y, size, size).Themed(ThemeTags.LogoCell);
}
