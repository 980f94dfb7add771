using Quadrant.Engine;
using Quadrant.Engine.UI;

namespace Quadrant.Game.Services.Localization;

/// <summary>Fills text and image widgets from language tags, for code that sets its texts itself.</summary>
public static class LocalizationExtention
{
    public static void SetTag(this Text text, string localizedTag)
    {
        var marker = text.GetComponent<LocalizedText>();
        if (marker == null) return;
        marker.txtTag = localizedTag;
        marker.SetLocalizedText();
    }

    public static void SetTag(this SceneObject target, string localizedTag) => target.GetComponent<Text>()?.SetTag(localizedTag);

    /// <summary>Shows the text of the tag; a tag without an entry shows an empty text.</summary>
    public static void SetLocalizedTextForTag(this Text text, string tag) =>
        text.Value = LocalizationManager.Instance.GetLocalizedTextForTag(tag) ?? "";

    public static void SetLocalizedTextForTag(this SceneObject target, string tag) =>
        target.GetComponent<Text>()?.SetLocalizedTextForTag(tag);

    /// <summary>Shows the text of the tag with each placeholder replaced in list order (a value put in by one record is subject to the next).</summary>
    public static void SetLocalizedTextForTag(this Text text, string tag, List<SpecialTagReplacer> replacers)
    {
        string? value = LocalizationManager.Instance.GetLocalizedTextForTag(tag);
        if (value == null)
        {
            text.Value = "";
            return;
        }
        foreach (var r in replacers)
            if (r.specialTag.Length > 0) value = value.Replace(r.specialTag, r.replaceValue, StringComparison.Ordinal);
        text.Value = value;
    }

    public static void SetLocalizedTextForTag(this SceneObject target, string tag, List<SpecialTagReplacer> replacers) =>
        target.GetComponent<Text>()?.SetLocalizedTextForTag(tag, replacers);

    /// <summary>Shows the picture of the tag in the current language, or keeps the widget's picture when there is none.</summary>
    public static void SetLocalizedImageForTag(this Image image, string tag)
    {
        var sprite = LocalizationManager.Instance.GetLocalizedImageForTag(tag);
        if (sprite != null) image.Sprite = sprite;
    }

    public static void SetText(this Text text, string thisText) => text.Value = thisText;
}

/// <summary>A placeholder in a localized text and what replaces it; kept beside the replacing operation, its one user.</summary>
public sealed class SpecialTagReplacer(string specialTag, string replaceValue)
{
    public string specialTag = specialTag;
    public string replaceValue = replaceValue;
}
