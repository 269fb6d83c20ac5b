/*
 * Builds a world of just the house and the player rig, hangs a contact counter on the player and
 * drives it with a Walk that steers one frame per call. The Walk keeps its place on the route
 * between calls, so warm-up and timed loop form one continuous walk, and the figures are
 * differences from readings taken between the two. The scene must be loaded before the Walk is
 * made, since its fields look up the rig and plan the paths at once.
 */
using System.Diagnostics;
using System.Numerics;
using PrankHouse.Game.House;
using PrankHouse.Game.Scenes;
using PrankHouse.Platform.Input;
using PrankHouse.Platform.Kit;
using PrankHouse.Platform.Physics;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Benchmarks;

/// <summary>
/// The player rig walking through the real house, from the approach to place after place along the navigation
/// mesh's paths, through the real controls: the frame cost and what a steady frame allocates while the motor
/// starts contact after contact with floors, walls, doors and furniture.
/// </summary>
public sealed class HouseWalkBenchmark : IBenchmark
{
    const float Frame = 1f / 60f;
    const int Frames = 6000;

    // Ground and first floor, in and out of rooms, up and down the stairs.
    static readonly string[] Route = ["GiftBox", "Cheese", "BaseballBat", "Fireplace", "Cake", "Glove", "Enterance"];

    public string Name => "house-walk";

    sealed class ContactCounter : SceneScript
    {
        public int Started;

        public override void OnCollisionStarted(Collision collision) => Started++;
    }

    sealed class Walk(World world)
    {
        readonly PlayerWalker _walker = world.FindObjectOfType<PlayerWalker>()!;
        readonly MouseLook _look = world.FindObjectOfType<MouseLook>()!;
        readonly PlayerMover _mover = world.FindObjectOfType<PlayerMover>()!;
        /// <summary>
        /// Planned once, so path finding stays out of the timed frames. Each path begins at the
        /// player's start, which is why NextLeg puts the player back there.
        /// </summary>
        readonly List<Vector3>[] _legs = Route.Select(name =>
        {
            var corners = new List<Vector3>();
            world.Navigation.FindPath(HousePlaces.PlayerStart, HousePlaces.Get(name).Approach, corners);
            return corners;
        }).ToArray();
        int _leg = -1;
        int _next;
        int _framesOnLeg;

        public int LegsWalked { get; private set; }

        /// <summary>One frame of a person turning the mouse toward the next corner and walking when facing it.</summary>
        public void Step()
        {
            // Besides the first call and a used-up path, more than 3600 frames (60 s) on a leg
            // also ends it, so a stuck player cannot hold up the route.
            if (_leg < 0 || _next >= _legs[_leg].Count || _framesOnLeg > 3600) NextLeg();
            var position = _walker.Transform.Position;
            var target = _legs[_leg][_next];
            var flat = new Vector2(target.X - position.X, target.Z - position.Z);
            // This frame still steers at the corner just reached; the next call takes up the new
            // index.
            if (flat.Length() < 0.4f) _next++;
            // Yaw runs from +Z toward +X: a target straight along +X gives Atan2(1, 0), 90
            // degrees.
            float wanted = MathF.Atan2(flat.X, flat.Y) * MathUtil.Rad2Deg;
            float turn = MathUtil.DeltaAngle(_look.Yaw, wanted);
            // Turns at most 12 degrees a frame. From 90 degrees off, the turn reads 90, 78, 66,
            // 54, 42, then 30, so walking begins in the sixth frame.
            world.Input.AddDelta(Controls.LookX, Math.Clamp(turn, -12f, 12f) / _look.Sensitivity);
            world.Input.SetAxis(Controls.MoveY, MathF.Abs(turn) < 35f ? 1f : 0f);
            world.Step(Frame);
            _framesOnLeg++;
        }

        void NextLeg()
        {
            // The first call has no leg behind it and counts nothing; a leg that ran out of time
            // counts like a finished one.
            if (_leg >= 0) LegsWalked++;
            _leg = (_leg + 1) % _legs.Length;
            _next = 1;
            _framesOnLeg = 0;
            _mover.Teleport(HousePlaces.PlayerStart, HousePlaces.PlayerStartYaw);
        }
    }

    public void Run(string[] args)
    {
        var world = new World();
        world.Scenes.Register("house-walk", w =>
        {
            HouseModel.Build(w);
            PlayerRig.Build(w, HousePlaces.PlayerStart, HousePlaces.PlayerStartYaw);
        });
        world.LoadSceneNow("house-walk");
        world.Step(Frame);
        var counter = world.FindObjectOfType<PlayerWalker>()!.SceneObject.AddComponent(new ContactCounter());
        var walk = new Walk(world);
        Console.WriteLine($"the house: {world.Physics.Colliders.Count} colliders; a route of {Route.Length} walks from the approach");

        WarmUp.For(walk.Step);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        int contactsBefore = counter.Started, legsBefore = walk.LegsWalked;
        // Counts this thread's allocations only, the Walk's steering included; the closing reading
        // comes before the report builds its strings.
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        long started = Stopwatch.GetTimestamp();
        for (int i = 0; i < Frames; i++) walk.Step();
        double micros = Stopwatch.GetElapsedTime(started).TotalMicroseconds / Frames;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;

        Console.WriteLine($"walking in the house: {micros:F1} us/frame, {counter.Started - contactsBefore} contacts started " +
                          $"over {Frames} frames ({walk.LegsWalked - legsBefore} walks done)");
        Console.WriteLine($"allocated per steady frame: {(double)bytes / Frames:F2} bytes, {bytes} over {Frames} frames   (goal 0)");
        int errors = world.Log.Lines.Count(l => l.StartsWith("Error", StringComparison.Ordinal));
        if (errors > 0) Console.WriteLine($"engine errors during the walk: {errors} (first: {world.Log.Lines.First(l => l.StartsWith("Error", StringComparison.Ordinal))})");
    }
}
