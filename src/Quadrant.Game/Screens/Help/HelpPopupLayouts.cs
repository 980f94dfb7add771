using Quadrant.Engine;
using Quadrant.Engine.UI;
using Quadrant.Game.Screens.Help;
using Quadrant.Game.Services.Themes;

namespace Quadrant.Game.Screens.Help;

/// <summary>
/// The help popups of the modes: the mode's name, a small picture, a few lines on how the mode plays,
/// the keys, and a big "Got it" button. Each is a screen template the screen stack creates on first need.
/// </summary>
public static class HelpPopupLayouts
{
    public const float Width = 600, Height = 880;

    /// <summary>A little below the middle, so the badge on the top edge clears the score behind the popup.</summary>
    public const float WindowY = -36;

    public static readonly Template Classic = new FuncTemplate(InGameHelp.ClassicPopup,
        w => Build(w, InGameHelp.ClassicPopup, "txt-mode-classic", "txt-help-classic", ThemeTags.ModeClassic, "icon-play", HelpPictures.RowClear));

    public static readonly Template Timed = new FuncTemplate(InGameHelp.TimedPopup,
        w => Build(w, InGameHelp.TimedPopup, "txt-mode-timed", "txt-help-timed", ThemeTags.ModeTimed, "icon-timer", c => HelpPictures.CountdownBar(c)));

    public static readonly Template Blast = new FuncTemplate(InGameHelp.BlastPopup,
        w => Build(w, InGameHelp.BlastPopup, "txt-mode-blast", "txt-help-blast", ThemeTags.ModeBlast, "bomb", HelpPictures.BombCountdown));

    public static readonly Template Advance = new FuncTemplate(InGameHelp.AdvancePopup,
        w => Build(w, InGameHelp.AdvancePopup, "txt-mode-advance", "txt-help-advance", ThemeTags.ModeAdvance, "icon-stats", HelpPictures.LargeShapes));

    private static SceneObject Build(World world, string name, string titleTag, string textTag, string accentTag, string icon, Action<SceneObject> picture)
    {
        var popup = ScreenWidgets.Popup(world, name, Width, Height, null, WindowY);
        var help = popup.Screen.AddComponent<HelpPopup>();
        var window = popup.Window;
        ScreenWidgets.CloseButton(window, help.OnCloseButtonPressed);

        // The mode's badge, as on its card in the mode list, set into the window's top edge above the name.
        var rim = UiBuilder.Image(window, "BadgeRim", "circle", Color.White, 0, Height / 2 - 6, 128, 128).Themed(ThemeTags.PopupPanel);
        // The badge stands 58 units above the window: room for it above and, the popup kept in the middle, below.
        window.GetComponent<PopupZoom>()!.Extent += new System.Numerics.Vector2(0, 2 * 58);
        var badge = UiBuilder.Image(rim.SceneObject, "Badge", "circle", Color.White, 0, 0, 104, 104).Themed(accentTag);
        // The bomb keeps its own colours; a single-colour tint would turn it into a dark square.
        UiBuilder.Icon(badge.SceneObject, icon, Color.White, 56).Themed(icon == "bomb" ? ThemeTags.CardPicture : ThemeTags.CardIcon);
        UiBuilder.Label(window, "Title", "", 46, Color.White, 0, Height / 2 - 112, Width - 200, 70, style: FontStyle.Bold)
            .Themed(ThemeTags.PopupTitle).Localized(titleTag);

        var card = UiBuilder.Image(window, "Picture", "panel-small", Color.White, 0, 150, 520, 220).Themed(ThemeTags.CardBg);
        picture(card.SceneObject);

        var text = UiBuilder.Label(window, "txt-help", "", 30, Color.White, 0, -48, 530, 140).Themed(ThemeTags.PopupText).Localized(textTag);
        text.Wrap = true;

        // Tall enough for three lines of the keys at the readable size in the smallest window (the longer languages need them).
        var keys = UiBuilder.Image(window, "Keys", "panel-small", Color.White, 0, -192, 540, 124).Themed(ThemeTags.CardBg);
        var keysText = UiBuilder.Label(keys.SceneObject, "txt-keys-help", "", 22, Color.White, 0, 0, 504, 112).Themed(ThemeTags.CardText).Localized("txt-keys-help");
        keysText.Wrap = true;
        keysText.SceneObject.AddComponent<PadHelpText>();

        ScreenWidgets.WideButton(window, "btn-got-it", 0, -324, 380, 112, "txt-got-it", help.OnCloseButtonPressed,
            new() { Primary = true, Icon = "icon-check", FontSize = 40 });
        return popup.Screen;
    }
}
