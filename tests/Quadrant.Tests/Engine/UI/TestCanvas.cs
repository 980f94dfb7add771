using System.Numerics;
using Quadrant.Engine;
using Quadrant.Engine.UI;

namespace Quadrant.Tests.Engine.UI;

/// <summary>
/// A root canvas at the reference size of 720 x 1280 in a window of that size, so that one canvas unit
/// is one pixel, and a pointer dispatcher. Canvas points are relative to the window's centre, y up.
/// </summary>
public sealed class TestCanvas
{
    public TestCanvas(TestWorld world)
    {
        T = world;
        Root = world.Object("Canvas");
        Root.AddComponent<Canvas>();
        Root.AddComponent<CanvasScaler>();
        Dispatcher = world.Object("EventSystem").AddComponent<PointerDispatcher>();
    }

    public TestWorld T { get; }
    public SceneObject Root { get; }
    public PointerDispatcher Dispatcher { get; }

    /// <summary>A square image widget centred on the canvas point.</summary>
    public SceneObject Widget(string name, float x, float y, float size = 200, SceneObject? parent = null)
    {
        var o = T.Object(name, parent ?? Root);
        o.SetSize(size, size);
        o.AnchoredPosition = new Vector2(x, y);
        o.AddComponent<Image>();
        return o;
    }

    public static Vector2 Screen(float x, float y) => new(360 + x, 640 - y);

    /// <summary>Down and up at the canvas point, delivered in the next frame.</summary>
    public void Tap(float x, float y)
    {
        T.World.Input.PointerDown(Screen(x, y));
        T.World.Input.PointerUp(Screen(x, y));
        T.Step();
    }

    public void Down(float x, float y) { T.World.Input.PointerDown(Screen(x, y)); T.Step(); }
    public void Move(float x, float y) { T.World.Input.PointerMove(Screen(x, y)); T.Step(); }
    public void Up(float x, float y) { T.World.Input.PointerUp(Screen(x, y)); T.Step(); }
}
