using PrankHouse.Desktop.Debug;
using PrankHouse.Desktop.Devices;
using PrankHouse.Desktop.Drawing;
using PrankHouse.Game.Automation;
using PrankHouse.Game.Frontend;
using PrankHouse.Platform.Scene;
using PrankHouse.Platform.UI;
using Raylib_cs;

namespace PrankHouse.Desktop.Window;

/// <summary>
/// An open window drawing one world: each frame reads input, updates the world (UI pointer and keys, then its
/// step), and draws the scene with the UI on top.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    // Longer frames (a stall, a dragged window) reach the engine as this, so nothing jumps through walls.
    public const float MaxFrameSeconds = 0.1f;

    readonly WindowInput _input = new();
    readonly UIPointer _pointer = new();
    readonly UINavigator _navigator = new();
    bool _fullscreen;
    readonly UILayout _layout = new();
    readonly DebugOverlay _overlay = new();
    readonly TeacherOverlay _teacherOverlay = new();
    readonly AdvertRenderer _adverts = new();
    readonly AdvertInput _advertInput = new();

    GameWindow(World world, SceneRenderer renderer, UiRenderer ui)
    {
        World = world;
        Renderer = renderer;
        Ui = ui;
    }

    public World World { get; }

    public SceneRenderer Renderer { get; }

    public UiRenderer Ui { get; }

    /// <summary>
    /// Opens the native window; false (and why) when no display can be reached. <paramref name="whileOpening"/>
    /// runs once a display is found, on another thread while the window opens, to start work that needs no window;
    /// it has finished when this returns.
    /// </summary>
    public static bool TryOpenNative(int width, int height, out string reason, Action? whileOpening = null)
    {
        var probe = DisplayProbe.Connect(out reason);
        if (probe == IntPtr.Zero) return false;
        RaylibLog.Install();
        // Opening the window is the longest step of a start and needs this thread alone: the rest starts beside it.
        // The surfaces' textures are drawn on worker threads while the window opens and the scene is built.
        System.Runtime.ExceptionServices.ExceptionDispatchInfo? failed = null;
        var starting = new Thread(() =>
        {
            try
            {
                // The world is the longest to make; the textures are wanted only once the window is open.
                whileOpening?.Invoke();
                SurfaceAtlas.StartDrawing();
                SkyDome.StartDrawing();
                UiFont.StartDrawing();
            }
            catch (Exception ex)
            {
                // Thrown here, as it would have been had it run on this thread.
                failed = System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(ex);
            }
        })
        { Name = "Start", IsBackground = true };
        starting.Start();
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        try
        {
            Raylib.InitWindow(width, height, "PrankHouse");
        }
        finally
        {
            DisplayProbe.Disconnect(probe);
            starting.Join();
        }
        if (failed is not null)
        {
            // Nothing is left open for the exception: it goes on as it did when that work came first.
            if (Raylib.IsWindowReady()) Raylib.CloseWindow();
            failed.Throw();
        }
        if (!Raylib.IsWindowReady())
        {
            reason = "the window could not be created";
            return false;
        }
        // Esc is the game's pause key, not a way out.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 180);
        return true;
    }

    /// <summary>Draws <paramref name="world"/> in the open native window.</summary>
    public static GameWindow Attach(World world) => Attach(() => world);

    /// <summary>
    /// Makes the window's textures, shaders and fonts, then draws the world <paramref name="world"/> gives, which
    /// may still be being built on another thread meanwhile.
    /// </summary>
    public static GameWindow Attach(Func<World> world)
    {
        var renderer = new SceneRenderer();
        UiRenderer? ui = null;
        try
        {
            ui = new UiRenderer();
            var built = world();
            // Built elsewhere, it is this thread's world from now on, as it would be had it been built here.
            built.MakeCurrent();
            // While the navigation bake may still run beside it.
            renderer.Prepare(built);
            return new GameWindow(built, renderer, ui);
        }
        catch
        {
            ui?.Dispose();
            renderer.Dispose();
            throw;
        }
    }

    /// <summary>The trace and input script the frames run with, if any; a script stands in for the devices.</summary>
    public ScriptedRun? Run { get; set; }

    // A scripted run takes fixed frames and no device input, so it plays as it does headless.
    bool Scripted => Run?.Runner is not null;

    /// <summary>Writes down what the player does, when the run is being recorded.</summary>
    public InputRecorder? Recorder
    {
        get => _input.Recorder;
        set => _input.Recorder = value;
    }

    /// <summary>Why the input script stopped the run; null while it goes on.</summary>
    public string? ScriptError { get; private set; }

    /// <summary>One frame; saves it as PNG to <paramref name="screenshotPath"/> when one is given.</summary>
    public void Frame(string? screenshotPath = null)
    {
        if (!ReadInput(out float dt, out bool advert)) return;
        Update(dt, advert);
        Draw(dt, screenshotPath);
    }

    /// <summary>
    /// The devices (or the script standing in for them) into the world's input, and the frame's length; false when
    /// the script cannot be carried out, and the frame goes no further.
    /// </summary>
    bool ReadInput(out float dt, out bool advert)
    {
        dt = Raylib.GetFrameTime();
        if (!(dt > 0f)) dt = 1f / 60f;
        dt = MathF.Min(dt, MaxFrameSeconds);

        FollowDisplaySetting();
        bool scripted = Scripted;
        // An advert over the window takes the mouse; the game gets its input back when it closes.
        advert = !scripted && _advertInput.Takes(World);
        if (scripted)
        {
            World.Input.ScreenSize = new System.Numerics.Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }
        else if (advert) _input.Withhold(World.Input);
        else _input.Feed(World.Input, World.Preferences);
        if (_input.OverlayToggled) _overlay.Visible = !_overlay.Visible;
        // Read from the keyboard even in a scripted run, which takes no other device input.
        if (Raylib.IsKeyPressed(KeyboardKey.F4)) _teacherOverlay.Visible = !_teacherOverlay.Visible;
        if (Run is not null && !Run.TryBeginFrame(out string why))
        {
            ScriptError = why;
            return false;
        }
        if (scripted) dt = Run!.CurrentFrameSeconds;
        Recorder?.Frame(dt);
        return true;
    }

    /// <summary>The UI pointer and keys, then the world's step; the cursor then follows what the frame left it.</summary>
    void Update(float dt, bool advert)
    {
        bool scripted = Scripted;
        if (!scripted && !advert) _pointer.Update(World, World.Input.PointerPosition, _input.PointerDown);
        if (!advert) _navigator.Update(World);
        World.Step(dt);
        if (!scripted && !World.Ads.Screen.IsCovered && !_advertInput.Holding) _input.FollowCursor(World.Input);
    }

    /// <summary>The scene, the UI over it, adverts and overlays on top; the screenshot is of this picture.</summary>
    void Draw(float dt, string? screenshotPath)
    {
        Raylib.BeginDrawing();
        Renderer.Draw(World);
        _layout.Update(World, World.Input.ScreenSize);
        Ui.Draw(_layout);
        _adverts.Draw(World, Ui.Font);
        _teacherOverlay.Draw(World, Renderer.ShownCamera, Ui.Font);
        _overlay.Draw(Ui.Font, Renderer, dt);
        if (screenshotPath is not null) SaveScreenshot(screenshotPath);
        Raylib.EndDrawing();
    }

    /// <summary>Why the last screenshot asked for was not saved; null when it was, or none was asked for.</summary>
    public string? ScreenshotFailure { get; private set; }

    /// <summary>Fullscreen (borderless, at the desktop's size) or a window, as the player's settings say.</summary>
    void FollowDisplaySetting()
    {
        bool wanted = GameSettings.Fullscreen(World.Preferences);
        if (wanted == _fullscreen) return;
        _fullscreen = wanted;
        Raylib.ToggleBorderlessWindowed();
    }

    void SaveScreenshot(string path)
    {
        // A bad path loses the picture, not the run (nor the dump that follows it); the runner reports it.
        string full = Path.GetFullPath(path);
        ScreenshotFailure = null;
        if (Directory.Exists(full))
        {
            ScreenshotFailure = $"screenshot not saved to {full}: it is a folder";
            return;
        }
        try
        {
            string? folder = Path.GetDirectoryName(full);
            if (folder is not null) Directory.CreateDirectory(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            ScreenshotFailure = $"screenshot not saved to {full}: {ex.Message}";
            return;
        }
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        bool saved = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (!saved) ScreenshotFailure = $"screenshot not saved to {full}: the file could not be written";
    }

    public void Dispose()
    {
        Ui.Dispose();
        Renderer.Dispose();
    }
}
