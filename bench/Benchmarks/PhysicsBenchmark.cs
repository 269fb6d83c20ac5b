using System.Diagnostics;
using System.Numerics;
using PrankHouse.Platform.Physics;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Benchmarks;

/// <summary>Query speed and allocation on the house fixture, against testing every collider.</summary>
public sealed class PhysicsBenchmark : IBenchmark
{
    const int RayCount = 4096;
    const float RayLength = 30f;

    public string Name => "physics";

    public void Run(string[] args)
    {
        var world = new World();
        MadeUpHouse.Build(world);
        var physics = world.Physics;
        var rng = new Random(3);
        var origins = new Vector3[RayCount];
        var directions = new Vector3[RayCount];
        for (int i = 0; i < RayCount; i++)
        {
            origins[i] = new Vector3((float)rng.NextDouble() * MadeUpHouse.Width, 0.2f + (float)rng.NextDouble() * 8.5f, (float)rng.NextDouble() * MadeUpHouse.Depth);
            directions[i] = RandomDirection(rng);
        }
        var hits = new List<RayHit>(256);
        physics.Raycast(origins[0], directions[0], out _);
        Console.WriteLine($"fixture: {physics.Colliders.Count} box colliders, tree height {physics.TreeHeight}");

        long totalHits = 0;
        for (int i = 0; i < RayCount; i++) totalHits += physics.RaycastAll(origins[i], directions[i], RayLength, hits);
        Console.WriteLine($"average hits per 30 m ray: {totalHits / (double)RayCount:F1}");

        double all = PerSecond(i => physics.RaycastAll(origins[i], directions[i], RayLength, hits));
        var scan = new FlatScan(physics);
        double brute = PerSecond(i => scan.RaycastAll(origins[i], directions[i], RayLength, hits), seconds: 0.3);
        Console.WriteLine($"all-hits ray casts of 30 m: {all,12:N0} /s   goal >= 1,000,000 on one core");
        Console.WriteLine($"same, scanning a flat array of every collider: {brute,10:N0} /s   speed-up {all / brute:N1}x   (goal >= 20x)");

        double nearest = PerSecond(i => physics.Raycast(origins[i], directions[i], out _, RayLength) ? 1 : 0);
        double line = PerSecond(i => physics.Linecast(origins[i], origins[i] + directions[i] * RayLength, out _) ? 1 : 0);
        double sphere = PerSecond(i => physics.SphereCast(origins[i], 0.3f, directions[i], out _, RayLength) ? 1 : 0);
        var overlaps = new List<Collider>(256);
        double overlap = PerSecond(i => physics.OverlapSphere(origins[i], 1.5f, overlaps));
        Console.WriteLine($"nearest-hit ray casts: {nearest,12:N0} /s");
        Console.WriteLine($"line casts of 30 m:    {line,12:N0} /s");
        Console.WriteLine($"sphere casts (0.3 m):  {sphere,12:N0} /s");
        Console.WriteLine($"sphere overlaps (1.5 m): {overlap,10:N0} /s");

        Console.WriteLine("bytes allocated per query (goal 0 for nearest-hit, line and sphere casts):");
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
        player.Transform.Position = new Vector3(3f, 0.05f, 3f);
        var motor = player.AddComponent<CharacterMotor>();
        var carried = world.CreateObject("Carried", player);
        carried.Transform.LocalPosition = new Vector3(0f, 1.2f, 0.5f);
        carried.AddComponent<KinematicBody>();
        carried.AddComponent<BoxCollider>().Size = new Vector3(0.3f);
        var physics = world.Physics;
        int frame = 0;
        void OneFrame()
        {
            world.Step(1f / 60f);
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
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"frame with a motor move, a carried body's contacts and 10 ray casts: {watch.Elapsed.TotalMilliseconds * 1000 / Frames:F1} µs, {bytes / (double)Frames:F1} bytes");
    }

    /// <summary>
    /// The leanest honest scan without a tree: every solid collider's bounds and shape side by side in flat arrays,
    /// a bounds test first and the exact test only on a pass, hits kept nearest first as the world's query keeps them.
    /// </summary>
    sealed class FlatScan
    {
        readonly Vector3[] _min, _max;
        readonly WorldShape[] _shapes;
        readonly Collider[] _colliders;
        float[] _distances = new float[64];
        Vector3[] _normals = new Vector3[64];
        int[] _which = new int[64];

        public FlatScan(PhysicsWorld physics)
        {
            var solid = physics.Colliders.Where(c => !c.IsTrigger && c.Enabled && c.SceneObject.ActiveInHierarchy).ToArray();
            _colliders = solid;
            _shapes = solid.Select(c => c.Shape).ToArray();
            _min = solid.Select(c => c.Bounds.Min).ToArray();
            _max = solid.Select(c => c.Bounds.Max).ToArray();
        }

        public int RaycastAll(Vector3 origin, Vector3 direction, float length, List<RayHit> hits)
        {
            hits.Clear();
            var inv = Geometry.InverseDirection(direction);
            var min = _min;
            var max = _max;
            int count = 0;
            for (int i = 0; i < min.Length; i++)
            {
                if (!Geometry.RayAabb(origin, inv, min[i], max[i], 0f, length)) continue;
                if (!Geometry.Ray(_shapes[i], origin, direction, inv, length, out float t, out var normal)) continue;
                if (count == _which.Length) Grow();
                int at = count++;
                while (at > 0 && _distances[at - 1] > t)
                {
                    _distances[at] = _distances[at - 1];
                    _normals[at] = _normals[at - 1];
                    _which[at] = _which[at - 1];
                    at--;
                }
                _distances[at] = t;
                _normals[at] = normal;
                _which[at] = i;
            }
            for (int k = 0; k < count; k++)
                hits.Add(new RayHit(_colliders[_which[k]], origin + direction * _distances[k], _normals[k], _distances[k]));
            return count;
        }

        void Grow()
        {
            Array.Resize(ref _distances, _distances.Length * 2);
            Array.Resize(ref _normals, _normals.Length * 2);
            Array.Resize(ref _which, _which.Length * 2);
        }
    }

    static Vector3 RandomDirection(Random rng)
    {
        while (true)
        {
            var v = new Vector3((float)rng.NextDouble() * 2f - 1f, (float)rng.NextDouble() * 2f - 1f, (float)rng.NextDouble() * 2f - 1f);
            float l = v.LengthSquared();
            if (l is > 0.01f and <= 1f) return v / MathF.Sqrt(l);
        }
    }

    /// <summary>Calls per second after a warm-up, the best of three half-second rounds (the machine may be shared).</summary>
    static double PerSecond(Func<int, int> query, double seconds = 0.5)
    {
        int sink = 0;
        WarmUp.For(() =>
        {
            for (int i = 0; i < RayCount; i++) sink += query(i);
        });
        double best = 0;
        for (int round = 0; round < 3; round++)
        {
            long calls = 0;
            var watch = Stopwatch.StartNew();
            while (watch.Elapsed.TotalSeconds < seconds)
            {
                for (int i = 0; i < RayCount; i++) sink += query(i);
                calls += RayCount;
            }
            best = Math.Max(best, calls / watch.Elapsed.TotalSeconds);
        }
        GC.KeepAlive(sink);
        return best;
    }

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
