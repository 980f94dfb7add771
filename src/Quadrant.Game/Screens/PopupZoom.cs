using System.Numerics;
using Quadrant.Engine;
using Quadrant.Engine.UI;

namespace Quadrant.Game.Screens;

/// <summary>
/// Draws a popup's window larger in a small window, where the layout's canvas is scaled down so far that its
/// texts would no longer get the room for the readable size: the window grows about its middle as far as the
/// screen has room round it, up to the size it has in a window <see cref="ComfortableHeight"/> pixels tall.
/// From that height up nothing changes. The opening and closing animations play about this size; it is looked
/// at again whenever the window changes size.
/// </summary>
public sealed class PopupZoom : Component
{
    /// <summary>The window height from which popups are drawn at the layout's own scale.</summary>
    public const float ComfortableHeight = 800;

    /// <summary>Canvas units kept clear between the grown popup and the screen's edges.</summary>
    public float Margin = 24;

    /// <summary>
    /// What the popup covers, in canvas units, as twice its reach from its own middle each way (with anything
    /// that stands out of the window).
    /// </summary>
    public Vector2 Extent;

    private int seenWidth = -1, seenHeight = -1;
    private float zoom = 1;

    /// <summary>How much larger than laid out the window is drawn at rest, for the window's current size.</summary>
    public float Zoom
    {
        get
        {
            Measure();
            return zoom;
        }
    }

    /// <summary>The rest size of a popup window (1 for one without a zoom).</summary>
    public static float Of(SceneObject? window) => window?.GetComponent<PopupZoom>()?.Zoom ?? 1;

    protected override void OnStart() => Rest();

    protected override void OnUpdate() => Rest();

    /// <summary>At rest (no animation playing) the window keeps the zoom of the screen's size.</summary>
    private void Rest()
    {
        float z = Zoom;
        if (SceneObject.LocalScale.X != z && !World.Tweens.IsTweening(SceneObject)) SceneObject.LocalScale = new Vector3(z);
    }

    private void Measure()
    {
        var camera = World.Camera;
        if (camera.ScreenWidth == seenWidth && camera.ScreenHeight == seenHeight) return;
        seenWidth = camera.ScreenWidth;
        seenHeight = camera.ScreenHeight;
        CanvasScaler? scaler = null;
        for (var c = SceneObject.Parent; c != null && scaler == null; c = c.Parent) scaler = c.GetComponent<CanvasScaler>();
        var at = SceneObject.AnchoredPosition;
        zoom = scaler == null ? 1 : For(scaler.ScaleFactor, scaler.ReferenceResolution.Y, seenWidth, seenHeight, new Vector2(MathF.Abs(at.X), MathF.Abs(at.Y)), Extent, Margin);
    }

    /// <summary>
    /// The zoom for a popup of this extent, <paramref name="offset"/> canvas units from the screen's middle, on
    /// a canvas drawn at <paramref name="scale"/> pixels a unit (laid out <paramref name="referenceHeight"/>
    /// units tall) in a window of this size.
    /// </summary>
    public static float For(float scale, float referenceHeight, int screenWidth, int screenHeight, Vector2 offset, Vector2 extent, float margin)
    {
        if (scale <= 0 || referenceHeight <= 0 || extent.X <= 0 || extent.Y <= 0) return 1;
        float comfortable = ComfortableHeight / referenceHeight;
        if (scale >= comfortable) return 1;
        float roomW = (screenWidth / scale / 2 - offset.X - margin) / (extent.X / 2);
        float roomH = (screenHeight / scale / 2 - offset.Y - margin) / (extent.Y / 2);
        return Math.Max(1, Math.Min(comfortable / scale, Math.Min(roomW, roomH)));
    }
}
