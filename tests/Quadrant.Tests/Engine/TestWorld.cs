using Quadrant.Engine;
using Quadrant.Engine.Platform;

namespace Quadrant.Tests.Engine;

/// <summary>
/// A world for engine tests: memory preferences and log, a window of the given size, stepped at
/// 60 frames a second. Components in it write what happens to them into its <see cref="Journal"/>.
/// </summary>
public sealed class TestWorld
{
    public const float FrameTime = 1f / 60f;

    public TestWorld(int width = 720, int height = 1280)
    {
        World = new World(new WorldServices
        {
            Preferences = new MemoryPreferences(),
            Log = new MemoryLog(),
            ScreenWidth = width,
            ScreenHeight = height,
        });
    }

    public World World { get; }

    public List<string> Journal => World.ClassWide<Journal>().Lines;

    public long Frame => World.Clock.Frame;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Step(FrameTime);
    }

    public SceneObject Object(string name, SceneObject? parent = null) => new(World, name, parent);

    /// <summary>The journal lines that start with the prefix, in order.</summary>
    public string[] Lines(string prefix) => Journal.Where(l => l.StartsWith(prefix, StringComparison.Ordinal)).ToArray();

    /// <summary>Returns the journal so far and starts a new one.</summary>
    public string[] Take()
    {
        var lines = Journal.ToArray();
        Journal.Clear();
        return lines;
    }
}
