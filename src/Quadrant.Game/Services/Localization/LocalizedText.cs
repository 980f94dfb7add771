/*
 * Refreshes a text widget from its tag, both shortly after each enable and on each language switch
 * heard while enabled.
 */
using Quadrant.Engine;
using Quadrant.Engine.UI;

namespace Quadrant.Game.Services.Localization;

/// <summary>Marks a text widget as showing the text of <see cref="txtTag"/> in the current language.</summary>
public sealed class LocalizedText : Component
{
    public string txtTag = "";
    public Text? thisText;
    private Action<string>? listener;

    protected override void OnCreated()
    {
        thisText = GetComponent<Text>();
        // Held in a field so that Add and Remove receive the same delegate.
        listener = OnLanguageChangedEvent;
    }

    protected override void OnEnabled()
    {
        LocalizationManager.OnLanguageChangedEvent.Add(listener!);
        Invoke(nameof(SetLocalizedText), 0.01f);
    }

    protected override void OnDisabled() => LocalizationManager.OnLanguageChangedEvent.Remove(listener!);

    public void SetLocalizedText()
    {
        // A blank tag leaves the text as it was, as does a missing Text component.
        if (thisText != null && !string.IsNullOrWhiteSpace(txtTag)) thisText.SetLocalizedTextForTag(txtTag);
    }

    public void OnLanguageChangedEvent(string langCode) => SetLocalizedText();
}
