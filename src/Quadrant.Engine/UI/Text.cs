namespace Quadrant.Engine.UI;

public enum TextAlign { Left, Center, Right }

public enum FontStyle { Regular, Bold }

/// <summary>
/// A text widget. The host lays it out in its rectangle: centred vertically, aligned horizontally,
/// wrapped at word boundaries when <see cref="Wrap"/> is on, and shrunk (never grown) to fit when
/// <see cref="ShrinkToFit"/> is on.
/// </summary>
public sealed class Text : Graphic
{
    public Text() => RaycastTarget = false;

    public string Value { get; set; } = "";
    public float FontSize { get; set; } = 32;
    public TextAlign Align { get; set; } = TextAlign.Center;
    public FontStyle Style { get; set; } = FontStyle.Regular;
    public bool Wrap { get; set; }
    public bool ShrinkToFit { get; set; } = true;

    /// <summary>Soft shadow under the glyphs, for text over busy backgrounds.</summary>
    public bool Shadow { get; set; }

    /// <summary>The texts this one shares its drawn size with, if any (see <see cref="TextSizeGroup"/>).</summary>
    public TextSizeGroup? SizeGroup { get; internal set; }

    /// <summary>
    /// A ring of <see cref="OutlineColor"/> around the glyphs, so the text reads over any colour behind it;
    /// transparent (the default) draws none.
    /// </summary>
    public Color OutlineColor { get; set; } = new(0, 0, 0, 0);

    public override string ToString() => $"Text '{Value}' on {SceneObject?.Name}";
}
