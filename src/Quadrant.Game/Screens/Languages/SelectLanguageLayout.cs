/*
 * Builds the language popup around an empty two-column grid. SelectLanguage receives the grid node
 * and the card template, which is all it needs to add the entries, so none are created here.
 */
using System.Numerics;
using Quadrant.Engine;
using Quadrant.Engine.UI;
using Quadrant.Game.Services.Localization;

namespace Quadrant.Game.Screens.Languages;

/// <summary>The language screen: a popup with the languages in two columns, the current one first.</summary>
public static class SelectLanguageLayout
{
    public const string Name = "SelectLanguage";

    public static SceneObject Build(SceneObject canvas)
    {
        var popup = ScreenWidgets.Popup(canvas, Name, 660, 960, "txt-select-language");
        var select = popup.Screen.AddComponent<SelectLanguage>();
        ScreenWidgets.CloseButton(popup.Window, select.OnCloseButtonPressed);

        // Two 300-wide cards and the 16 gap make 616, inside the 660 popup. In height, 700 holds
        // six rows (680), or twelve languages.
        var list = UiBuilder.Node(popup.Window, "LanguageList", 0, -50, 2 * LanguageEntryTemplate.Width + 16, 700);
        var grid = list.AddComponent<GridLayout>();
        grid.Columns = 2;
        grid.CellSize = new Vector2(LanguageEntryTemplate.Width, LanguageEntryTemplate.Height);
        grid.Spacing = new Vector2(16, 16);
        select.langaugeSelectionContent = list;
        select.LangaugeButtonTemplate = LanguageEntryTemplate.Template;
        return popup.Screen;
    }
}
