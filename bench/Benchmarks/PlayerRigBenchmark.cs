using System.Diagnostics;
using System.Numerics;
using PrankHouse.Game.Scenes;
using PrankHouse.Platform.Input;
using PrankHouse.Platform.Physics;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Benchmarks;

/// <summary>One frame of the player rig and its camera, walking and looking about in a walled room.</summary>
public sealed class PlayerRigBenchmark : IBenchmark
{
    const float Frame = 1f / 60f;

    public string Name => "player-rig";

    public void Run(string[] args)
    {
        var world = BuildWorld();
        var (micros, bytes) = Measure(world);
        // The same world with the rig's scripts switched off: what the engine and physics spend on it anyway.
        var idle = BuildWorld();
        foreach (var obj in idle.AllObjects())
            foreach (var c in obj.Components)
                if (c is SceneScript) c.Enabled = false;
        var (idleMicros, _) = Measure(idle);

        Console.WriteLine($"frame of player rig and camera: {micros:F2} us   (goal <= 20 us)");
        Console.WriteLine($"  of which the world with the rig's scripts off: {idleMicros:F2} us");
        Console.WriteLine($"allocated per steady frame:     {bytes:F1} bytes   (goal 0)");
        int errors = world.Log.Lines.Count(l => l.StartsWith("Error", StringComparison.Ordinal));
        if (errors > 0) Console.WriteLine($"engine errors during the run: {errors} (first: {world.Log.Lines.First(l => l.StartsWith("Error", StringComparison.Ordinal))})");
    }

    static (double Micros, double Bytes) Measure(World world)
    {
        // Warm up: scene start, the first-frame transients and the optimised recompile.
        WarmUp.For(() => Drive(world, 600, 0));
        const int frames = 20000;
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        Drive(world, frames, 600);
        watch.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        return (watch.Elapsed.TotalMilliseconds * 1000.0 / frames, (double)bytes / frames);
    }

    static World BuildWorld()
    {
        var world = new World();
        world.Build(w =>
        {
            AddBox(w, "Floor", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
            AddBox(w, "Wall N", new Vector3(0f, 1.5f, 20f), new Vector3(40f, 3f, 0.3f));
            AddBox(w, "Wall S", new Vector3(0f, 1.5f, -20f), new Vector3(40f, 3f, 0.3f));
            AddBox(w, "Wall E", new Vector3(20f, 1.5f, 0f), new Vector3(0.3f, 3f, 40f));
            AddBox(w, "Wall W", new Vector3(-20f, 1.5f, 0f), new Vector3(0.3f, 3f, 40f));
            for (int i = 0; i < 8; i++)
                AddBox(w, "Pillar " + i, new Vector3(-14f + 4f * i, 1.5f, 6f), new Vector3(0.6f, 3f, 0.6f));
            PlayerRig.Build(w, new Vector3(0f, 0f, -5f));
        });
        return world;
    }

    static void AddBox(World world, string name, Vector3 position, Vector3 size)
    {
        var box = world.CreateObject(name);
        box.Transform.Position = position;
        box.AddComponent(new BoxCollider { Size = size });
    }

    /// <summary>Walks in a slow circle while turning, with a camera toggle now and then.</summary>
    static void Drive(World world, int frames, int offset)
    {
        var input = world.Input;
        for (int i = 0; i < frames; i++)
        {
            int f = i + offset;
            input.SetAxis(Controls.MoveY, 1f);
            input.SetAxis(Controls.MoveX, (f / 240) % 2 == 0 ? 0.3f : -0.3f);
            input.AddDelta(Controls.LookX, 1f);
            input.AddDelta(Controls.LookY, (f / 120) % 2 == 0 ? 0.2f : -0.2f);
            // A stretch in third person every so often, so both views are timed.
            input.SetButton(Controls.CameraToggle, f % 1200 == 0 || f % 1200 == 600);
            world.Step(Frame);
        }
    }
}
