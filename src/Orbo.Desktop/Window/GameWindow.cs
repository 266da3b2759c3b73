using System.Numerics;
using Orbo.Desktop.Audio;
using Orbo.Desktop.CommandLine;
using Orbo.Desktop.Hosting;
using Orbo.Desktop.Platform;
using Orbo.Desktop.Input;
using Orbo.Desktop.Interface;
using Orbo.Desktop.Rendering;
using Orbo.Engine;
using Raylib_cs;

namespace Orbo.Desktop.Window;

/// <summary>The raylib window and everything that lives with its GL context: render target, renderer, fonts, input.</summary>
public sealed unsafe class GameWindow : IDisposable
{
    const int MaxTargetPixels = 1920 * 1920;

    readonly GameHost _host;
    readonly World _world;
    readonly TextureBank _textures;
    readonly SceneRenderer _scene;
    readonly FontBank _fonts;
    readonly InterfaceRenderer _interface;
    readonly InputMapper _input;
    readonly WatchBanner _watchBanner = new();
    readonly RaylibAudioBackend? _audio;
    RenderTexture2D _target;
    int _targetW, _targetH;
    Letterbox _box;
    bool _focused = true;
    int _fps = -1;
    /// <summary>The scene is drawn at this multiple of the game area and filtered down (see <see cref="SuperSampling"/>).</summary>
    readonly float _superSample;

    public bool ScreenshotTaken { get; set; }
    public Letterbox Area => _box;

    public GameWindow(GameHost host)
    {
        _host = host;
        _world = host.World;
        // raylib carries on after a failed GLFW start and crashes in GL; say what is missing instead
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            throw new InvalidOperationException("There is no display to open the window on (DISPLAY is not set). Run under xvfb-run, or use --headless.");
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")) && !DisplayProbe.XDisplayOpens())
            throw new InvalidOperationException($"The display {Environment.GetEnvironmentVariable("DISPLAY")} cannot be opened. Run under xvfb-run, or use --headless.");
        RaylibLog.Install();
        // texture pixels and font glyphs are plain memory: painted on workers while the window and its GL context
        // open (about as long), and only uploaded here
        var pixels = Task.Run(TextureBank.Paint);
        var glyphs = Task.Run(FontBank.Rasterise);
        // and the mouse hook's look through the raylib library's symbols
        var buttonEntries = Task.Run(MouseButtonHook.Locate);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(WindowedRunner.DefaultWidth, WindowedRunner.DefaultHeight, "Orbo");
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("The window could not be opened (is there a display?).");
        Raylib.SetWindowMinSize(180, 320);
        Raylib.SetExitKey(KeyboardKey.Null); // Escape belongs to the game
        _world.Headless = false;
        string? gl = GlRenderer.Name();
        _superSample = SuperSampling.Resolve(host.Options.SuperSample, _world.Prefs, GlRenderer.IsSoftware(gl));
        Log.Info($"GL renderer: {gl ?? "unknown"}; scene drawn at {_superSample.ToString(System.Globalization.CultureInfo.InvariantCulture)}x");
        _textures = new TextureBank(pixels.GetAwaiter().GetResult());
        _fonts = new FontBank(glyphs.GetAwaiter().GetResult());
        _scene = new SceneRenderer(_textures, _fonts);
        _interface = new InterfaceRenderer(_fonts, _textures);
        _input = new InputMapper { ButtonHook = MouseButtonHook.TryInstall(buttonEntries.GetAwaiter().GetResult()) };
        _audio = RaylibAudioBackend.TryOpen();
        if (_audio != null) _world.Audio.Backend = _audio;
        _world.Platform.Haptics = new GamepadHaptics();
        Layout();
        ApplyFrameRate();
        // only changes of focus are events; a window that opens unfocused (no window manager) is not a pause
        _focused = Raylib.IsWindowFocused();
        Log.Info($"Window {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, GL renderer ready");
    }

    /// <summary>Window events and input, before the world steps.</summary>
    public void BeforeStep()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
        if (Raylib.IsWindowResized()) Layout();
        bool focused = Raylib.IsWindowFocused();
        if (_host.IsReplay) _focused = focused; // a replay plays the recorded focus changes, not this window's
        if (focused != _focused)
        {
            _focused = focused;
            if (!focused) _input.ReleaseAll(_world);
            _world.NotifyFocus(focused);
            _world.NotifyPause(!focused);
            // a phone writes its preferences when the app goes to the background
            if (!focused) DesktopPreferences.Save(_world.Prefs);
        }
        ApplyFrameRate();
        _input.Feed(_world, _box);
    }

    void ApplyFrameRate()
    {
        int fps = _host.Options.Bench ? 0 : Math.Max(0, _world.Time.TargetFrameRate);
        if (fps == _fps) return;
        _fps = fps;
        Raylib.SetTargetFPS(fps);
    }

    void Layout()
    {
        _box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        _world.Screen = new ScreenInfo(_box.Width, _box.Height);
        float k = _superSample;
        while (_box.Width * k * _box.Height * k > MaxTargetPixels && k > 1f) k -= 0.25f;
        int w = Math.Max(1, (int)(_box.Width * k)), h = Math.Max(1, (int)(_box.Height * k));
        if (w == _targetW && h == _targetH) return;
        if (_targetW > 0) Raylib.UnloadRenderTexture(_target);
        _target = Raylib.LoadRenderTexture(w, h);
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        _targetW = w; _targetH = h;
    }

    /// <summary>Draws one frame; with a file name, saves the game area as a PNG before showing it.</summary>
    public void Draw(string? screenshot)
    {
        var view = CameraSource.Current(_world);
        view.Aspect = (float)_box.Width / _box.Height;

        Raylib.BeginTextureMode(_target);
        var top = SceneRenderer.ToRaylib(view.Background);
        var bottom = SceneRenderer.ToRaylib(Engine.Color.Lerp(view.Background, Engine.Color.White, 0.45f));
        Raylib.ClearBackground(top);
        Raylib.DrawRectangleGradientV(0, 0, _targetW, _targetH, top, bottom);
        _scene.Begin(view);
        _scene.DrawWorld(_world, view, _box.Height);
        _scene.End();
        Raylib.EndTextureMode();

        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(12, 12, 16, 255));
        // render targets are stored bottom-up: a negative source height flips them
        // copied without blending: see-through surfaces left alpha below 1 in the target, which must not show the bars' black
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(_target.Texture, new Rectangle(0, 0, _targetW, -_targetH), new Rectangle(_box.X, _box.Y, _box.Width, _box.Height), Vector2.Zero, 0, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Raylib.BeginScissorMode(_box.X, _box.Y, _box.Width, _box.Height);
        _interface.Draw(_world, _box, view);
        if (_host.Watcher is { } watch) _watchBanner.Draw(_fonts, _box, watch.Problem, watch.Note);
        Raylib.EndScissorMode();
        if (screenshot != null) Screenshot.Save(screenshot, _box);
        Raylib.EndDrawing();
    }

    /// <summary>Local notifications whose time came while the game was closed show as toasts, as a phone would show them.</summary>
    public void ShowDueNotifications()
    {
        var due = _world.Platform.Notifications.DueAtStart;
        for (int i = 0; i < due.Count; i++)
        {
            var n = due[i].Notification;
            Log.Info($"Notification due while away: '{n.Title}'");
            _interface.ShowToast(Cut(n.Title, 30), Cut(n.Text, 40));
        }
    }

    /// <summary>A problem the player must know of (progress not saved), shown once as a message at the top.</summary>
    public void ShowNotice(string title, string line) => _interface.ShowToast(Cut(title, 30), Cut(line, 40));

    // the message at the top is one line each: what does not fit is cut rather than run off the screen
    static string Cut(string s, int max) => s.Length <= max ? s : s[..(max - 1)] + "…";

    public void Dispose()
    {
        if (_audio != null)
        {
            _world.Audio.Backend = new SilentAudioBackend();
            _audio.Dispose();
        }
        _interface.Dispose();
        _fonts.Dispose();
        _scene.Dispose();
        _textures.Dispose();
        if (_targetW > 0) Raylib.UnloadRenderTexture(_target);
        Raylib.CloseWindow();
    }
}
