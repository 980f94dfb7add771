using Quadrant.Engine;
using Quadrant.Engine.UI;
using Quadrant.Game.Services.Themes;

namespace Quadrant.Game.Screens.WentWrong;

/// <summary>
/// The "Where did it go wrong?" popup: a small board of the position, a key to its two colours (the coach's
/// move, the player's move), and the note for a game no move could have saved.
/// </summary>
public static class WentWrongLayout
{
    public const string Name = "WentWrong";

    private const float Width = 640, Height = 900;
    private const float CellSize = 54, CellStep = 58;

    public static SceneObject Build(SceneObject canvas)
    {
        var popup = ScreenWidgets.Popup(canvas, Name, Width, Height, "txt-went-wrong");
        var screen = popup.Screen.AddComponent<WentWrongScreen>();
        var window = popup.Window;
        ScreenWidgets.CloseButton(window, screen.OnCloseButtonPressed);

        var content = UiBuilder.Node(window, "Content", 0, 0, Width, Height);
        screen.content = content;
        float side = 8 * CellStep + 16;
        var board = UiBuilder.Image(content, "Board", "panel-small", Color.White, 0, 60, side, side).Themed(ThemeTags.CardBg).SceneObject;
        screen.cells = new Image[64];
        for (int r = 0; r < 8; r++)
            for (int c = 0; c < 8; c++)
                screen.cells[r * 8 + c] = UiBuilder.Image(board, "Cell-" + r + "-" + c, WentWrongScreen.EmptyCell, Color.White,
                    (c - 3.5f) * CellStep, (3.5f - r) * CellStep, CellSize, CellSize).Themed(ThemeTags.CardPicture);

        Key(content, "key-coach", WentWrongScreen.CoachCell, "txt-went-wrong-coach", -290);
        Key(content, "key-yours", WentWrongScreen.PlayerCell, "txt-went-wrong-yours", -350);

        var note = UiBuilder.Label(window, "txt-went-wrong-none", "", 32, Color.White, 0, 0, 520, 300)
            .Themed(ThemeTags.PopupText).Localized("txt-went-wrong-none");
        note.Wrap = true;
        screen.noAnswer = note.SceneObject;
        note.SceneObject.SetActive(false);
        return popup.Screen;
    }

    /// <summary>One line of the key: a cell of the colour, then what it means.</summary>
    private static void Key(SceneObject parent, string name, string sprite, string textTag, float y)
    {
        var row = UiBuilder.Node(parent, name, 0, y, 540, 50);
        UiBuilder.Image(row, "Swatch", sprite, Color.White, -245, 0, 40, 40).Themed(ThemeTags.CardPicture);
        UiBuilder.Label(row, "Text", "", 28, Color.White, 30, 0, 480, 48, TextAlign.Left).Themed(ThemeTags.PopupText).Localized(textTag);
    }
}
