/*
 * Times physics queries on a seeded made-up house and prints each figure beside its goal where it
 * has one. Run casts one shared set of random rays, so every query kind sees the same origins and
 * directions. Each query is wrapped as a function from ray index to int, which PerSecond, Round
 * and BytesPerCall loop over while summing the results. TreeAgainstScan sets the world's all-hits
 * cast against LeanScan on one house and on sixteen, and is the one comparison left when "tree" is
 * passed. MotorFigures adds a player to the house's world, so it runs after the other figures are
 * taken.
 */
using System.Diagnostics;
using System.Numerics;
using PrankHouse.Platform.Physics;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Benchmarks;

/// <summary>Query speed and allocation on the house fixture, against testing every collider.</summary>
public sealed class PhysicsBenchmark : IBenchmark
{
    /// <summary>
    /// Also the length of one pass in Round and BytesPerCall: query indices run from 0 to 4095, so
    /// every origin and direction array needs this many entries.
    /// </summary>
    const int RayCount = 4096;
    const float RayLength = 30f;

    public string Name => "physics";

    public void Run(string[] args)
    {
        var world = new World();
        MadeUpHouse.Build(world);
        var physics = world.Physics;
        // "physics tree": only the tree against the scan.
        bool onlyTree = args.Contains("tree");
        // A fixed seed gives the same rays on every run, so figures from two runs compare like
        // with like.
        var rng = new Random(3);
        var origins = new Vector3[RayCount];
        var directions = new Vector3[RayCount];
        for (int i = 0; i < RayCount; i++)
        {
            // Heights run from 0.2 to 8.7 m, which keeps every origin above the ground floor's top
            // at 0 and below the roof's underside at 9 m.
            origins[i] = new Vector3((float)rng.NextDouble() * MadeUpHouse.Width, 0.2f + (float)rng.NextDouble() * 8.5f, (float)rng.NextDouble() * MadeUpHouse.Depth);
            directions[i] = RandomDirection(rng);
        }
        var hits = new List<RayHit>(256);
        // One query goes first, so any work the world leaves to its first query is done before the
        // tree height is read.
        physics.Raycast(origins[0], directions[0], out _);
        Console.WriteLine($"fixture: {physics.Colliders.Count} box colliders, tree height {physics.TreeHeight}");

        long totalHits = 0;
        for (int i = 0; i < RayCount; i++) totalHits += physics.RaycastAll(origins[i], directions[i], RayLength, hits);
        Console.WriteLine($"average hits per 30 m ray: {totalHits / (double)RayCount:F1}");

        if (!onlyTree)
        {
            double all = PerSecond(i => physics.RaycastAll(origins[i], directions[i], RayLength, hits));
            Console.WriteLine($"all-hits ray casts of 30 m: {all,12:N0} /s   goal >= 1,000,000 on one core");
        }
        TreeAgainstScan(physics, origins, directions);
        if (onlyTree) return;

        double nearest = PerSecond(i => physics.Raycast(origins[i], directions[i], out _, RayLength) ? 1 : 0);
        // A line cast takes an end point, not a length; the directions have length 1, so this
        // covers the same 30 m as the ray casts.
        double line = PerSecond(i => physics.Linecast(origins[i], origins[i] + directions[i] * RayLength, out _) ? 1 : 0);
        double sphere = PerSecond(i => physics.SphereCast(origins[i], 0.3f, directions[i], out _, RayLength) ? 1 : 0);
        var overlaps = new List<Collider>(256);
        double overlap = PerSecond(i => physics.OverlapSphere(origins[i], 1.5f, overlaps));
        Console.WriteLine($"nearest-hit ray casts: {nearest,12:N0} /s");
        Console.WriteLine($"line casts of 30 m:    {line,12:N0} /s");
        Console.WriteLine($"sphere casts (0.3 m):  {sphere,12:N0} /s");
        Console.WriteLine($"sphere overlaps (1.5 m): {overlap,10:N0} /s");

        Console.WriteLine("bytes allocated per query (goal 0 for nearest-hit, line and sphere casts):");
        // The lambda's delegate is created before BytesPerCall is entered, so its own allocation
        // stays out of the count.
        Console.WriteLine($"  nearest-hit {BytesPerCall(i => physics.Raycast(origins[i], directions[i], out _, RayLength) ? 1 : 0)}");
        Console.WriteLine($"  line        {BytesPerCall(i => physics.Linecast(origins[i], origins[i] + directions[i] * RayLength, out _) ? 1 : 0)}");
        Console.WriteLine($"  sphere      {BytesPerCall(i => physics.SphereCast(origins[i], 0.3f, directions[i], out _, RayLength) ? 1 : 0)}");
        Console.WriteLine($"  all-hits    {BytesPerCall(i => physics.RaycastAll(origins[i], directions[i], RayLength, hits))} (into a kept list)");
        Console.WriteLine($"  overlap     {BytesPerCall(i => physics.OverlapSphere(origins[i], 1.5f, overlaps))} (into a kept list)");

        MotorFigures(world);
    }

    /// <summary>A player walking the ground floor while rays are cast: frames with a move, a step and ten queries.</summary>
    static void MotorFigures(World world)
    {
        var player = world.CreateObject("Player");
        // Starts 5 cm above the ground floor, inside the first 7 by 8 m room.
        player.Transform.Position = new Vector3(3f, 0.05f, 3f);
        var motor = player.AddComponent<CharacterMotor>();
        // A child of the player, so its collider travels along with each move.
        var carried = world.CreateObject("Carried", player);
        carried.Transform.LocalPosition = new Vector3(0f, 1.2f, 0.5f);
        carried.AddComponent<KinematicBody>();
        carried.AddComponent<BoxCollider>().Size = new Vector3(0.3f);
        var physics = world.Physics;
        int frame = 0;
        void OneFrame()
        {
            world.Step(1f / 60f);
            // The heading turns 0.05 rad a frame, a full circle in about 126 frames. The counter
            // is captured, so the timed frames carry on from where the warm-up stopped.
            float a = frame++ * 0.05f;
            motor.SimpleMove(new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * 3f);
            var eye = player.Transform.Position + new Vector3(0f, 1.6f, 0f);
            for (int i = 0; i < 10; i++) physics.Raycast(eye, new Vector3(MathF.Cos(a + i), -0.1f, MathF.Sin(a + i)), out _, 20f);
        }
        WarmUp.For(OneFrame);
        var watch = Stopwatch.StartNew();
        long before = GC.GetAllocatedBytesForCurrentThread();
        const int Frames = 3000;
        for (int i = 0; i < Frames; i++) OneFrame();
        // Taken before the line is formatted, so the report's own strings are not counted.
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"frame with a motor move, a carried body's contacts and 10 ray casts: {watch.Elapsed.TotalMilliseconds * 1000 / Frames:F1} µs, {bytes / (double)Frames:F1} bytes");
    }

    /// <summary>
    /// All-hits ray casts through the tree against <see cref="LeanScan"/> over the same colliders, on the house (about
    /// 2,000 colliders) and on sixteen houses side by side (about 32,000), the four loops in turn in every round so
    /// that each round's ratios see one machine load.
    /// </summary>
    static void TreeAgainstScan(PhysicsWorld house, Vector3[] origins, Vector3[] directions)
    {
        var town = new World();
        // Houses stand 80 m apart in x and 50 m in z, leaving 10 m gaps; seeds 1 to 16 make their
        // door positions and furniture differ.
        for (int x = 0; x < 4; x++)
            for (int z = 0; z < 4; z++)
                MadeUpHouse.Build(town, seed: 1 + x * 4 + z).Transform.Position = new Vector3(x * (MadeUpHouse.Width + 10f), 0f, z * (MadeUpHouse.Depth + 10f));
        var rng = new Random(5);
        var townOrigins = new Vector3[RayCount];
        for (int i = 0; i < RayCount; i++)
            townOrigins[i] = new Vector3((float)rng.NextDouble() * 4 * (MadeUpHouse.Width + 10f), 0.2f + (float)rng.NextDouble() * 8.5f, (float)rng.NextDouble() * 4 * (MadeUpHouse.Depth + 10f));
        town.Physics.Raycast(townOrigins[0], directions[0], out _);

        var sizes = new[] { (Physics: house, Origins: origins), (Physics: town.Physics, Origins: townOrigins) };
        var hits = new List<RayHit>(256);
        var loops = new List<Func<int, int>>();
        foreach (var (physics, at) in sizes)
        {
            // LeanScan copies the bounds when constructed, so the houses must already stand in
            // their final places.
            var scan = new LeanScan(physics);
            // Order matters: the tree goes to even indices and the scan to the odd one after it,
            // which the timing and the report below rely on.
            loops.Add(i => physics.RaycastAll(at[i], directions[i], RayLength, hits));
            loops.Add(i => scan.RaycastAll(at[i], directions[i], RayLength, hits));
            // The scan is a yardstick only if it finds what the tree finds.
            long byTree = 0, byScan = 0;
            for (int i = 0; i < RayCount; i++)
            {
                byTree += physics.RaycastAll(at[i], directions[i], RayLength, hits);
                byScan += scan.RaycastAll(at[i], directions[i], RayLength, hits);
            }
            // Whole totals are compared, so a single hit's difference in 4096 rays is flagged even
            // when both averages print alike.
            Console.WriteLine($"  {physics.Colliders.Count,6} colliders (tree height {physics.TreeHeight}): {byTree / (double)RayCount:F2} hits a ray through the tree, {byScan / (double)RayCount:F2} by the scan{(byTree == byScan ? "" : "  DIFFERENT")}");
        }
        foreach (var loop in loops) WarmUp.For(() => Round(loop, RayCount));
        const int Rounds = 7;
        var rates = new double[loops.Count, Rounds];
        // The scan's stretch is twice as long, since Round stops only at the end of a pass and a
        // pass that visits every box takes longer. One round lasts at least 1.5 s.
        for (int round = 0; round < Rounds; round++)
            for (int l = 0; l < loops.Count; l++)
                rates[l, round] = Round(loops[l], RayCount, seconds: l % 2 == 0 ? 0.25 : 0.5);
        Console.WriteLine($"all-hits ray casts of 30 m, tree against the lean scan (8 boxes per 256-bit step), {Rounds} rounds, median (min-max):");
        for (int s = 0; s < sizes.Length; s++)
        {
            var tree = Enumerable.Range(0, Rounds).Select(r => rates[2 * s, r]).Order().ToArray();
            var scan = Enumerable.Range(0, Rounds).Select(r => rates[2 * s + 1, r]).Order().ToArray();
            // Divided round by round before sorting, so each ratio pairs neighbouring
            // measurements; the median ratio need not equal the ratio of the two medians.
            var ratio = Enumerable.Range(0, Rounds).Select(r => rates[2 * s, r] / rates[2 * s + 1, r]).Order().ToArray();
            // The scan's work grows with the collider count, so the tree is held to a wider lead
            // on the sixteen houses.
            double goal = s == 0 ? 4 : 20;
            double median = ratio[Rounds / 2];
            Console.WriteLine($"  {sizes[s].Physics.Colliders.Count,6} colliders: tree {tree[Rounds / 2],12:N0} /s  scan {scan[Rounds / 2],11:N0} /s  " +
                              $"tree = {median:F1}x the scan ({ratio[0]:F1}-{ratio[^1]:F1})   (goal >= {goal:F0}x) {(median >= goal ? "ok" : "UNDER")}");
        }
    }

    /// <summary>Calls per second of one timed stretch.</summary>
    static double Round(Func<int, int> query, int count, double seconds = 0.05)
    {
        // Summing the results and keeping the sum alive stops the optimiser from dropping the
        // queries as unused.
        int sink = 0;
        long calls = 0;
        var watch = Stopwatch.StartNew();
        do
        {
            // The clock is read once per pass, so a stretch overruns and the rate uses the real
            // elapsed time. With 20 ms passes, a 0.05 s stretch ends after three: 12,288 calls in
            // 60 ms, or 204,800 a second.
            for (int i = 0; i < count; i++) sink += query(i);
            calls += count;
        } while (watch.Elapsed.TotalSeconds < seconds);
        GC.KeepAlive(sink);
        return calls / watch.Elapsed.TotalSeconds;
    }

    /// <summary>
    /// Draws points in a cube and keeps those inside the unit ball, since normalising the corners
    /// too would favour the diagonals. Points within 0.1 of the centre are redrawn, which avoids
    /// dividing by a length near zero.
    /// </summary>
    static Vector3 RandomDirection(Random rng)
    {
        while (true)
        {
            var v = new Vector3((float)rng.NextDouble() * 2f - 1f, (float)rng.NextDouble() * 2f - 1f, (float)rng.NextDouble() * 2f - 1f);
            float l = v.LengthSquared();
            if (l is > 0.01f and <= 1f) return v / MathF.Sqrt(l);
        }
    }

    /// <summary>Calls per second after a warm-up, the median of five half-second rounds (the machine may be shared).</summary>
    static double PerSecond(Func<int, int> query, double seconds = 0.5)
    {
        WarmUp.For(() => Round(query, RayCount));
        var rounds = Enumerable.Range(0, 5).Select(_ => Round(query, RayCount, seconds)).Order().ToArray();
        // The third of five sorted rates, so up to two disturbed rounds cannot set the result.
        return rounds[rounds.Length / 2];
    }

    /// <summary>
    /// Averages the current thread's allocations over eight passes, 32,768 calls. The uncounted
    /// first pass runs the same rays, so a kept list has already grown to the size they need.
    /// </summary>
    static double BytesPerCall(Func<int, int> query)
    {
        int sink = 0;
        for (int i = 0; i < RayCount; i++) sink += query(i);
        long before = GC.GetAllocatedBytesForCurrentThread();
        const int Rounds = 8;
        for (int r = 0; r < Rounds; r++)
            for (int i = 0; i < RayCount; i++) sink += query(i);
        GC.KeepAlive(sink);
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)(Rounds * RayCount);
    }
}
