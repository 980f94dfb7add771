using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Keys = Microsoft.Xna.Framework.Input.Keys;

namespace Quadrant.Desktop.Windowing;

/// <summary>
/// F11 switches between the window and full screen. Full screen is a borderless window over the whole
/// display (no mode switch, so it is quick and the desktop keeps its resolution). Going back restores the
/// window's size and place from before. The key only asks; the switch happens in the next update, outside
/// the window system's event handling, and holding the key down switches once.
/// </summary>
public sealed class FullScreenToggle : Quadrant.Desktop.Input.IKeyHandler
{
    private readonly GraphicsDeviceManager graphics;
    private readonly GameWindow window;
    private bool keyHeld;
    private bool requested;
    private Point windowedPosition;
    private Point windowedSize;

    public FullScreenToggle(GraphicsDeviceManager graphics, GameWindow window)
    {
        this.graphics = graphics;
        this.window = window;
        window.KeyDown += (_, e) => OnKey(e.Key, true);
        window.KeyUp += (_, e) => OnKey(e.Key, false);
    }

    /// <summary>F11 asks for the switch once per press (also for keys the host read itself).</summary>
    public void OnKey(Keys key, bool down)
    {
        if (key != Keys.F11) return;
        if (down && !keyHeld) requested = true;
        keyHeld = down;
    }

    public bool IsFullScreen => graphics.IsFullScreen;

    /// <summary>True while the switch itself resizes the window: those sizes are not the player's.</summary>
    public bool Switching { get; private set; }

    /// <summary>Where the window sits when it is not full screen: now, or before full screen began.</summary>
    public (Point Position, Point Size) WindowedBounds =>
        IsFullScreen ? (windowedPosition, windowedSize) : (window.Position, window.ClientBounds.Size);

    /// <summary>Called from the host's update: makes a switch that was asked for. True when it switched.</summary>
    public bool ApplyRequest()
    {
        if (!requested) return false;
        requested = false;
        Toggle();
        return true;
    }

    public void Toggle()
    {
        Switching = true;
        try
        {
            graphics.HardwareModeSwitch = false;
            if (!graphics.IsFullScreen)
            {
                windowedPosition = window.Position;
                windowedSize = window.ClientBounds.Size;
                var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
                graphics.PreferredBackBufferWidth = display.Width;
                graphics.PreferredBackBufferHeight = display.Height;
                graphics.IsFullScreen = true;
                graphics.ApplyChanges();
            }
            else
            {
                graphics.IsFullScreen = false;
                graphics.PreferredBackBufferWidth = windowedSize.X;
                graphics.PreferredBackBufferHeight = windowedSize.Y;
                graphics.ApplyChanges();
                window.Position = windowedPosition;
            }
        }
        finally
        {
            Switching = false;
        }
    }
}
