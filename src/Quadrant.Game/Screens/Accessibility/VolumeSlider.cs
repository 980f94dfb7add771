using System.Globalization;
using Quadrant.Engine;
using Quadrant.Engine.UI;

namespace Quadrant.Game.Screens.Accessibility;

/// <summary>
/// A volume from 0 to 100 %: a bar filled to the value with the value written beside it. Pressing or
/// dragging on the bar sets the value at the pointer, in steps of 5 %. The bar takes the keyboard and pad
/// focus through a button laid over it (a child, so the pointer still reaches the bar), and Left and
/// Right then step the value as the − and + beside it do.
/// </summary>
public sealed class VolumeSlider : Component, IPointerDownHandler, IDragHandler, IAdjustHandler
{
    public Image fill = null!;
    public Text txtValue = null!;
    public AccessibilityScreen owner = null!;

    public int Value { get; private set; } = 100;

    public void Show(int percent)
    {
        Value = percent;
        fill.FillAmount = percent / 100f;
        txtValue.Value = percent.ToString(CultureInfo.InvariantCulture) + " %";
    }

    public void OnPointerDown(PointerEventData e) => SetAt(e);

    public void OnDrag(PointerEventData e) => SetAt(e);

    public void OnAdjust(int step) => owner.OnSliderStepped(this, step);

    private void SetAt(PointerEventData e)
    {
        var p = World.Camera.ScreenToWorld(e.Position);
        float width = SceneObject.Size.X * MathF.Abs(SceneObject.WorldScale.X);
        if (width <= 0) return;
        float share = (p.X - SceneObject.WorldPosition.X) / width + 0.5f;
        int percent = (int)MathF.Round(Math.Clamp(share, 0, 1) * 20) * 5;
        if (percent != Value) owner.OnSliderMoved(this, percent);
    }
}
