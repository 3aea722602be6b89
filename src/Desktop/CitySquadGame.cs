/*
 * Runs the engine inside a MonoGame window. The constructor attaches focus, resize and frame-rate
 * handling to an engine it is given; Initialize, through LoadContent, builds the drawing objects
 * and then starts the host modules. Each Update refreshes the game area, passes input in that
 * area's coordinates, ticks the engine and then updates the modules; Draw renders the engine's
 * draw list into a target of the area's size and copies it to the back buffer. The area rectangle
 * and its target are shared by input, drawing and the screenshot, so they are recomputed before
 * use. The host calls ShutdownModules itself, because Dispose releases only graphics and input
 * objects.
 */
using CitySquad.Desktop.Rendering;
using CitySquad.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Color = Microsoft.Xna.Framework.Color;

namespace CitySquad.Desktop;

/// <summary>
/// The window: each update feeds input and ticks the engine once, each draw renders the tick's draw list into
/// a game-area render target and shows it letterboxed. Ends after a frame limit (saving a screenshot when
/// asked), when the game quits or when the window is closed.
/// </summary>
public sealed class CitySquadGame : Game
{
    public const int DefaultWidth = 540, DefaultHeight = 960;

    private readonly EngineContext _engine;
    private readonly GraphicsDeviceManager _graphics;
    private readonly TextRenderer _text;
    private readonly int? _frameLimit;
    private readonly string? _screenshotPath;
    private readonly List<IHostModule> _modules = new();
    private readonly List<Keys> _pressedKeys = new();
    private readonly List<Point> _clicks = new();
    /// <summary>
    /// This and the drawing objects below stay null until Initialize and LoadContent have run,
    /// hence the null checks in Draw, FeedInput and Dispose.
    /// </summary>
    private PressCapture? _presses;
    private DrawListRenderer? _renderer;
    private SpriteBatch? _present;
    private RenderTarget2D? _target;
    private Rectangle _area;
    /// <summary>
    /// Counts engine ticks rather than drawn frames; the frame limit is compared with it in both
    /// Update and Draw.
    /// </summary>
    private int _ticks;
    private int _targetFrameRate;
    private bool _finished, _resizing, _pointerHeld;

    public CitySquadGame(EngineContext engine, TextRenderer text, int? frameLimit, string? screenshotPath)
    {
        _engine = engine;
        _text = text;
        _frameLimit = frameLimit;
        _screenshotPath = screenshotPath;
        // With no display SDL quietly falls back to an off-screen driver; a window nobody sees is no window.
        NoDisplayException.ThrowIfInvisible(SdlNative.CurrentVideoDriver(), Environment.GetEnvironmentVariable("SDL_VIDEODRIVER"));
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = DefaultWidth,
            PreferredBackBufferHeight = DefaultHeight,
            SynchronizeWithVerticalRetrace = true,
        };
        Window.Title = "CitySquad";
        Window.AllowUserResizing = true;
        Window.ClientSizeChanged += OnClientSizeChanged;
        IsMouseVisible = true;
        IsFixedTimeStep = true;
        ApplyFrameRate();
        // Losing focus tells both the engine and its ads, and regaining it undoes both, so the two
        // handlers must stay mirror images.
        Activated += (_, _) => { _engine.SetFocus(true); _engine.Ads.SetApplicationPaused(false); };
        Deactivated += (_, _) => { _engine.SetFocus(false); _engine.Ads.SetApplicationPaused(true); };
    }

    /// <summary>True once the graphics device exists; a failure before that means no usable OpenGL.</summary>
    public bool GraphicsReady { get; private set; }

    /// <summary>True when a sound device could be opened.</summary>
    public bool AudioAvailable { get; private set; }

    /// <summary>The process exit code this run asks for.</summary>
    public int ExitCode { get; private set; } = ExitCodes.Success;

    protected override void Initialize()
    {
        // The base call runs LoadContent, so the renderer exists before any module starts, and an
        // exception in there leaves GraphicsReady false.
        base.Initialize();
        GraphicsReady = true;
        _presses = new PressCapture(Window);
        _engine.Headless = false;
        AudioAvailable = AudioDevice.Probe(_engine.Log);
        foreach (var make in HostModules.Factories)
        {
            IHostModule? module = null;
            try
            {
                module = make();
                module.Initialize(_engine, this);
                // Added only once Initialize has returned, so a module that threw is neither
                // updated nor shut down later.
                _modules.Add(module);
            }
            catch (Exception e)
            {
                // The module is still null when the factory itself threw, so there is no type name
                // to log.
                _engine.Log.Warning($"Host module {module?.GetType().Name ?? "(factory)"} is off: {e.GetType().Name}: {e.Message}");
            }
        }
    }

    protected override void LoadContent()
    {
        _renderer = new DrawListRenderer(GraphicsDevice, _text);
        _present = new SpriteBatch(GraphicsDevice);
        UpdateArea();
    }

    protected override void Update(GameTime gameTime)
    {
        if (_finished) return;
        // Checked before the frame limit, so a quit ends the run here and Draw then skips the
        // screenshot because _finished is set.
        if (_engine.QuitRequested) { Finish(); return; }
        // A frame limit stops ticking; the last tick's frame is drawn before the window closes.
        if (_frameLimit is { } limit && _ticks >= limit) return;

        UpdateArea();
        // An empty area, as with a zero-sized back buffer, leaves the engine with its last usable
        // screen size.
        if (_area.Width > 0) _engine.ScreenSize = new System.Numerics.Vector2(_area.Width, _area.Height);
        // Input goes in after the area is refreshed, since pointer positions are relative to it,
        // and before the tick that reads it.
        FeedInput();
        _engine.Tick((float)gameTime.ElapsedGameTime.TotalSeconds);
        _ticks++;
        // Runs backwards so that removing a failed module does not shift the ones still to be
        // visited.
        for (var i = _modules.Count - 1; i >= 0; i--)
        {
            try { _modules[i].Update(); }
            catch (Exception e)
            {
                _engine.Log.Warning($"Host module {_modules[i].GetType().Name} is off: {e.GetType().Name}: {e.Message}");
                SafeShutdown(_modules[i]);
                _modules.RemoveAt(i);
            }
        }
        // The tick may have changed the wanted rate, so it is picked up here for the next frame.
        ApplyFrameRate();
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        // The back buffer can change size between Update and Draw, so the area and target are
        // matched to it again.
        UpdateArea();
        GraphicsDevice.SetRenderTarget(null);
        GraphicsDevice.Clear(Color.Black);
        if (_target is not null && _renderer is not null && _present is not null)
        {
            GraphicsDevice.SetRenderTarget(_target);
            _renderer.Render(_engine.DrawList, _target.Width, _target.Height);
            GraphicsDevice.SetRenderTarget(null);
            GraphicsDevice.Clear(Color.Black);
            // The target has the same pixel size as the area, so point sampling copies it one to
            // one, and opaque blending keeps alpha left in the target from darkening the picture.
            _present.Begin(SpriteSortMode.Immediate, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
            _present.Draw(_target, _area, Color.White);
            _present.End();
        }
        base.Draw(gameTime);
        // Update stops ticking at the limit but Draw still runs, so the frame saved is that of the
        // last tick. With a limit of 120, this is the first draw after tick 120.
        if (!_finished && _frameLimit is { } limit && _ticks >= limit)
        {
            if (_screenshotPath is not null) SaveScreenshot(_screenshotPath);
            Finish();
        }
    }

    /// <summary>Shuts the modules down; called once by the host after the window loop ends.</summary>
    public void ShutdownModules()
    {
        foreach (var m in _modules) SafeShutdown(m);
        // Emptying the list makes a second call do nothing.
        _modules.Clear();
    }

    private void Finish()
    {
        // Exit does not stop the loop on the spot; the flag keeps later updates from ticking and
        // later draws from finishing twice.
        _finished = true;
        Exit();
    }

    private void SaveScreenshot(string path)
    {
        if (_target is null)
        {
            Console.Error.WriteLine($"citysquad: no frame was drawn, so no screenshot was written to '{path}'");
            ExitCode = ExitCodes.Failure;
            return;
        }
        try
        {
            // Reads the target after Draw has unbound it, which works because it was created with
            // PreserveContents. The bars are not part of the picture.
            using (var file = File.Create(path)) _target.SaveAsPng(file, _target.Width, _target.Height);
            _engine.Log.Info($"Screenshot {_target.Width}x{_target.Height} written to '{path}'.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"citysquad: cannot write the screenshot '{path}': {e.Message}");
            ExitCode = ExitCodes.Failure;
        }
    }

    private void FeedInput()
    {
        var focused = IsActive;
        _presses?.Drain(_pressedKeys, _clicks);
        // Without focus this releases every game key, so none stays held while another window has
        // the keyboard.
        KeyboardMapping.Apply(Keyboard.GetState(), focused, _engine.Input, _pressedKeys);
        var mouse = Mouse.GetState();
        var position = GameArea.ToGameArea(_area, mouse.X, mouse.Y);
        var down = focused && mouse.LeftButton == ButtonState.Pressed;
        // A click that was over before this poll still presses where it happened (on the game area only).
        if (focused && !_pointerHeld && !_engine.Input.PointerHeld)
            foreach (var click in _clicks)
                if (_area.Contains(click))
                {
                    _engine.Input.NotePointerPress(GameArea.ToGameArea(_area, click.X, click.Y));
                    break;
                }
        // A press has to start on the game area; once held it may be dragged across the bars.
        _pointerHeld = down && (_pointerHeld || _area.Contains(mouse.X, mouse.Y));
        _engine.Input.SetPointer(position, _pointerHeld);
    }

    private void ApplyFrameRate()
    {
        var rate = _engine.Time.TargetFrameRate;
        // A rate of zero or less keeps the previous timing and also avoids dividing by zero below.
        if (rate == _targetFrameRate || rate <= 0) return;
        _targetFrameRate = rate;
        // Whole-number division: a rate of 60 gives 10,000,000 / 60 = 166,666 ticks of 100 ns,
        // about 16.67 ms.
        TargetElapsedTime = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / rate);
    }

    private void OnClientSizeChanged(object? sender, EventArgs e)
    {
        // ApplyChanges can raise this event again while it runs; the flag stops that recursion.
        if (_resizing) return;
        var bounds = Window.ClientBounds;
        if (bounds.Width <= 0 || bounds.Height <= 0) return;
        if (bounds.Width == _graphics.PreferredBackBufferWidth && bounds.Height == _graphics.PreferredBackBufferHeight) return;
        _resizing = true;
        try
        {
            _graphics.PreferredBackBufferWidth = bounds.Width;
            _graphics.PreferredBackBufferHeight = bounds.Height;
            _graphics.ApplyChanges();
        }
        finally { _resizing = false; }
    }

    // The game area follows the back buffer; its render target is remade when the area's size changes.
    private void UpdateArea()
    {
        var pp = GraphicsDevice.PresentationParameters;
        _area = GameArea.Fit(pp.BackBufferWidth, pp.BackBufferHeight);
        // An empty area keeps the old target, since a render target cannot have a zero side.
        if (_area.Width <= 0 || _area.Height <= 0) return;
        if (_target is not null && _target.Width == _area.Width && _target.Height == _area.Height) return;
        _target?.Dispose();
        _target = new RenderTarget2D(GraphicsDevice, _area.Width, _area.Height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
    }

    private void SafeShutdown(IHostModule module)
    {
        // Exceptions are logged and swallowed so that one failing module does not keep the others
        // from shutting down.
        try { module.Shutdown(); }
        catch (Exception e) { _engine.Log.Warning($"Host module {module.GetType().Name} failed to shut down: {e.GetType().Name}: {e.Message}"); }
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            _engine.Log.Info($"Text: {_text.AtlasPages} glyph atlas pages at exit");
            // These depend on the window or graphics device, so they go before the base class
            // tears those down.
            _presses?.Dispose();
            _target?.Dispose();
            _renderer?.Dispose();
            _present?.Dispose();
        }
        base.Dispose(disposing);
    }
}
