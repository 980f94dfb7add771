using Quadrant.Engine;
using Quadrant.Engine.UI;
using Quadrant.Game.Services.Themes;

namespace Quadrant.Game.Core.Board;

/// <summary>
/// Tints an empty board cell with the current theme's cell colour. A theme colour that is the grey boxes'
/// own tint as far as a theme file can write it (two hex digits a channel) is that tint exactly.
/// </summary>
public sealed class CellTint() : ThemeColorMarker<Image>(nameof(UpdateTint))
{
    public void UpdateTint() => Refresh();

    protected override bool TryGetShownColor(out Color color)
    {
        if (!base.TryGetShownColor(out color)) return false;
        color = Exact(color);
        return true;
    }

    /// <summary><paramref name="color"/>, or the grey boxes' tint when it differs from it by less than a hex digit's step.</summary>
    public static Color Exact(Color color)
    {
        var grey = Block.GreyBoxTint;
        const float step = 0.5f / 255f + 1e-4f;
        bool same = MathF.Abs(color.R - grey.R) < step && MathF.Abs(color.G - grey.G) < step
            && MathF.Abs(color.B - grey.B) < step && MathF.Abs(color.A - grey.A) < step;
        return same ? grey : color;
    }
}
