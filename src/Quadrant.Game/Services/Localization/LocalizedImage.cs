using Quadrant.Engine.UI;

namespace Quadrant.Game.Services.Localization;

/// <summary>Marks an image widget as showing the picture of <see cref="LocalizedMarker{TWidget}.txtTag"/> in the current language, where one exists.</summary>
public sealed class LocalizedImage() : LocalizedMarker<Image>(nameof(SetLocalizedImage), static (image, tag) => image.SetLocalizedImageForTag(tag))
{
    public Image? thisImage { get => Widget; set => Widget = value; }

    public void SetLocalizedImage() => Refresh();
}
