using System.Diagnostics;
using System.Numerics;
using PrankHouse.Desktop;
using PrankHouse.Desktop.Devices;
using PrankHouse.Desktop.Drawing;
using PrankHouse.Desktop.TestRoom;
using PrankHouse.Desktop.Window;
using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;
using Raylib_cs;
using Camera = PrankHouse.Platform.Rendering.Camera;
using Color = PrankHouse.Platform.Rendering.Color;

namespace PrankHouse.Benchmarks;

/// <summary>
/// The window's drawing cost and start-up, run under xvfb-run: time from process start to the first frame
/// of the test room and then of the real house, then 2,000 boxes at 1280x720 through our renderer (as moving solids and as merged
/// statics) beside bare Raylib drawing the same boxes (the moving ones against a DrawCube each, the merged ones against
/// one mesh uploaded once), in the same window, in short alternating rounds.
/// </summary>
public sealed class RenderBenchmark : IBenchmark
{
    const int Columns = 50;
    const int Rows = 40;
    // Frames that let the window settle after switching between the loops; the warm-up is by time.
    const int Settle = 10;
    const int Frames = 60;
    const int Rounds = 15;
    const int SteadyFrames = 300;

    public string Name => "render";

    public void Run(string[] args)
    {
        if (!GameWindow.TryOpenNative(1280, 720, out string reason))
        {
            Console.WriteLine($"render: no window ({reason}); run under xvfb-run -a -s \"-screen 0 1280x720x24\"");
            return;
        }
        Raylib.SetTargetFPS(0);
        // The GPU resources must go before the window that owns them.
        try
        {
            Measure();
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    static void Measure()
    {
        using var audio = RaylibAudioBackend.Open(_ => { });
        FirstFrame(audio);

        var boxes = new List<(Vector3 At, Vector3 Size, Color Color)>();
        for (int r = 0; r < Rows; r++)
            for (int c = 0; c < Columns; c++)
                boxes.Add((new Vector3((c - Columns / 2f) * 1.2f, 0.4f + (r * 7 + c * 3) % 5 * 0.2f, (r - Rows / 2f) * 1.2f),
                           new Vector3(0.8f, 0.8f + (r + c) % 3 * 0.3f, 0.8f),
                           new Color((byte)(80 + c * 3), (byte)(90 + r * 4), (byte)(200 - c * 2))));

        // Low quality draws as the bare loop does, flat colours and no sky: the like-for-like rows. High is shown beside.
        using var moving = GameWindow.Attach(BoxWorld(boxes, isStatic: false, quality: 0));
        using var merged = GameWindow.Attach(BoxWorld(boxes, isStatic: true, quality: 0));
        using var movingHigh = GameWindow.Attach(BoxWorld(boxes, isStatic: false, quality: 1));
        using var mergedHigh = GameWindow.Attach(BoxWorld(boxes, isStatic: true, quality: 1));
        var eye = new Vector3(0f, 26f, -34f);
        var bare = new Camera3D(RaylibSpace.Point(eye), RaylibSpace.Point(new Vector3(0f, 0f, 2f)), Vector3.UnitY, 60f, CameraProjection.Perspective);
        using var mesh = new BareMesh(boxes);

        // Rounds are short and each row is set against the bare loop of its own round: the machine is shared, and
        // a ratio taken within a round is not thrown by load that comes and goes between rounds.
        var rows = new (string Name, Action Frame)[]
        {
            ("bare", () => BareFrame(bare, boxes)),
            ("bare mesh", () => BareMeshFrame(bare, mesh)),
            ("moving", () => moving.Frame()),
            ("static", () => merged.Frame()),
            ("moving high", () => movingHigh.Frame()),
            ("static high", () => mergedHigh.Frame()),
        };
        foreach (var (_, frame) in rows) WarmUp.For(frame);
        var times = new double[rows.Length, Rounds];
        for (int round = 0; round < Rounds; round++)
            for (int row = 0; row < rows.Length; row++)
                times[row, round] = Time(rows[row].Frame);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < SteadyFrames; i++) moving.Frame();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        var movingWorld = moving.World;
        using var gather = new SceneGather(ShapeGeometry.BuildAll());
        double walk = Time(() => gather.Walk(movingWorld));
        double b = Median(Enumerable.Range(0, Rounds).Select(r => times[0, r]));
        double m = Median(Enumerable.Range(0, Rounds).Select(r => times[1, r]));
        Console.WriteLine($"2,000 boxes at {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, {Rounds} rounds of {Frames} frames of each loop in turn;");
        Console.WriteLine("medians, and each row against its bare loop of its own round (median, and the middle half of the rounds):");
        Console.WriteLine($"  bare Raylib loop (DrawCube each)   {1000.0 / b,7:0.0} fps  {b,6:0.00} ms/frame");
        Console.WriteLine($"  bare Raylib, one mesh uploaded once {1000.0 / m,6:0.0} fps  {m,6:0.00} ms/frame");
        Row("our renderer, moving boxes        ", 2, 0, "   (goal <= 1.0 x)");
        Row("our renderer, static boxes merged ", 3, 1, "   (goal <= 1.0 x)");
        Row("at high quality, moving           ", 4, 0, "");
        Row("at high quality, static           ", 5, 1, "");
        Console.WriteLine($"  of which the walk that fills the moving batch (CPU): {walk:0.00} ms/frame");
        Console.WriteLine($"  allocated in {SteadyFrames} steady frames of ours: {allocated} bytes   (goal 0)");

        void Row(string name, int row, int against, string goal)
        {
            double ms = Median(Enumerable.Range(0, Rounds).Select(r => times[row, r]));
            var ratios = Enumerable.Range(0, Rounds).Select(r => times[row, r] / times[against, r]).Order().ToList();
            Console.WriteLine($"  {name} {1000.0 / ms,7:0.0} fps  {ms,6:0.00} ms/frame  = {ratios[Rounds / 2]:0.00} x {(against == 0 ? "bare loop" : "bare mesh")} " +
                              $"({ratios[Rounds / 4]:0.00}-{ratios[3 * Rounds / 4]:0.00}){goal}");
        }
    }

    static void FirstFrame(RaylibAudioBackend audio)
    {
        var options = new GameOptions { Scene = TestRoomScene.Name, PreferencesPath = Path.Combine(Path.GetTempPath(), $"prankhouse-bench-{Environment.ProcessId}.json") };
        var world = GameHost.CreateWorld(options, audio, TextWriter.Null);
        using var window = GameWindow.Attach(world);
        int frames = FramesToFirstShown(window);
        var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
        Console.WriteLine($"process start to the first frame of the test room shown: {sinceStart.TotalMilliseconds:0} ms (frame {frames})   (goal < 1000 ms)");
        File.Delete(options.PreferencesPath);
        FirstHouseFrame(audio);
    }

    /// <summary>Frames drawn up to the first that shows the scene, not an empty sky (ten at most).</summary>
    static int FramesToFirstShown(GameWindow window)
    {
        int frames = 0;
        do
        {
            window.Frame();
            frames++;
        } while (window.Renderer.StaticVertices == 0 && frames < 10);
        return frames;
    }

    /// <summary>The real house beside the test room: from building its world to its first frame shown, in this warm process.</summary>
    static void FirstHouseFrame(RaylibAudioBackend audio)
    {
        var options = new GameOptions { Scene = "prankHouse", PreferencesPath = Path.Combine(Path.GetTempPath(), $"prankhouse-bench-{Environment.ProcessId}.json") };
        options.Sets.Add(new("Level", 1));
        var watch = Stopwatch.StartNew();
        var world = GameHost.CreateWorld(options, audio, TextWriter.Null);
        using var window = GameWindow.Attach(world);
        int frames = FramesToFirstShown(window);
        var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
        Console.WriteLine($"the real house, its world built to its first frame shown: {watch.Elapsed.TotalMilliseconds:0} ms (frame {frames}); " +
                          $"process start to it: {sinceStart.TotalMilliseconds:0} ms, after the test room   (goal < 1000 ms)");
        File.Delete(options.PreferencesPath);
    }

    static World BoxWorld(List<(Vector3 At, Vector3 Size, Color Color)> boxes, bool isStatic, int quality)
    {
        var world = new World();
        world.Preferences.SetInt("GraphicsQuality", quality);
        var eye = world.CreateObject("Camera");
        eye.Transform.Position = new Vector3(0f, 26f, -34f);
        eye.Transform.LookAt(new Vector3(0f, 0f, 2f));
        eye.AddComponent<Camera>();
        var light = world.CreateObject("Light");
        light.Transform.Rotation = MathUtil.LookRotation(new Vector3(0.4f, -0.8f, 0.45f));
        light.AddComponent<SceneLighting>();
        var root = world.CreateObject("Boxes");
        foreach (var (at, size, color) in boxes)
        {
            var box = world.CreateObject("Box", root);
            box.Transform.LocalPosition = at;
            box.AddComponent(new ShapeRenderer { Size = size, Color = color, IsStatic = isStatic });
        }
        return world;
    }

    static void BareFrame(Camera3D camera, List<(Vector3 At, Vector3 Size, Color Color)> boxes)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(150, 190, 230, 255));
        Raylib.BeginMode3D(camera);
        foreach (var (at, size, color) in boxes)
            Raylib.DrawCube(RaylibSpace.Point(at), size.X, size.Y, size.Z, RaylibSpace.Color(color));
        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }

    static void BareMeshFrame(Camera3D camera, BareMesh mesh)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(150, 190, 230, 255));
        Raylib.BeginMode3D(camera);
        mesh.Draw();
        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }

    /// <summary>Milliseconds per frame over a steady run, after a warm-up.</summary>
    static double Time(Action frame)
    {
        for (int i = 0; i < Settle; i++) frame();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < Frames; i++) frame();
        return watch.Elapsed.TotalMilliseconds / Frames;
    }

    static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }
}
