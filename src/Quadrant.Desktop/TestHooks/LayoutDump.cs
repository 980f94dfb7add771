using System.Text.Json;
using Quadrant.Desktop.Rendering;
using Quadrant.Engine;
using Quadrant.Engine.Platform;
using Quadrant.Engine.UI;

namespace Quadrant.Desktop.TestHooks;

/// <summary>
/// A test aid: with <c>--layout-dump PATH</c> the host appends, once a second of real time, one JSON line
/// saying where the active buttons and a few named parts of the game are on the window, so that a test
/// driving the window from outside can click where a player would:
/// <c>{"frame":120,"scale":1,"objects":[{"name":"btn-play","x":50,"y":300,"w":440,"h":132,"children":2},…]}</c>.
/// Coordinates are window units (what the mouse reports), top-left origin; <c>scale</c> is back-buffer
/// pixels per unit. Only runs when asked for; a normal run never allocates for it.
/// </summary>
public sealed class LayoutDump(string path, ILog log)
{
    private const float Interval = 1f;

    /// <summary>Named parts listed besides every active button: the screens, the hand tutorial, the board and the shape containers.</summary>
    private static readonly HashSet<string> Named = new(StringComparer.Ordinal)
    {
        "MainScreen", "SelectMode", "GamePlay", "Paused", "GameOver", "Help-Classic", "BoardContent",
        "ShapeContainer-0", "ShapeContainer-1", "ShapeContainer-2",
    };

    private float sinceLast = Interval;
    private bool failed;

    public void AfterFrame(World world, float realSeconds, float pixelsPerUnit)
    {
        sinceLast += realSeconds;
        if (sinceLast < Interval || failed) return;
        sinceLast = 0;
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteNumber("frame", world.Clock.Frame);
            w.WriteNumber("scale", Math.Round(pixelsPerUnit, 3));
            w.WriteStartArray("objects");
            foreach (var root in world.Roots) Write(root, world.Camera, pixelsPerUnit, w);
            w.WriteEndArray();
            w.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        try
        {
            using var file = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            buffer.WriteTo(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"--layout-dump: cannot write {path}: {e.Message}; no more layout lines this run");
            failed = true;
        }
    }

    private static void Write(SceneObject o, CameraView camera, float scale, Utf8JsonWriter w)
    {
        if (o.IsDestroyed || !o.ActiveSelf) return;
        if (Named.Contains(o.Name) || o.GetComponent<Button>() != null)
        {
            var r = ScreenRect.Of(o, camera);
            w.WriteStartObject();
            w.WriteString("name", o.Name);
            w.WriteNumber("x", MathF.Round(r.X / scale, 1));
            w.WriteNumber("y", MathF.Round(r.Y / scale, 1));
            w.WriteNumber("w", MathF.Round(r.Width / scale, 1));
            w.WriteNumber("h", MathF.Round(r.Height / scale, 1));
            w.WriteNumber("children", o.ChildCount);
            w.WriteEndObject();
        }
        for (int i = 0; i < o.ChildCount; i++) Write(o.GetChild(i), camera, scale, w);
    }
}
