using System.Numerics;

namespace Quadrant.Engine.UI;

/// <summary>
/// A drawing layer. A root canvas orders whole screens by <see cref="SortingOrder"/>; a nested canvas
/// with <see cref="OverrideSorting"/> lifts its subtree to its own order (for the renderer and the pointer).
/// </summary>
public sealed class Canvas : Component
{
    public int SortingOrder { get; set; }
    public bool OverrideSorting { get; set; }
}

/// <summary>
/// Scales a root canvas from its reference resolution to the window: the match factor weighs width
/// (0) against height (1) on a logarithmic scale. The world applies it at the start of every frame.
/// </summary>
public sealed class CanvasScaler : Component
{
    public Vector2 ReferenceResolution { get; set; } = new(720, 1280);
    public float MatchWidthOrHeight { get; set; } = 1f;

    /// <summary>Canvas units to pixels, as computed for the current window.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    internal void Apply(CameraView camera)
    {
        float w = Math.Max(1, camera.ScreenWidth), h = Math.Max(1, camera.ScreenHeight);
        float logW = MathF.Log2(w / ReferenceResolution.X);
        float logH = MathF.Log2(h / ReferenceResolution.Y);
        ScaleFactor = MathF.Pow(2, logW + (logH - logW) * Math.Clamp(MatchWidthOrHeight, 0, 1));
        var o = SceneObject;
        o.AnchorMin = o.AnchorMax = new Vector2(0.5f, 0.5f);
        o.SizeDelta = new Vector2(w, h) / ScaleFactor;
        o.LocalPosition = Vector3.Zero;
        o.LocalScale = new Vector3(ScaleFactor / camera.PixelsPerUnit);
    }
}
