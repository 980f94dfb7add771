using System.Numerics;

namespace Quadrant.Engine;

/// <summary>
/// The scene camera: orthographic, 10 world units tall, centred on the window. Screen points are
/// pixels with the origin at the top left, as the mouse reports them.
/// </summary>
public sealed class CameraView
{
    public const float HalfHeight = 5f;

    public int ScreenWidth { get; internal set; } = 720;
    public int ScreenHeight { get; internal set; } = 1280;
    public float PixelsPerUnit => ScreenHeight / (2 * HalfHeight);

    public Vector3 ScreenToWorld(Vector2 screen) =>
        new((screen.X - ScreenWidth / 2f) / PixelsPerUnit, (ScreenHeight / 2f - screen.Y) / PixelsPerUnit, 0);

    public Vector2 WorldToScreen(Vector3 world) =>
        new(ScreenWidth / 2f + world.X * PixelsPerUnit, ScreenHeight / 2f - world.Y * PixelsPerUnit);
}
