using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Color = Microsoft.Xna.Framework.Color;
using Quadrant.Desktop.CommandLine;
using Quadrant.Desktop.Hosting;
using Quadrant.Desktop.Input;
using Quadrant.Desktop.Rendering;
using Quadrant.Desktop.TestHooks;
using Quadrant.Desktop.Windowing;
using Quadrant.Engine;
using Quadrant.Engine.Platform;

namespace Quadrant.Desktop;

/// <summary>
/// The window the game runs in. Each update feeds the mouse and keys to the world and steps it by the
/// real time that passed; each draw paints the world's widgets. Focus changes, closing and termination
/// go through <see cref="AppLifecycle"/> so the game is told before it stops. The window's size and place
/// are remembered between runs in their own file, F11 toggles full screen, and the back buffer always
/// has the window's real pixel size so that pictures and text stay sharp on high-density displays.
/// </summary>
public sealed class QuadrantHost : Microsoft.Xna.Framework.Game
{
    /// <summary>
    /// Upper limit in seconds for one world step: an elapsed time of 0.25 s is stepped as 0.1 s and
    /// the rest is dropped.
    /// </summary>
    private const float LongestStep = 0.1f;
    private static readonly Color Backdrop = new(0.93f, 0.95f, 0.98f);

    private readonly HostOptions options;
    private readonly FontLoading fontLoading;
    private readonly ILog log;
    private readonly StartupLog startup;
    private readonly GraphicsDeviceManager graphics;
    private readonly MousePointer pointer = new();
    private readonly PadReader pad = new();
    private readonly FirstFrameReport firstFrame;
    private readonly FrameTimeReport frameTimes;
    private readonly AutoPlayPointer? autoPlay;
    private readonly PlayFrameReport? playFrames;
    private readonly GameBoot boot;
    private readonly WindowSettingsFile windowFile;
    private readonly WindowMemory windowMemory;
    private readonly FullScreenToggle fullScreen;
    private readonly ScreenshotSignal? screenshotSignal;
    private readonly LayoutDump? layoutDump;
    private readonly ScoreTrace? scoreTrace;
    private readonly PointerLog? pointerLog;
    private readonly SceneFingerprint fingerprint = new();
    // The window's icon is drawn while MonoGame opens the window, not on the window's thread after it.
    private readonly Task<byte[]> iconPixels = Task.Run(Windowing.WindowIcon.Pixels);

    private World? world;
    private AppLifecycle? lifecycle;
    private TerminationSignals? signals;
    private SceneRenderer? renderer;
    private IKeyHandler? freshKeys;
    private VirtualPad? virtualPad;
    private int framesDrawn;
    private bool frameOpen;
    private bool drawSuppressed;
    private float carriedSeconds;
    private bool resizing;
    private bool windowRemembered;
    private bool redrawRequested = true;
    private bool firstDrawPrepared;
    private int lastFingerprint;
    private int updatesSinceDraw;
    private long updatesChecked;

    public QuadrantHost(HostOptions options, string dataFolder, FontLoading fontLoading, ILog log, StartupLog startup)
        : this(options, dataFolder, fontLoading, log, startup, StartReadingWindowFile(dataFolder, log))
    {
    }

    // The arguments of a chained constructor are worked out before the base constructor runs: the window's
    // settings file is read on a worker while MonoGame sets itself up.
    private static (WindowSettingsFile File, Task<WindowPlacement?> Placement) StartReadingWindowFile(string dataFolder, ILog log)
    {
        var file = new WindowSettingsFile(dataFolder, log);
        return (file, Task.Run(file.Load));
    }

    private QuadrantHost(HostOptions options, string dataFolder, FontLoading fontLoading, ILog log, StartupLog startup,
        (WindowSettingsFile File, Task<WindowPlacement?> Placement) window)
    {
        this.options = options;
        this.fontLoading = fontLoading;
        this.log = log;
        this.startup = startup;
        windowFile = window.File;
        windowMemory = new WindowMemory(window.Placement.GetAwaiter().GetResult(),
            options.WindowSizeGiven ? (options.WindowWidth, options.WindowHeight) : null,
            (HostOptions.DefaultWidth, HostOptions.DefaultHeight));
        var (width, height) = windowMemory.StartSize;
        graphics = WindowSetup.Apply(this, width, height);
        fullScreen = new FullScreenToggle(graphics, Window);
        if (options.ScreenshotOnSignalPath != null) screenshotSignal = new ScreenshotSignal(options.ScreenshotOnSignalPath, log);
        if (options.LayoutDumpPath != null) layoutDump = new LayoutDump(options.LayoutDumpPath, log);
        if (options.ScoreTracePath != null) scoreTrace = new ScoreTrace(options.ScoreTracePath, log);
        if (options.PointerLogPath != null) pointerLog = new PointerLog(options.PointerLogPath, log);
        firstFrame = new FirstFrameReport(options.ReportFirstFrame);
        frameTimes = new FrameTimeReport(options.ReportFrameTimes);
        if (options.ReportPlayFrames > 0)
        {
            autoPlay = new AutoPlayPointer();
            pointer.Script = autoPlay;
            playFrames = new PlayFrameReport(options.ReportPlayFrames, autoPlay);
        }
        Activated += (_, _) => { redrawRequested = true; lifecycle?.OnActivated(); };
        Deactivated += (_, _) => { redrawRequested = true; lifecycle?.OnDeactivated(); };
        Exiting += (_, _) =>
        {
            RememberWindow();
            lifecycle?.OnExiting();
        };
        Window.ClientSizeChanged += OnClientSizeChanged;
        var platform = new DesktopPlatform(options.Language, () => fontLoading.Fonts.HasCjk, RequestQuit, log);
        boot = new GameBoot(options with { WindowWidth = width, WindowHeight = height }, dataFolder, platform, log, startup);
        startup.Mark("window made");
    }

    /// <summary>0, or 1 when the screenshot could not be saved.</summary>
    public int ExitCode { get; private set; }

    protected override void Initialize()
    {
        startup.Mark("graphics device ready");
        base.Initialize();
        // MonoGame opens the real window during base.Initialize, with its own icon; ours replaces it.
        Windowing.WindowIcon.Apply(Window.Handle, iconPixels.GetAwaiter().GetResult());
        Windowing.WindowMinimum.Apply(Window.Handle);
        var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        if (windowMemory.StartPosition(display.Width, display.Height) is { } at) Window.Position = new Point(at.X, at.Y);
        FitBackBuffer();
        log.Debug($"window {Window.ClientBounds.Width}x{Window.ClientBounds.Height} units, drawable {DrawableSize.Of(Window.Handle)?.ToString() ?? "unknown"}, back buffer {GraphicsDevice.PresentationParameters.BackBufferWidth}x{GraphicsDevice.PresentationParameters.BackBufferHeight}");
    }

    protected override void LoadContent()
    {
        renderer = new SceneRenderer(GraphicsDevice, fontLoading.Fonts);
        startup.Mark("renderer made");
        world = boot.TakeOver();
        startup.Mark("world taken over");
        lifecycle = new AppLifecycle(world, log, boot.Analytics is { } analytics ? analytics.Flush : null);
        // Keys come through the window's events and, fresher, from the queue at the start of each update.
        freshKeys = new KeyHandlerPair(new KeyboardForwarder(Window, world.Input), fullScreen);
        // Typed characters, as the keyboard layout makes them, for the game's text fields (a deal code).
        var typed = TypedText.Of(world);
        Window.TextInput += (_, e) => typed.Add(e.Character);
        signals = new TerminationSignals(lifecycle, log);
        virtualPad = VirtualPad.FromEnvironment(log);
        base.LoadContent();
    }

    private void RequestQuit() => lifecycle?.RequestQuit();

    protected override void Update(GameTime gameTime)
    {
        if (world == null || lifecycle == null) return;
        // The game's class-wide state is the world's: it is entered for every step and draw of the window.
        using var entered = world.Enter();
        // The bench's automatic player decides the pointer of an update that reads it, outside the measured time.
        if (autoPlay != null && lifecycle.Running && !(frameOpen && !drawSuppressed)) autoPlay.BeforeUpdate(world);
        frameTimes.Begin();
        playFrames?.BeginUpdate();
        pointerLog?.OnUpdateStart();
        virtualPad?.Apply();
        if (freshKeys != null) SdlKeys.Take(freshKeys);
        if (lifecycle.ExitRequested)
        {
            Leave();
            return;
        }
        if (fullScreen.ApplyRequest()) FitBackBuffer();
        SyncScreenSize(world);
        // A replay being watched runs in a world of its own, shown in the game's place; it takes the pointer.
        var shown = ShownWorld.Of(world);
        if (shown != world) SyncScreenSize(shown);
        var pp = GraphicsDevice.PresentationParameters;
        float pixelScale = pp.BackBufferWidth / (float)Math.Max(1, Window.ClientBounds.Width);
        bool stepped = false;
        if (lifecycle.Running)
        {
            float seconds = (float)gameTime.ElapsedGameTime.TotalSeconds;
            if (frameOpen && !drawSuppressed)
            {
                // MonoGame is catching up and has not drawn the last frame yet: that frame stays open until it
                // is drawn and this update's time goes to the next one, so a routine waiting for the end of
                // the frame always has what it wrote drawn first.
                carriedSeconds += seconds;
            }
            else
            {
                pointer.Poll(shown.Input, pixelScale, pp.BackBufferWidth, pp.BackBufferHeight, IsActive);
                pad.Poll(shown.Input, IsActive);
                // A frame left undrawn because nothing in it changed still ends before the next one begins.
                if (frameOpen) world.EndFrame();
                world.Update(Math.Min(carriedSeconds + seconds, LongestStep));
                carriedSeconds = 0;
                frameOpen = true;
                stepped = true;
            }
        }
        layoutDump?.AfterFrame(world, (float)gameTime.ElapsedGameTime.TotalSeconds, pixelScale);
        if (stepped || !lifecycle.Running) SkipDrawIfUnchanged(ShownWorld.Of(world));
        PrepareFirstDraw();
        base.Update(gameTime);
        frameTimes.End();
        playFrames?.EndUpdate();
    }

    /// <summary>
    /// Before the first frame MonoGame runs one update and then waits until a frame's time has passed
    /// since it started. The first drawing of the screen is done once in that wait, into the back buffer
    /// that the first frame clears before drawing the screen again: glyphs are rasterised, pictures
    /// uploaded and the drawing code made ready then, so the first frame is shown that much sooner.
    /// Nothing drawn here is ever presented.
    /// </summary>
    private void PrepareFirstDraw()
    {
        if (firstDrawPrepared || framesDrawn > 0 || renderer == null || world == null) return;
        firstDrawPrepared = true;
        renderer.Draw(ShownWorld.Of(world));
    }

    protected override void Draw(GameTime gameTime)
    {
        frameTimes.Begin();
        playFrames?.BeginDraw();
        GraphicsDevice.Clear(Backdrop);
        if (world != null && renderer != null)
        {
            using var entered = world.Enter();
            if (framesDrawn == 0) startup.Mark("first draw begins");
            renderer.Draw(ShownWorld.Of(world));
            pointerLog?.OnDrawn(world, pointer.LastSeen);
            framesDrawn++;
            bool shotDue = options.ScreenshotPath != null && framesDrawn == options.AfterFrames;
            bool signalShot = screenshotSignal != null && screenshotSignal.TakeRequest();
            // A picture for the record shows the CJK text that asked for its font this very frame.
            if ((shotDue || signalShot) && fontLoading.Fonts.WaitForCjk())
            {
                GraphicsDevice.Clear(Backdrop);
                renderer.Draw(ShownWorld.Of(world));
            }
            if (shotDue) SaveScreenshot(options.ScreenshotPath!);
            if (signalShot) SaveSignalScreenshot(screenshotSignal!.Path);
            scoreTrace?.AfterDraw(world, framesDrawn);
            // The end of the frame comes after its draw: what a routine wrote before waiting for it has been shown.
            if (frameOpen)
            {
                world.EndFrame();
                frameOpen = false;
            }
        }
        base.Draw(gameTime);
        frameTimes.End();
        playFrames?.EndDraw();
        if (framesDrawn == 1) startup.Mark("first frame drawn");
        if (frameTimes.OnFrameDrawn(Console.Out)) Leave();
    }

    protected override void EndDraw()
    {
        playFrames?.BeginPresent();
        base.EndDraw();
        if (playFrames != null && playFrames.EndPresent(Console.Out)) Leave();
        startup.Finish("first frame presented");
        if (firstFrame.OnPresented()) Leave();
    }

    // A picture already on the screen is shown again at least this often anyway, in case the window
    // system lost it (a window uncovered without a compositor).
    private const int LongestUndrawnUpdates = 60;

    /// <summary>
    /// When nothing on the screen changed since the last drawn frame, this frame is not drawn: an idle
    /// menu then costs an update and a walk over its widgets, not a full redraw and present. Any change
    /// (a tween, a routine, the pointer, a resize, a new text) alters the fingerprint and draws at once.
    /// Test and bench aids that count drawn frames keep every frame.
    /// </summary>
    private void SkipDrawIfUnchanged(World w)
    {
        updatesChecked++;
        var pp = GraphicsDevice.PresentationParameters;
        int now = fingerprint.Of(w, pp.BackBufferWidth, pp.BackBufferHeight);
        // A routine stepping every frame or waiting for the frame's end keeps the frames coming (the end of a
        // frame may be tied to its draw).
        bool routineNow = w.Scheduler.NextDueTime is { } due && due <= w.Clock.Time;
        bool keepEveryFrame = routineNow || options.ScreenshotPath != null || options.ReportFrameTimes > 0 || options.ReportFirstFrame
            || playFrames != null
            || pointerLog != null || scoreTrace != null || screenshotSignal is { Pending: true };
        // Faces that can now draw CJK glyphs change the picture without changing any widget.
        if (fontLoading.Fonts.TakeLoaded()) redrawRequested = true;
        if (!redrawRequested && !keepEveryFrame && framesDrawn > 0 && now == lastFingerprint && updatesSinceDraw < LongestUndrawnUpdates)
        {
            updatesSinceDraw++;
            SuppressDraw();
            drawSuppressed = true;
            return;
        }
        drawSuppressed = false;
        redrawRequested = false;
        lastFingerprint = now;
        updatesSinceDraw = 0;
    }

    /// <summary>
    /// Leaves whether or not the save worked; a file error shows only in the log and in ExitCode.
    /// Other exceptions are not caught.
    /// </summary>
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

    /// <summary>A picture asked for from outside; the game keeps running, so a failure is only logged.</summary>
    private void SaveSignalScreenshot(string path)
    {
        // Written beside the target under a name with the process id, then moved over it, so that
        // a program waiting for the path does not pick up a half-written picture.
        string temp = path + ".tmp-" + Environment.ProcessId;
        try
        {
            ScreenshotWriter.Save(GraphicsDevice, temp);
            File.Move(temp, path, overwrite: true);
            log.Info($"screenshot saved to {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"could not save the screenshot to {path}: {e.Message}");
        }
    }

    /// <summary>Writes the window's windowed size and place for the next run, once, while the window still exists.</summary>
    private void RememberWindow()
    {
        // Both Leave and the Exiting event come here; the flag is set before saving, so the second
        // call does nothing.
        if (windowRemembered) return;
        windowRemembered = true;
        // Only the place is taken from here, since WindowMemory learns the size through
        // OnClientSize.
        var (position, _) = fullScreen.WindowedBounds;
        windowFile.Save(windowMemory.ToRemember(position.X, position.Y));
    }

    /// <summary>Tells the game it is going away, then closes the window.</summary>
    private void Leave()
    {
        RememberWindow();
        lifecycle?.OnExiting();
        Exit();
    }

    private void OnClientSizeChanged(object? sender, EventArgs e)
    {
        if (resizing || fullScreen.Switching) return;
        var bounds = Window.ClientBounds;
        windowMemory.OnClientSize(bounds.Width, bounds.Height, fullScreen.IsFullScreen);
        redrawRequested = true;
        FitBackBuffer();
    }

    /// <summary>Gives the back buffer the window's real pixel size (more than its size in window units on a high-density display).</summary>
    private void FitBackBuffer()
    {
        var bounds = Window.ClientBounds;
        // A window without an area keeps the old back buffer, as a size of zero could not be
        // applied.
        if (bounds.Width <= 0 || bounds.Height <= 0) return;
        // When the real pixel size is unknown, window units are used instead, which amounts to a
        // scale of 1.
        var (width, height) = DrawableSize.Of(Window.Handle) ?? (bounds.Width, bounds.Height);
        var pp = GraphicsDevice.PresentationParameters;
        if (pp.BackBufferWidth != width || pp.BackBufferHeight != height)
        {
            resizing = true;
            graphics.PreferredBackBufferWidth = width;
            graphics.PreferredBackBufferHeight = height;
            graphics.ApplyChanges();
            resizing = false;
        }
        if (world != null) SyncScreenSize(world);
    }

    private void SyncScreenSize(World w)
    {
        // Update calls this each time, so the world is told only when the size differs from its
        // camera's.
        var pp = GraphicsDevice.PresentationParameters;
        if (pp.BackBufferWidth != w.Camera.ScreenWidth || pp.BackBufferHeight != w.Camera.ScreenHeight)
            w.SetScreenSize(pp.BackBufferWidth, pp.BackBufferHeight);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            log.Debug($"frames: {updatesChecked} updates, {framesDrawn} drawn");
            lifecycle?.OnExiting();
            signals?.Dispose();
            screenshotSignal?.Dispose();
            pointerLog?.Dispose();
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
