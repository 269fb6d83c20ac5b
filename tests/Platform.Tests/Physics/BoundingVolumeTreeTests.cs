/*
 * Checks the physics tree against a plain test of every collider, which is slow but needs no tree.
 * Random boxes are cast at with random rays, and both ways must find the same colliders; the large
 * test repeats this after moves, removals and additions, since each changes the tree differently.
 * Random numbers come from fixed seeds, so a failure repeats exactly as long as the order of draws
 * is kept.
 */
using System.Numerics;
using PrankHouse.Platform.Physics;
using PrankHouse.Platform.Scene;
using static PrankHouse.Platform.Tests.Physics.PhysicsFixture;

namespace PrankHouse.Platform.Tests.Physics;

public class BoundingVolumeTreeTests
{
    /// <summary>
    /// Heights span only a fifth of the size, which packs the boxes into a flat layer where rays
    /// meet more of them.
    /// </summary>
    static Vector3 RandomIn(Random rng, float size) =>
        new((float)rng.NextDouble() * size, (float)rng.NextDouble() * size * 0.2f, (float)rng.NextDouble() * size);

    /// <summary>
    /// Gives the expected set; inactive or disabled colliders are left out, as the tree's queries
    /// must do.
    /// </summary>
    static HashSet<Collider> BruteForce(World w, Vector3 origin, Vector3 dir, float length)
    {
        var set = new HashSet<Collider>();
        foreach (var c in w.Physics.Colliders)
            if (c.IsActiveAndEnabled && c.Raycast(origin, dir, out _, length)) set.Add(c);
        return set;
    }

    [Fact]
    public void Tree_queries_match_testing_every_collider_through_bulk_load_moves_and_removals()
    {
        var rng = new Random(7);
        var w = new World();
        var boxes = new List<BoxCollider>();
        for (int i = 0; i < 600; i++)
        {
            var size = new Vector3(0.2f + (float)rng.NextDouble() * 3f, 0.2f + (float)rng.NextDouble(), 0.2f + (float)rng.NextDouble() * 3f);
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (float)rng.NextDouble() * 3f);
            boxes.Add(Box(w, "B" + i, RandomIn(rng, 60f), size, rotation: turn));
        }
        var hits = new List<RayHit>();
        void Check()
        {
            for (int i = 0; i < 200; i++)
            {
                var origin = RandomIn(rng, 60f);
                // Shifts the draw to -1 to 1 across and -0.2 to 0.2 in height, so rays go all ways
                // but stay near the layer.
                var dir = Vector3.Normalize(RandomIn(rng, 2f) - new Vector3(1f, 0.2f, 1f));
                w.Physics.RaycastAll(origin, dir, 30f, hits);
                var expected = BruteForce(w, origin, dir, 30f);
                Assert.Equal(expected.Count, hits.Count);
                Assert.All(hits, h => Assert.Contains(h.Collider, expected));
                bool any = w.Physics.Raycast(origin, dir, out var nearest, 30f);
                Assert.Equal(expected.Count > 0, any);
                // Relies on RaycastAll putting the nearest hit first.
                if (any) Assert.Equal(hits[0].Distance, nearest.Distance, 4);
            }
        }

        Check();
        // A tree grown into a chain of 600 boxes would be far taller.
        Assert.True(w.Physics.TreeHeight < 40, $"tree height {w.Physics.TreeHeight}");
        // Some boxes wander far, some go away, some arrive one by one.
        for (int i = 0; i < 200; i++) boxes[i].Transform.Position = RandomIn(rng, 60f);
        // Later loops move only boxes 0 to 49, so none of the destroyed ones is touched again.
        for (int i = 200; i < 260; i++) w.Destroy(boxes[i].SceneObject);
        w.Step(TestClock.Frame);
        // No frame runs between these arrivals and the check, so new boxes must be found at once.
        for (int i = 0; i < 30; i++) Box(w, "New" + i, RandomIn(rng, 60f), Vector3.One);
        Check();
        for (int frame = 0; frame < 8; frame++)
        {
            // Small drifts, again checked without a frame, unlike the long jumps above.
            for (int i = 0; i < 50; i++) boxes[i].Transform.Position += new Vector3(0.05f, 0f, 0.02f);
            Check();
        }
        Assert.True(w.Physics.TreeHeight < 40, $"tree height {w.Physics.TreeHeight}");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(8)]    // one full node of eight
    [InlineData(9)]    // the first tree of two levels
    [InlineData(40)]
    public void Trees_of_a_few_colliders_find_what_testing_every_collider_finds(int count)
    {
        var rng = new Random(count);
        var w = new World();
        for (int i = 0; i < count; i++) Box(w, "B" + i, RandomIn(rng, 10f), new Vector3(0.5f + (float)rng.NextDouble() * 2f));
        var hits = new List<RayHit>();
        var near = new List<Collider>();
        for (int i = 0; i < 300; i++)
        {
            var origin = RandomIn(rng, 10f) - new Vector3(2f, 1f, 2f);
            var dir = Vector3.Normalize(RandomIn(rng, 2f) - new Vector3(1f, 0.2f, 1f));
            w.Physics.RaycastAll(origin, dir, 20f, hits);
            var expected = BruteForce(w, origin, dir, 20f);
            Assert.Equal(expected.Count, hits.Count);
            Assert.All(hits, h => Assert.Contains(h.Collider, expected));
            w.Physics.OverlapSphere(origin, 2f, near);
            // A centre inside a box has distance 0 and counts as touching.
            Assert.Equal(w.Physics.Colliders.Count(c => Vector3.Distance(c.ClosestPoint(origin), origin) <= 2f), near.Count);
        }
    }
}
