namespace Quadrant.Engine.UI;

public enum ImageType { Simple, Sliced, Filled }

/// <summary>A picture widget. With no sprite it draws a plain rectangle in its colour.</summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>For <see cref="ImageType.Filled"/>: the share of the width shown, from the left, kept within [0, 1].</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }
    private float fillAmount = 1f;

    /// <summary>Keeps the sprite's aspect ratio inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Draws nothing when there is no sprite (instead of a plain rectangle).</summary>
    public bool HideWithoutSprite { get; set; }
}
