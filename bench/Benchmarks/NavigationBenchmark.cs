/*
 * Measures navigation on a generated house in three parts: baking the mesh, searching paths across
 * it, and moving agents along them. The parts run in order and share state: the searches need the
 * baked mesh, and the agents reuse the first of the searched start and end points. Before the
 * searches are timed, the paths found are checked against the mesh, so a fast but wrong search
 * shows up in the output. Each timed part has its own warm-up.
 */
using System.Diagnostics;
using System.Numerics;
using PrankHouse.Platform.Navigation;

namespace PrankHouse.Benchmarks;

/// <summary>Bake time and path searches across a three-storey house of about 2,000 colliders.</summary>
public sealed class NavigationBenchmark : IBenchmark
{
    public string Name => "navigation";

    public void Run(string[] args)
    {
        var world = NavigationFixture.Build(out int colliders);
        var settings = new NavigationBakeSettings { AgentRadius = 0.4f, AgentHeight = 1.8f, MaxClimb = 0.4f, MaxSlope = 45f, CellSize = 0.25f };
        var navigation = world.Navigation;

        WarmUp.For(() => navigation.Bake(settings));
        var bakes = new List<double>();
        for (int i = 0; i < 5; i++)
        {
            var watch = Stopwatch.StartNew();
            navigation.Bake(settings);
            bakes.Add(watch.Elapsed.TotalMilliseconds);
        }
        var mesh = navigation.Mesh;
        Console.WriteLine($"fixture: {colliders} box colliders, {NavigationFixture.Width} m x {NavigationFixture.Depth} m, 3 storeys; " +
                          $"mesh {mesh.Width}x{mesh.Depth} columns, {mesh.NodeCount} surfaces, {mesh.RectCount} rectangles");
        Console.WriteLine($"bake time: {bakes.Average():F0} ms mean, {bakes.Min():F0} ms best of {bakes.Count}   (goal < 1000 ms)");

        // Ends on every storey, from the west end of the house to the east end, so most paths take a staircase or two.
        var random = new Random(11);
        // Both calls draw from one seeded generator, so swapping them or adding a draw between
        // them changes all the points and the figures with them.
        var starts = Points(navigation, random, 0f, 20f, 200);
        var ends = Points(navigation, random, 50f, 70f, 200);
        // One list serves all the searches, so its storage is reused; a path of more than 64
        // corners would make it grow.
        var corners = new List<Vector3>(64);
        int found = 0, storeyChanges = 0, samples = 0, offMesh = 0;
        double length = 0;
        for (int i = 0; i < starts.Count; i++)
        {
            if (!navigation.FindPath(starts[i], ends[i], corners)) continue;
            found++;
            // Ends more than 1 m apart in height count as lying on different storeys.
            if (MathF.Abs(starts[i].Y - ends[i].Y) > 1f) storeyChanges++;
            float floor = corners[0].Y;
            for (int c = 1; c < corners.Count; c++)
            {
                length += Vector3.Distance(corners[c - 1], corners[c]);
                // Every point of the path must lie over a cell of the mesh, at about its height.
                float d = Vector3.Distance(corners[c - 1], corners[c]);
                // Samples every 10 cm from the segment's start, leaving out its end, which is the
                // next segment's start. Two equal corners give d = 0 and skip the loop, so t / d
                // never divides by zero.
                for (float t = 0; t < d; t += 0.1f)
                {
                    var p = Vector3.Lerp(corners[c - 1], corners[c], t / d);
                    // When no floor is found within reach, the last known height stays and the
                    // point is still tested against it.
                    samples++;
                    // Followed over the floor as an agent does, so that a staircase between two corners is no gap.
                    if (mesh.FloorAt(p.X, p.Z, floor, 0.8f, out float y)) floor = y;
                    if (!OverMesh(mesh, new Vector3(p.X, floor, p.Z))) offMesh++;
                }
            }
        }
        // Math.Max keeps the mean at 0 rather than NaN when no path was found.
        Console.WriteLine($"paths: {found} of {starts.Count} found ({storeyChanges} between storeys), mean length {length / Math.Max(1, found):F1} m, " +
                          $"{offMesh} of {samples} points along them off the mesh");

        WarmUp.For(() =>
        {
            for (int i = 0; i < starts.Count; i++) navigation.FindPath(starts[i], ends[i], corners);
        });
        int searches = 0;
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        // The clock is read only between full sweeps of the point pairs, so the loop can run past
        // two seconds; the rate therefore divides by the time really taken.
        while (clock.Elapsed.TotalSeconds < 2.0)
        {
            for (int i = 0; i < starts.Count; i++) navigation.FindPath(starts[i], ends[i], corners);
            searches += starts.Count;
        }
        double seconds = clock.Elapsed.TotalSeconds;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        Console.WriteLine($"path searches across the house: {searches / seconds:F0} per second   (goal >= 2000)");
        Console.WriteLine($"allocated per search: {(double)bytes / searches:F1} bytes   (goal 0)");

        // Twenty agents walking across the house.
        var agents = new List<NavigationAgent>();
        for (int i = 0; i < 20; i++)
        {
            var agent = world.CreateObject("agent").AddComponent<NavigationAgent>();
            agent.Warp(starts[i]);
            agent.SetDestination(ends[i]);
            agents.Add(agent);
        }
        // Whole-world steps are used only here and after the reset below, both outside the timing.
        // The timed loop calls navigation.Step alone, so its figure leaves out the rest of the
        // world's frame.
        world.Step(1f / 60f);
        // Warmed on a copy of the walk (agents that arrive stand still), then timed from the same start.
        WarmUp.For(() =>
        {
            for (int f = 0; f < 60; f++) navigation.Step(1f / 60f);
        });
        for (int i = 0; i < agents.Count; i++)
        {
            agents[i].Warp(starts[i]);
            agents[i].SetDestination(ends[i]);
        }
        world.Step(1f / 60f);
        bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        clock.Restart();
        const int Frames = 600;
        // 600 frames are ten seconds of walking.
        for (int f = 0; f < Frames; f++) navigation.Step(1f / 60f);
        double perFrame = clock.Elapsed.TotalMilliseconds / Frames;
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        Console.WriteLine($"20 agents walking: {perFrame * 1000:F1} us per frame, {(double)bytes / Frames:F1} bytes allocated per frame   (goal 0)");
    }

    /// <summary>
    /// Tells whether a mesh surface lies within 0.41 m of the point's height in a column at or
    /// beside it.
    /// </summary>
    static bool OverMesh(NavigationMesh mesh, Vector3 p)
    {
        // A point on a cell's edge belongs to either cell.
        for (int k = 0; k < 4; k++)
        {
            // The bits of k choose the signs, giving four points 1 mm off diagonally: k = 1 moves
            // +x and -z, k = 2 moves -x and +z.
            float x = p.X + ((k & 1) == 0 ? -1e-3f : 1e-3f), z = p.Z + ((k & 2) == 0 ? -1e-3f : 1e-3f);
            if (!mesh.ColumnOf(x, z, out int column)) continue;
            // A column's surfaces are stored side by side, from its own start up to the next
            // column's start; one column can hold several at different heights. Only those
            // assigned to a rectangle count.
            for (int n = mesh.ColumnStart[column]; n < mesh.ColumnStart[column + 1]; n++)
                if (mesh.NodeRect[n] >= 0 && MathF.Abs(mesh.NodeY[n] - p.Y) < 0.41f) return true;
        }
        return false;
    }

    /// <summary>
    /// Draws random points with x between x0 and x1 and keeps those that snap to the mesh. Misses
    /// are drawn again, so the list has exactly count points, and the loop ends only if that strip
    /// has mesh to hit.
    /// </summary>
    static List<Vector3> Points(NavigationWorld navigation, Random random, float x0, float x1, int count)
    {
        var points = new List<Vector3>();
        while (points.Count < count)
        {
            float y = NavigationFixture.Floors[random.Next(NavigationFixture.Floors.Length)];
            // The guess is 0.5 m above a storey's floor, within the 1 m search distance. With x0 =
            // 50 and x1 = 70, a draw of 0.25 gives x = 55.
            var p = new Vector3(x0 + (float)random.NextDouble() * (x1 - x0), y + 0.5f, (float)random.NextDouble() * NavigationFixture.Depth);
            if (navigation.SamplePosition(p, 1f, out var onMesh)) points.Add(onMesh);
        }
        return points;
    }
}
