/*
 * Keeps an image in step with the current language. Enabling subscribes to the class-wide language
 * event and schedules a refresh, so a switch made while the component was disabled is picked up at
 * the next enable.
 */
using Quadrant.Engine;
using Quadrant.Engine.UI;

namespace Quadrant.Game.Services.Localization;

/// <summary>Marks an image widget as showing the picture of <see cref="txtTag"/> in the current language, where one exists.</summary>
public sealed class LocalizedImage : Component
{
    public string txtTag = "";
    public Image? thisImage;
    private Action<string>? listener;

    protected override void OnCreated()
    {
        thisImage = GetComponent<Image>();
        listener = OnLanguageChangedEvent;
    }

    protected override void OnEnabled()
    {
        LocalizationManager.OnLanguageChangedEvent.Add(listener!);
        Invoke(nameof(SetLocalizedImage), 0.01f);
    }

    protected override void OnDisabled() => LocalizationManager.OnLanguageChangedEvent.Remove(listener!);

    public void SetLocalizedImage()
    {
        // When no Image was found or the tag is blank, the widget keeps the picture it has.
        if (thisImage != null && !string.IsNullOrWhiteSpace(txtTag)) thisImage.SetLocalizedImageForTag(txtTag);
    }

    public void OnLanguageChangedEvent(string langCode) => SetLocalizedImage();
}
