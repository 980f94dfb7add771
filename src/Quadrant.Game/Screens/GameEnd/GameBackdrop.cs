using Quadrant.Engine;
using Quadrant.Engine.UI;

namespace Quadrant.Game.Screens.GameEnd;

/// <summary>
/// A still picture of the finished game (board, score, shapes) behind the game-over card, under its
/// dimming, so the player still sees the game it ended on. The game itself is removed with the gameplay
/// screen right after the card opens; this copy holds only pictures and texts, no rules. Its widgets are
/// made once and refilled for every game.
/// </summary>
public sealed class GameBackdrop : Component
{
    private readonly List<Image> images = [];
    private readonly List<Text> texts = [];
    private int usedImages, usedTexts;

    /// <summary>Copies what <paramref name="screen"/> shows now, in its drawing order.</summary>
    public void Show(SceneObject screen)
    {
        usedImages = 0;
        usedTexts = 0;
        CopyTree(screen);
        for (int i = usedImages; i < images.Count; i++) images[i].SceneObject.SetActive(false);
        for (int i = usedTexts; i < texts.Count; i++) texts[i].SceneObject.SetActive(false);
        SceneObject.SetActive(true);
    }

    public void Hide() => SceneObject.SetActive(false);

    private void CopyTree(SceneObject source)
    {
        if (!source.ActiveInHierarchy) return;
        // A layer with its own drawing order (the floating "+N", the alert) is a moment, not the game's look.
        if (source.GetComponent<Canvas>() is { OverrideSorting: true }) return;
        if (source.GetComponent<Image>() is { } image) CopyImage(source, image);
        if (source.GetComponent<Text>() is { } text) CopyText(source, text);
        for (int i = 0; i < source.ChildCount; i++) CopyTree(source.GetChild(i));
    }

    private void CopyImage(SceneObject source, Image image)
    {
        if (usedImages == images.Count) images.Add(UiBuilder.AddImage(UiBuilder.Node(SceneObject, "Image"), null, Color.White));
        var copy = images[usedImages++];
        Place(copy.SceneObject, source);
        copy.Sprite = image.Sprite;
        copy.Color = image.Color;
        copy.Type = image.Type;
        copy.FillAmount = image.FillAmount;
        copy.PreserveAspect = image.PreserveAspect;
        copy.HideWithoutSprite = image.HideWithoutSprite;
    }

    private void CopyText(SceneObject source, Text text)
    {
        if (usedTexts == texts.Count) texts.Add(UiBuilder.Label(SceneObject, "Text", "", 32, Color.White, 0, 0, 0, 0));
        var copy = texts[usedTexts++];
        Place(copy.SceneObject, source);
        copy.Value = text.Value;
        copy.FontSize = text.FontSize;
        copy.Align = text.Align;
        copy.Style = text.Style;
        copy.Wrap = text.Wrap;
        copy.ShrinkToFit = text.ShrinkToFit;
        copy.Shadow = text.Shadow;
        copy.OutlineColor = text.OutlineColor;
        copy.Color = text.Color;
    }

    /// <summary>The same place, size and scale on the screen: both screens fill the same canvas.</summary>
    private void Place(SceneObject copy, SceneObject source)
    {
        // Copies are added in drawing order, so a later copy draws over an earlier one as in the game.
        copy.SetAsLastSibling();
        copy.SetActive(true);
        var scale = SceneObject.WorldScale;
        copy.LocalScale = source.WorldScale / scale;
        copy.LocalPosition = (source.WorldPosition - SceneObject.WorldPosition) / scale;
        var size = source.Size;
        copy.SetSize(size.X, size.Y);
    }
}
