using Quadrant.Engine;
using Quadrant.Engine.UI;
using Quadrant.Game.App;
using Quadrant.Game.Services.Themes;
using Quadrant.Game.Screens.Deals;

namespace Quadrant.Game.Screens.Modes;

/// <summary>The mode selection: a popup with one card per mode, each with its icon, name and a one-line description.</summary>
public static class SelectModeLayout
{
    public const string Name = "SelectMode";

    private const float CardWidth = 580, CardHeight = 140;

    public static SceneObject Build(SceneObject canvas)
    {
        var popup = ScreenWidgets.Popup(canvas, Name, 640, 1010, "txt-select-mode");
        var select = popup.Screen.AddComponent<SelectMode>();
        ScreenWidgets.CloseButton(popup.Window, select.OnCloseButtonPressed);

        var list = UiBuilder.Node(popup.Window, "ModeList", 0, -16, CardWidth, 5 * CardHeight + 4 * 14);
        var grid = list.AddComponent<GridLayout>();
        grid.CellSize = new System.Numerics.Vector2(CardWidth, CardHeight);
        grid.Spacing = new System.Numerics.Vector2(0, 14);
        select.mainContent = list;

        Card(list, GameMode.CLASSIC, "icon-play", ThemeTags.ModeClassic, "classic", select.OnClassicButtonPressed);
        Card(list, GameMode.TIMED, "icon-timer", ThemeTags.ModeTimed, "timed", select.OnTimedButtonPressed);
        Card(list, GameMode.BLAST, "bomb", ThemeTags.ModeBlast, "blast", select.OnBlastButtonPressed, ownColours: true);
        Card(list, GameMode.ADVANCE, "icon-stats", ThemeTags.ModeAdvance, "advance", select.OnAdvanceButtonPressed);
        Card(list, GameMode.CHALLENGE, "icon-trophy", ThemeTags.ModeChallenge, "challenge", select.OnChallengeButtonPressed);
        var dailies = new List<Button>();
        foreach (var mode in (GameMode[])[GameMode.CLASSIC, GameMode.TIMED, GameMode.BLAST, GameMode.ADVANCE, GameMode.CHALLENGE])
            dailies.Add(DailyButton(list, select, mode));
        SideBySide.ShareTextSize(dailies.ToArray());
        // A deal someone shared: its code gives the same shapes in the same order.
        ScreenWidgets.WideButton(popup.Window, "btn-play-deal", 0, -445, 360, 80, "txt-play-deal", PlayDealScreen.OnOpenButtonPressed,
                new() { Icon = "icon-replay", FontSize = 28 });
        return popup.Screen;
    }

    private static void Card(SceneObject list, GameMode mode, string icon, string accentTag, string key, Action onClick,
        bool ownColours = false)
    {
        var card = UiBuilder.Button(list, SelectMode.ButtonNameOf(mode)!, "panel-small", Color.White, 0, 0, CardWidth, CardHeight);
        card.GetComponent<Image>()!.Themed(ThemeTags.CardBg);
        card.AddListener(onClick);
        var o = card.SceneObject;

        var badge = UiBuilder.Image(o, "Badge", "circle", Color.White, -CardWidth / 2 + 74, 0, 96, 96).Themed(accentTag);
        var picture = UiBuilder.Icon(badge.SceneObject, icon, Color.White, 52);
        // The bomb is a coloured picture: a tint would turn it into a dark blot (black in the high-contrast theme).
        picture.Themed(ownColours ? ThemeTags.CardPicture : ThemeTags.CardIcon);

        // The right end of the card holds the daily challenge's button.
        const float textX = -6, textWidth = 268;
        UiBuilder.Label(o, "txt-mode-" + key, "", 36, Color.White, textX, 28, textWidth, 50, TextAlign.Left, FontStyle.Bold)
            .Themed(ThemeTags.CardTitle).Localized("txt-mode-" + key);
        // Beside the daily button the description may take two lines rather than shrink; down to the card's
        // lower edge, so in the smallest window two lines of readable type still fit.
        var description = UiBuilder.Label(o, "txt-mode-" + key + "-desc", "", 24, Color.White, textX, -33, textWidth, 74, TextAlign.Left)
            .Themed(ThemeTags.CardText).Localized("txt-mode-" + key + "-desc");
        description.Wrap = true;
    }

    /// <summary>The mode's daily challenge: a small button at the card's right end, today's best under it.</summary>
    private static Button DailyButton(SceneObject list, SelectMode select, GameMode mode)
    {
        var card = list.Find(SelectMode.ButtonNameOf(mode)!)!;
        string key = SelectMode.ButtonNameOf(mode)!["btn-".Length..];
        var button = ScreenWidgets.WideButton(card, "btn-daily-" + key, CardWidth / 2 - 85, 18, 150, 62, "txt-daily", () => select.OnDailyButtonPressed(mode),
            new() { FontSize = 26 });
        select.txtTodayBest[(int)mode] = UiBuilder.Label(card, "txt-daily-today-" + key, "", 20, Color.White, CardWidth / 2 - 85, -40, 160, 38)
            .Themed(ThemeTags.CardText);
        return button;
    }
}
