using System.Text;

namespace Quadrant.Engine.UI;

/// <summary>
/// A one-line text field: while its object is active it takes the typed characters that its filter lets
/// through (up to <see cref="MaxLength"/>) and Backspace, and shows the text in its <see cref="Text"/>
/// with a caret after it. The first frame it is shown it drops what was typed before it opened.
/// </summary>
public sealed class TextEntry : Component
{
    public Text? Display { get; set; }
    public int MaxLength { get; set; } = 32;
    /// <summary>Which typed characters the field takes, as it should store them (null: refused); none: all.</summary>
    public Func<char, char?>? Filter { get; set; }
    /// <summary>Called after every change of the text.</summary>
    public Action<string>? Changed { get; set; }

    private readonly StringBuilder value = new();
    private bool opened;
    private string shown = "";

    public string Value => value.ToString();

    public void SetValue(string text)
    {
        value.Clear();
        value.Append(text.Length > MaxLength ? text[..MaxLength] : text);
        Show();
    }

    protected internal override void OnEnabled() => opened = false;

    protected internal override void OnUpdate()
    {
        var typed = TypedText.Of(World);
        if (!opened)
        {
            opened = true;
            typed.Clear();
            Show();
            return;
        }
        bool changed = false;
        while (typed.TryTake(out char c))
        {
            char? kept = Filter == null ? c : Filter(c);
            if (kept is not char k || value.Length >= MaxLength) continue;
            value.Append(k);
            changed = true;
        }
        if (World.Input.GetKeyDown(Key.Backspace) && value.Length > 0)
        {
            value.Length--;
            changed = true;
        }
        if (!changed) return;
        Show();
        Changed?.Invoke(value.ToString());
    }

    private void Show()
    {
        if (Display == null) return;
        string now = value.ToString() + "_";
        if (now == shown) return;
        shown = now;
        Display.Value = now;
    }
}
