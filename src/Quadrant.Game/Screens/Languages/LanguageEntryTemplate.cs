/*
 * Builds the card that the language list repeats for its entries. Template wraps Build, and each
 * card it makes is a full tree with a LanguageButton holding references to the flag, name and
 * badge, so the language can be filled in afterwards. The card and its badge both start inactive.
 */
using Quadrant.Engine;
using Quadrant.Engine.UI;
using Quadrant.Game.Services.Localization;
using Quadrant.Game.Services.Themes;

namespace Quadrant.Game.Screens.Languages;

/// <summary>One entry of the language list: a rounded card with the flag, the language's own name and a check badge.</summary>
public static class LanguageEntryTemplate
{
    public const float Width = 300, Height = 100;

    public static readonly Template Template = new FuncTemplate("LanguageButton", Build);

    private static SceneObject Build(World world)
    {
        var entry = new SceneObject(world, "LanguageButton");
        entry.SetSize(Width, Height);
        UiBuilder.AddImage(entry, "panel-small", Color.White, raycast: true).Themed(ThemeTags.ListItemBg);
        entry.AddComponent<Button>();

        // Across the 300-wide card the flag spans -130 to -70, the name -60 to 90 and the badge 94
        // to 134, so widening the name runs it into the badge.
        var flag = UiBuilder.Image(entry, "Flag", null, Color.White, -Width / 2 + 50, 0, 60, 42).Themed(ThemeTags.FlagTint);
        flag.PreserveAspect = true;
        // The flag is built with a null sprite; this keeps an empty picture from showing.
        flag.HideWithoutSprite = true;
        var name = UiBuilder.Label(entry, "txt-language-name", "", 27, Color.White, 15, 0, 150, 60, TextAlign.Left, FontStyle.Bold)
            .Themed(ThemeTags.ListItemText);
        var check = UiBuilder.Image(entry, "Check", "circle", Color.White, Width / 2 - 36, 0, 40, 40).Themed(ThemeTags.ListItemCheck);
        UiBuilder.Icon(check.SceneObject, "icon-check", Color.White, 26).Themed(ThemeTags.ListItemCheckIcon);
        check.SceneObject.SetActive(false);

        var button = entry.AddComponent<LanguageButton>();
        button.FlagImage = flag;
        button.txtLanguageName = name;
        button.checkMarkImage = check;
        entry.SetActive(false);
        return entry;
    }
}
