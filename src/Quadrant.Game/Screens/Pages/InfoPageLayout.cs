using Quadrant.Engine;
using Quadrant.Engine.UI;
using Quadrant.Game.Services.Themes;

namespace Quadrant.Game.Screens.Pages;

/// <summary>A popup with a title and paragraphs of text from the language files, top to bottom, and a close button.</summary>
public static class InfoPageLayout
{
    public const float Width = 640;
    private const float TextWidth = 560;

    /// <summary>Builds the page; each paragraph gets the given height, and the window grows to hold them.</summary>
    public static SceneObject Build(SceneObject canvas, string name, string titleTag, string[] paragraphTags, float paragraphHeight)
    {
        const float gap = 16;
        float height = 190 + paragraphTags.Length * (paragraphHeight + gap);
        var popup = ScreenWidgets.Popup(canvas, name, Width, height, titleTag);
        var page = popup.Screen.AddComponent<InfoPage>();
        ScreenWidgets.CloseButton(popup.Window, page.OnCloseButtonPressed);
        float y = height / 2 - 130 - paragraphHeight / 2;
        for (int i = 0; i < paragraphTags.Length; i++)
        {
            var text = UiBuilder.Label(popup.Window, paragraphTags[i], "", 27, Color.White, 0, y, TextWidth, paragraphHeight, TextAlign.Left)
                .Themed(ThemeTags.PopupText).Localized(paragraphTags[i]);
            text.Wrap = true;
            y -= paragraphHeight + gap;
        }
        return popup.Screen;
    }
}
