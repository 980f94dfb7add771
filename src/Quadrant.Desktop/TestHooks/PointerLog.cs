using System.Diagnostics;
using System.Globalization;
using Quadrant.Engine;
using Quadrant.Engine.Platform;
using Quadrant.Game.Core.Play;

namespace Quadrant.Desktop.TestHooks;

/// <summary>
/// A bench aid: with <c>--pointer-log PATH</c> the host writes one line per drawn frame,
/// <c>frame update-start-ticks pointer-x pointer-y held-x held-y</c>: when the frame's update began
/// (<see cref="Stopwatch"/> ticks, the machine's monotonic clock, comparable with another process's),
/// the pointer it read, and the pointer position the held shape was drawn for (its world position less
/// the lift above the finger, back in window pixels; <c>- -</c> when nothing is held). A tool that
/// moves the real pointer can then count the frames a move took to show.
/// </summary>
public sealed class PointerLog(string path, ILog log) : IDisposable
{
    private StreamWriter? writer;
    private bool failed;
    private long updateStartedAt;

    public void OnUpdateStart() => updateStartedAt = Stopwatch.GetTimestamp();

    public void OnDrawn(World world, System.Numerics.Vector2 pointer)
    {
        if (failed) return;
        try
        {
            writer ??= new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite));
            var inv = CultureInfo.InvariantCulture;
            writer.Write(world.Clock.Frame.ToString(inv));
            writer.Write(' ');
            writer.Write(updateStartedAt.ToString(inv));
            writer.Write(' ');
            writer.Write(MathF.Round(pointer.X).ToString(inv));
            writer.Write(' ');
            writer.Write(MathF.Round(pointer.Y).ToString(inv));
            var held = GamePlay.Exists ? GamePlay.Instance.HeldShape : null;
            if (held != null && !held.IsDestroyed)
            {
                var p = held.WorldPosition;
                var at = world.Camera.WorldToScreen(new System.Numerics.Vector3(p.X, p.Y - 1, p.Z));
                writer.Write(' ');
                writer.Write(MathF.Round(at.X).ToString(inv));
                writer.Write(' ');
                writer.WriteLine(MathF.Round(at.Y).ToString(inv));
            }
            else writer.WriteLine(" - -");
            writer.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"--pointer-log: cannot write {path}: {e.Message}; no more pointer lines this run");
            failed = true;
        }
    }

    public void Dispose() => writer?.Dispose();
}
