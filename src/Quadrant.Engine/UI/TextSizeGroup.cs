namespace Quadrant.Engine.UI;

/// <summary>
/// Texts that are drawn at one size: each is shrunk to fit as usual, then all take the smallest of those
/// sizes, so two buttons side by side never show their words at different sizes.
/// </summary>
public sealed class TextSizeGroup
{
    private readonly List<Text> members = [];

    public IReadOnlyList<Text> Members => members;

    public TextSizeGroup Add(Text text)
    {
        if (text.SizeGroup == this) return this;
        text.SizeGroup = this;
        members.Add(text);
        return this;
    }
}
