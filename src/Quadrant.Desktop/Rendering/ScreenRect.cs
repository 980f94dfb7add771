/*
 * Maps two opposite corners of a scene object's world rectangle through the camera and subtracts
 * them, so images, text and the layout dump all place a widget in the same way.
 */
using Quadrant.Engine;

namespace Quadrant.Desktop.Rendering;

/// <summary>A widget's rectangle in window pixels: top-left corner and size.</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    public static ScreenRect Of(SceneObject o, CameraView camera)
    {
        var r = o.WorldRect;
        var topLeft = camera.WorldToScreen(new System.Numerics.Vector3(r.Left, r.Top, 0));
        var bottomRight = camera.WorldToScreen(new System.Numerics.Vector3(r.Right, r.Bottom, 0));
        return new ScreenRect(topLeft.X, topLeft.Y, bottomRight.X - topLeft.X, bottomRight.Y - topLeft.Y);
    }
}
