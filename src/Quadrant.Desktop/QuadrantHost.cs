using Microsoft.Xna.Framework;
using Color = Microsoft.Xna.Framework.Color;
using Quadrant.Desktop.CommandLine;
using Quadrant.Desktop.Hosting;
using Quadrant.Desktop.Input;
using Quadrant.Desktop.Rendering;
using Quadrant.Engine;
using Quadrant.Engine.Platform;

namespace Quadrant.Desktop;

/// <summary>
/// The window the game runs in. Each update feeds the mouse and keys to the world and steps it by the
/// real time that passed; each draw paints the world's widgets. Focus changes, closing and termination
/// go through <see cref="AppLifecycle"/> so the game is told before it stops.
/// </summary>
public sealed class QuadrantHost : Microsoft.Xna.Framework.Game
{
    private const float LongestStep = 0.1f;
    private static readonly Color Backdrop = new(0.93f, 0.95f, 0.98f);

    private readonly HostOptions options;
    private readonly FontLoading fontLoading;
    private readonly ILog log;
    private readonly GraphicsDeviceManager graphics;
    private readonly MousePointer pointer = new();
    private readonly FirstFrameReport firstFrame;
    private readonly GameBoot boot;

    private World? world;
    private AppLifecycle? lifecycle;
    private TerminationSignals? signals;
    private SceneRenderer? renderer;
    private int framesDrawn;
    private bool resizing;

    public QuadrantHost(HostOptions options, string dataFolder, FontLoading fontLoading, ILog log)
    {
        this.options = options;
        this.fontLoading = fontLoading;
        this.log = log;
        graphics = WindowSetup.Apply(this, options.WindowWidth, options.WindowHeight);
        firstFrame = new FirstFrameReport(options.ReportFirstFrame);
        Activated += (_, _) => lifecycle?.OnActivated();
        Deactivated += (_, _) => lifecycle?.OnDeactivated();
        Exiting += (_, _) => lifecycle?.OnExiting();
        Window.ClientSizeChanged += OnClientSizeChanged;
        var platform = new DesktopPlatform(options.Language, () => fontLoading.Fonts.HasCjk, RequestQuit, log);
        boot = new GameBoot(options, dataFolder, platform, log);
    }

    /// <summary>0, or 1 when the screenshot could not be saved.</summary>
    public int ExitCode { get; private set; }

    protected override void LoadContent()
    {
        renderer = new SceneRenderer(GraphicsDevice, fontLoading.Fonts);
        world = boot.TakeOver();
        lifecycle = new AppLifecycle(world, log, boot.Analytics is { } analytics ? analytics.Flush : null);
        // Kept alive by the window events it listens to.
        _ = new KeyboardForwarder(Window, world.Input);
        signals = new TerminationSignals(lifecycle, log);
        base.LoadContent();
    }

    private void RequestQuit() => lifecycle?.RequestQuit();

    protected override void Update(GameTime gameTime)
    {
        if (world == null || lifecycle == null) return;
        if (lifecycle.ExitRequested)
        {
            Leave();
            return;
        }
        SyncScreenSize(world);
        if (lifecycle.Running)
        {
            var pp = GraphicsDevice.PresentationParameters;
            int clientWidth = Math.Max(1, Window.ClientBounds.Width);
            pointer.Poll(world.Input, pp.BackBufferWidth / (float)clientWidth, pp.BackBufferWidth, pp.BackBufferHeight, IsActive);
            world.Step(Math.Min((float)gameTime.ElapsedGameTime.TotalSeconds, LongestStep));
        }
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Backdrop);
        if (world != null && renderer != null)
        {
            renderer.Draw(world);
            framesDrawn++;
            if (options.ScreenshotPath != null && framesDrawn == options.AfterFrames) SaveScreenshot(options.ScreenshotPath);
        }
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (firstFrame.OnPresented()) Leave();
    }

    private void SaveScreenshot(string path)
    {
        try
        {
            ScreenshotWriter.Save(GraphicsDevice, path);
            log.Info($"screenshot saved to {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"could not save the screenshot to {path}: {e.Message}");
            ExitCode = 1;
        }
        Leave();
    }

    /// <summary>Tells the game it is going away, then closes the window.</summary>
    private void Leave()
    {
        lifecycle?.OnExiting();
        Exit();
    }

    private void OnClientSizeChanged(object? sender, EventArgs e)
    {
        if (resizing) return;
        var bounds = Window.ClientBounds;
        if (bounds.Width <= 0 || bounds.Height <= 0) return;
        if (graphics.PreferredBackBufferWidth != bounds.Width || graphics.PreferredBackBufferHeight != bounds.Height)
        {
            resizing = true;
            graphics.PreferredBackBufferWidth = bounds.Width;
            graphics.PreferredBackBufferHeight = bounds.Height;
            graphics.ApplyChanges();
            resizing = false;
        }
        if (world != null) SyncScreenSize(world);
    }

    private void SyncScreenSize(World w)
    {
        var pp = GraphicsDevice.PresentationParameters;
        if (pp.BackBufferWidth != w.Camera.ScreenWidth || pp.BackBufferHeight != w.Camera.ScreenHeight)
            w.SetScreenSize(pp.BackBufferWidth, pp.BackBufferHeight);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            lifecycle?.OnExiting();
            signals?.Dispose();
            boot.Analytics?.Dispose();
            if (renderer != null)
            {
                renderer.Dispose();
                fontLoading.Fonts.Dispose();
            }
        }
        base.Dispose(disposing);
    }
}
