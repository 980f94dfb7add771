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

    private string value = "";
    // Set through SetChars: the characters live in a buffer used again, and a string is made only when asked for.
    private char[] chars = [];
    private int charCount;
    private bool holdsChars;
    private string? charsText;

    public string Value
    {
        get => holdsChars ? charsText ??= new string(chars, 0, charCount) : value;
        set
        {
            this.value = value ?? "";
            holdsChars = false;
            charsText = null;
        }
    }

    /// <summary>The characters shown, without making a string of them.</summary>
    public ReadOnlySpan<char> Chars => holdsChars ? chars.AsSpan(0, charCount) : value.AsSpan();

    /// <summary>True when the text was last set through <see cref="SetChars"/>, so that <see cref="Value"/> would make a string.</summary>
    public bool HoldsChars => holdsChars;

    /// <summary>
    /// Shows these characters, copied into a buffer the text keeps: a label that changes often (a counter
    /// counting up) allocates nothing. Reading <see cref="Value"/> afterwards makes the string once.
    /// </summary>
    public void SetChars(ReadOnlySpan<char> text)
    {
        if (holdsChars && text.SequenceEqual(chars.AsSpan(0, charCount))) return;
        if (chars.Length < text.Length) chars = new char[Math.Max(16, text.Length * 2)];
        text.CopyTo(chars);
        charCount = text.Length;
        holdsChars = true;
        charsText = null;
        value = "";
    }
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

    public override string ToString() => $"Text '{Chars}' on {SceneObject?.Name}";
}
