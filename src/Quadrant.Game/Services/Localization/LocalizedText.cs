using Quadrant.Engine.UI;

namespace Quadrant.Game.Services.Localization;

/// <summary>Marks a text widget as showing the text of <see cref="LocalizedMarker{TWidget}.txtTag"/> in the current language.</summary>
public sealed class LocalizedText() : LocalizedMarker<Text>(nameof(SetLocalizedText), static (text, tag) => text.SetLocalizedTextForTag(tag))
{
    public Text? thisText { get => Widget; set => Widget = value; }

    public void SetLocalizedText() => Refresh();
}
