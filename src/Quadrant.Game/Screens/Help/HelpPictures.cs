using Quadrant.Engine;
using Quadrant.Engine.UI;
using Quadrant.Game.Screens.Help;
using Quadrant.Game.Services.Themes;

namespace Quadrant.Game.Screens.Help;

/// <summary>
/// The small pictures of the help popups, laid out from the game's own sprites: a row filling and
/// clearing, the countdown bar, a bomb counting down, and the larger shapes.
/// </summary>
public static class HelpPictures
{
    /// <summary>The light empty-cell look of the board, so the pictures read as pieces of it.</summary>
    private static readonly Color EmptyCell = new(0.86f, 0.89f, 0.94f, 1);

    /// <summary>A row with one cell missing and the cell about to drop in, an arrow, and the same row cleared.</summary>
    public static void RowClear(SceneObject card)
    {
        const float size = 36, step = 40, rowY = -24, left = -130, right = 130;
        var loop = card.AddComponent<HelpSceneLoop>();
        loop.Kind = HelpSceneLoop.Scene.RowClear;
        for (int i = 0; i < 5; i++)
        {
            float x = left + (i - 2) * step;
            if (i == 3) Cell(card, "Gap", "cell-empty", EmptyCell, x, rowY, size);
            else loop.Parts.Add(Cell(card, "Filled", "cell-blue", Color.White, x, rowY, size).SceneObject);
        }
        loop.Mover = Cell(card, "Dropping", "cell-orange", Color.White, left + step, rowY + 64, size).SceneObject;
        Arrow(card, 0, rowY);

        var glow = UiBuilder.Image(card, "Cleared", "outline", Color.White, right, rowY, 5 * step + 16, size + 16).Themed(ThemeTags.PopupAccent);
        glow.Type = ImageType.Sliced;
        for (int i = 0; i < 5; i++) Cell(card, "Empty", "cell-empty", EmptyCell, right + (i - 2) * step, rowY, size);
        UiBuilder.Icon(card, "icon-rate", Color.White, 34, right - 40, rowY + 58).Themed(ThemeTags.PopupAccent);
        UiBuilder.Icon(card, "icon-rate", Color.White, 24, right + 44, rowY + 70).Themed(ThemeTags.PopupAccent);
    }

    /// <summary>The stopwatch and a countdown bar that really runs down while the popup is open; a full line wins time back.</summary>
    public static Timer_Help CountdownBar(SceneObject card)
    {
        UiBuilder.Icon(card, "icon-timer", Color.White, 72, -200, 40).Themed(ThemeTags.ModeTimed);
        var bar = UiBuilder.Node(card, "TimerBar", 40, 40, 360, 32);
        UiBuilder.Image(bar, "Track", "bar", Color.White, 0, 0, 360, 32).Themed(ThemeTags.GameplayTimerTrack);
        var fill = UiBuilder.Image(bar, "Fill", "bar", Color.White, 0, 0, 360, 32, ImageType.Filled).Themed(ThemeTags.GameplayTimerFill);
        var timer = bar.AddComponent<Timer_Help>();
        timer.imageProgress = fill;

        const float size = 34, step = 38, rowY = -54;
        for (int i = 0; i < 5; i++) Cell(card, "Filled", "cell-teal", Color.White, -196 + i * step, rowY, size);
        Arrow(card, 20, rowY);
        // "+5" and the stopwatch rather than a unit, so the picture needs no words. The number in the card's
        // own ink (the mode's colour is too light to read on a light card); the stopwatch keeps the mode's colour.
        var bonus = UiBuilder.Label(card, "Bonus", "+5", 44, Color.White, 128, rowY, 90, 60, style: FontStyle.Bold).Themed(ThemeTags.CardTitle);
        var loop = card.AddComponent<HelpSceneLoop>();
        loop.Kind = HelpSceneLoop.Scene.Bonus;
        loop.Mover = bonus.SceneObject;
        UiBuilder.Icon(card, "icon-timer", Color.White, 40, 194, rowY).Themed(ThemeTags.ModeTimed);
        return timer;
    }

    /// <summary>A bomb among cells with its counter, an arrow, and the same bomb one move later.</summary>
    public static void BombCountdown(SceneObject card)
    {
        var counting = BombRow(card, -134, 3);
        Arrow(card, 0, 0);
        BombRow(card, 134, 2);
        var loop = card.AddComponent<HelpSceneLoop>();
        loop.Kind = HelpSceneLoop.Scene.BombCountdown;
        loop.Mover = counting.SceneObject;
        loop.Counter = counting.SceneObject.GetComponentInChildren<Text>(includeInactive: true);
    }

    /// <summary>Three of the larger shapes that join the game in this mode.</summary>
    public static void LargeShapes(SceneObject card)
    {
        var loop = card.AddComponent<HelpSceneLoop>();
        loop.Kind = HelpSceneLoop.Scene.LargeShapes;
        loop.Parts.Add(Shape(card, "cell-purple", -170, 0, ["XXX", ".X.", ".X."]));
        loop.Parts.Add(Shape(card, "cell-blue", -20, 0, ["XXX", "X..", "X.."]));
        loop.Parts.Add(Shape(card, "cell-red", 156, 0, ["X", "X", "X", "X", "X"]));
    }

    /// <summary>A bomb between two cells; returns the bomb.</summary>
    private static Image BombRow(SceneObject card, float x, int counter)
    {
        const float size = 50, step = 56;
        Cell(card, "Filled", "cell-green", Color.White, x - step, 0, size);
        var bomb = Cell(card, "Bomb", "bomb", Color.White, x, 0, size + 14);
        var label = UiBuilder.Label(bomb.SceneObject, "Counter", counter.ToString(System.Globalization.CultureInfo.InvariantCulture),
            30, Color.White, 0, -3, size, 40, style: FontStyle.Bold);
        label.Shadow = true;
        Cell(card, "Filled", "cell-green", Color.White, x + step, 0, size);
        return bomb;
    }

    /// <summary>The shape's cells under a node of their own, centred at (x, y), so the shape can move as one.</summary>
    private static SceneObject Shape(SceneObject card, string sprite, float x, float y, string[] rows)
    {
        const float size = 30, step = 34;
        int columns = rows[0].Length;
        var shape = UiBuilder.Node(card, "Shape", x, y, columns * step, rows.Length * step);
        for (int r = 0; r < rows.Length; r++)
            for (int c = 0; c < columns; c++)
                if (rows[r][c] == 'X')
                    Cell(shape, "Cell", sprite, Color.White, (c - (columns - 1) / 2f) * step, ((rows.Length - 1) / 2f - r) * step, size);
        return shape;
    }

    private static void Arrow(SceneObject card, float x, float y) =>
        UiBuilder.Icon(card, "icon-play", Color.White, 40, x, y).Themed(ThemeTags.PopupAccent);

    private static Image Cell(SceneObject card, string name, string sprite, Color tint, float x, float y, float size)
    {
        var image = UiBuilder.Image(card, name, sprite, tint, x, y, size, size);
        image.PreserveAspect = true;
        return image;
    }
}
