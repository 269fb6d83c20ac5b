/*
 * Checks the physics world in two parts: queries (rays, lines, sphere casts and overlaps) and the
 * contact events raised while the world steps. Query tests place colliders and ask at once, since
 * changes to transforms, sizes, layers and activity must show in the next query without a step.
 * Contact tests move objects, call Step, and read the event lists that ContactRecorder scripts
 * keep on both objects, where "hit" marks the start of a solid collision and "enter" and "exit"
 * mark trigger contacts. Events come from comparing one step with the next, so a change must be
 * followed by a Step before its events can be read.
 */
using System.Numerics;
using PrankHouse.Platform.Physics;
using PrankHouse.Platform.Scene;
using static PrankHouse.Platform.Tests.Physics.PhysicsFixture;
using static PrankHouse.Tests.NearAssert;

namespace PrankHouse.Platform.Tests.Physics;

public class PhysicsWorldTests
{
    const float Eps = 1e-3f;

    // ---- Rays ----

    [Fact]
    public void Raycast_returns_the_nearest_hit_with_point_normal_and_distance_for_any_direction_length()
    {
        var w = new World();
        // The far box is created first, so returning the first collider found instead of the
        // nearest would fail.
        Box(w, "Far", new Vector3(10, 0, 0), Vector3.One);
        var near = Box(w, "Near", new Vector3(5, 0, 0), Vector3.One);

        // The direction has length 7, yet the distance must be 4.5 in world units: the near box's
        // centre at 5 less its half size of 0.5.
        Assert.True(w.Physics.Raycast(Vector3.Zero, new Vector3(7, 0, 0), out var hit));
        Assert.Same(near, hit.Collider);
        Assert.Equal(4.5f, hit.Distance, 4);
        Near(new Vector3(4.5f, 0, 0), hit.Point);
        Near(-Vector3.UnitX, hit.Normal);
        // A range of 4.4 ends 0.1 before the face.
        Assert.False(w.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out _, 4.4f));
        Assert.False(w.Physics.Raycast(Vector3.Zero, -Vector3.UnitX, out _));
    }

    [Fact]
    public void Box_follows_rotation_scale_and_parent_of_its_object()
    {
        var w = new World();
        var parent = w.CreateObject("Parent");
        parent.Transform.LocalScale = new Vector3(2f);
        var obj = w.CreateObject("Box", parent);
        // Position is in world space, so the parent's scale of 2 does not move the box to x = 20.
        obj.Transform.Position = new Vector3(10, 0, 0);
        obj.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4);
        var box = obj.AddComponent<BoxCollider>();
        // The centre is local to the object: 0.5 scaled by 2 puts the box's middle at y = 1, the
        // height of the rays below.
        box.Center = new Vector3(0, 0.5f, 0);

        // Size 1 scaled by 2: half extents 1, turned 45 degrees, so the ray meets the corner edge at 10 - sqrt 2.
        Assert.True(w.Physics.Raycast(new Vector3(0, 1, 0), Vector3.UnitX, out var hit));
        Assert.Equal(10f - MathF.Sqrt(2f), hit.Distance, 3);
        Near(new Vector3(1, 1, 1), box.WorldHalfExtents);
        Near(new Vector3(10, 1, 0), box.WorldCenter);
        // The bounds enclose the turned box, so they reach sqrt 2 from the centre on x and z, but
        // only the plain half extent of 1 on y, giving a minimum y of 0.
        Near(new Vector3(10 - MathF.Sqrt(2f), 0, -MathF.Sqrt(2f)), box.WorldBounds.Min);

        // Moving the parent moves the box for the very next query, no step needed.
        parent.Transform.Position = new Vector3(0, 0, 5);
        // The box now spans about 3.6 to 6.4 on z, so the old ray misses and one at z = 5 hits.
        Assert.False(w.Physics.Raycast(new Vector3(0, 1, 0), Vector3.UnitX, out _));
        Assert.True(w.Physics.Raycast(new Vector3(0, 1, 5), Vector3.UnitX, out hit));
        Assert.Same(box, hit.Collider);
        box.Size = new Vector3(0.5f);
        Assert.True(w.Physics.Raycast(new Vector3(0, 1, 5), Vector3.UnitX, out hit));
        // Size 0.5 scaled by 2 gives half extents of 0.5, so the corner edge reaches sqrt 2 / 2
        // from the centre.
        Assert.Equal(10f - MathF.Sqrt(2f) / 2f, hit.Distance, 3);
    }

    [Fact]
    public void Rays_hit_spheres_and_capsules_on_their_bodies_and_caps()
    {
        var w = new World();
        var sphere = Sphere(w, "Ball", new Vector3(10, 0, 0), 1f);
        var pole = w.CreateObject("Pole");
        pole.Transform.Position = new Vector3(0, 0, 10);
        var capsule = pole.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.5f;
        // Height includes the caps: the pole spans y from -2 to 2, with the straight part between
        // -1.5 and 1.5.
        capsule.Height = 4f;

        Assert.True(w.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var hit));
        Assert.Same(sphere, hit.Collider);
        Assert.Equal(9f, hit.Distance, 3);

        // At y = 1.2 the ray meets the straight part, so the distance is 10 less the radius and
        // the normal is level.
        Assert.True(w.Physics.Raycast(new Vector3(0, 1.2f, 0), Vector3.UnitZ, out hit));
        Assert.Same(capsule, hit.Collider);
        Assert.Equal(9.5f, hit.Distance, 3);
        Near(-Vector3.UnitZ, hit.Normal);

        // Straight down onto the top cap, which peaks at y = 2, 3 below the start.
        Assert.True(w.Physics.Raycast(new Vector3(0, 5, 10), -Vector3.UnitY, out hit));
        Assert.Equal(3f, hit.Distance, 3);
        Near(Vector3.UnitY, hit.Normal);

        // Lying down with its object, the capsule is 4 long along x.
        pole.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        Assert.True(w.Physics.Raycast(new Vector3(-5, 0, 10), Vector3.UnitX, out hit));
        Assert.Equal(3f, hit.Distance, 3);
    }

    [Fact]
    public void A_ray_starting_inside_a_collider_passes_it_by()
    {
        var w = new World();
        Box(w, "Room", Vector3.Zero, new Vector3(2f));
        var wall = Box(w, "Wall", new Vector3(5, 0, 0), Vector3.One);
        Sphere(w, "Body", Vector3.Zero, 0.5f);

        Assert.True(w.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var hit));
        Assert.Same(wall, hit.Collider);
        // The room and the body both contain the origin, so only the wall is counted.
        Assert.Equal(1, w.Physics.RaycastAll(Vector3.Zero, Vector3.UnitX, 10f, new List<RayHit>()));
    }

    [Fact]
    public void RaycastAll_places_more_hits_than_a_block_nearest_first_with_equal_distances_side_by_side()
    {
        var w = new World();
        // Thirteen boxes in a row, made out of order, and one more beside the fifth, entered at the same distance.
        foreach (int x in new[] { 7, 2, 11, 5, 13, 1, 9, 4, 12, 3, 8, 6, 10 }) Box(w, "Row" + x, new Vector3(2 * x, 0.3f, 0), Vector3.One);
        Box(w, "Beside5", new Vector3(10, -0.3f, 0), Vector3.One);
        var hits = new List<RayHit>();

        // Row boxes cover y from -0.2 to 0.8 and Beside5 from -0.8 to 0.2, so a ray at y = 0
        // enters all fourteen.
        Assert.Equal(14, w.Physics.RaycastAll(new Vector3(0, 0, 0), Vector3.UnitX, 40f, hits));
        var names = hits.Select(h => h.SceneObject.Name).ToList();
        Assert.Equal(["Row1", "Row2", "Row3", "Row4"], names.Take(4));
        // The order of two hits at the same distance is left open, so the pair is sorted by name
        // before comparing.
        Assert.Equal(["Beside5", "Row5"], names.Skip(4).Take(2).Order());
        Assert.Equal(Enumerable.Range(6, 8).Select(x => "Row" + x), names.Skip(6));
        Assert.Equal(hits[4].Distance, hits[5].Distance);
        // Distances must rise strictly from each hit to the next, except between the tied pair at
        // indices 4 and 5, both entered at 9.5.
        Assert.All(hits.Zip(hits.Skip(1)), pair => Assert.True(pair.First.Distance < pair.Second.Distance || pair == (hits[4], hits[5])));
        // A shorter ray into the same list leaves nothing of the longer one behind.
        Assert.Equal(2, w.Physics.RaycastAll(new Vector3(0, 0, 0), Vector3.UnitX, 5f, hits));
        Assert.Equal(["Row1", "Row2"], hits.Select(h => h.SceneObject.Name));
    }

    [Fact]
    public void RaycastAll_clears_the_list_and_returns_every_hit_nearest_first()
    {
        var w = new World();
        Box(w, "C", new Vector3(9, 0, 0), Vector3.One);
        Box(w, "A", new Vector3(3, 0, 0), Vector3.One);
        Box(w, "B", new Vector3(6, 0, 0), Vector3.One);
        Box(w, "Aside", new Vector3(6, 3, 0), Vector3.One);
        Box(w, "Beyond", new Vector3(40, 0, 0), Vector3.One);
        // Starts with two stale entries, which would show up in the results if the list were not
        // cleared.
        var hits = new List<RayHit> { default, default };

        Assert.Equal(3, w.Physics.RaycastAll(Vector3.Zero, Vector3.UnitX, 30f, hits));
        Assert.Equal(["A", "B", "C"], hits.Select(h => h.SceneObject.Name));
        Assert.Equal([2.5f, 5.5f, 8.5f], hits.Select(h => MathF.Round(h.Distance, 3)));
        // Without a distance the ray also reaches Beyond, whose face is at 39.5 and which the 30
        // range left out.
        Assert.Equal(4, w.Physics.RaycastAll(Vector3.Zero, Vector3.UnitX).Length);
    }

    [Fact]
    public void Layer_masks_triggers_and_inactive_colliders_decide_what_queries_see()
    {
        var w = new World();
        var trigger = Box(w, "Trigger", new Vector3(2, 0, 0), Vector3.One, trigger: true);
        var layered = Box(w, "Layer5", new Vector3(4, 0, 0), Vector3.One, layer: 5);
        var plain = Box(w, "Plain", new Vector3(6, 0, 0), Vector3.One);
        // Gives the name of the nearest collider that the mask and trigger setting let through.
        // The three boxes stand in line at x = 2, 4 and 6, so the name tells which ones were
        // skipped.
        string First(int mask = Layers.All, bool triggers = false) =>
            w.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out var h, 100f, mask, triggers) ? h.SceneObject.Name : "none";

        Assert.Equal("Layer5", First());
        Assert.Equal("Trigger", First(triggers: true));
        Assert.Equal("Plain", First(mask: ~Layers.Mask(5)));
        Assert.Equal("Layer5", First(mask: Layers.Mask(5)));
        // An empty mask hides triggers too; asking for triggers does not bypass the layer test.
        Assert.Equal("none", First(mask: Layers.None, triggers: true));
        Assert.Equal("none", First(mask: Layers.Mask(31)));

        layered.Enabled = false;
        Assert.Equal("Plain", First());
        // Enabled again but on an inactive object: either switch alone must hide the collider.
        layered.Enabled = true;
        layered.SceneObject.SetActive(false);
        Assert.Equal("Plain", First());
        // Moving the object to layer 5 after its collider was added must count in the next query.
        plain.SceneObject.Layer = 5;
        Assert.Equal("none", First(mask: Layers.Default | Layers.Mask(0)));
        Assert.Equal("Plain", First(mask: Layers.Mask(5)));

        // One call destroys a whole object and the other only a collider. The step that follows
        // lets both removals take effect before the lists are checked.
        w.Destroy(plain.SceneObject);
        w.Destroy(trigger);
        w.Step(TestClock.Frame);
        Assert.Equal("none", First(triggers: true));
        // The collider on the inactive object stays in the world's list even though queries skip
        // it; only destroyed ones leave.
        Assert.Same(layered, Assert.Single(w.Physics.Colliders));
    }

    [Fact]
    public void Queries_follow_activity_set_through_parents_and_inside_scene_builds()
    {
        var w = new World();
        SceneObject? room = null;
        BoxCollider? box = null;
        // The box is created, reparented and hidden through its parent inside one build, so the
        // physics world has to end up with the final state, not that at creation.
        w.Build(world =>
        {
            room = world.CreateObject("Room");
            box = Box(world, "Box", new Vector3(5, 0, 0), Vector3.One);
            box.Transform.SetParent(room.Transform);
            room.SetActive(false);
        });
        Assert.False(w.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out _));
        room!.SetActive(true);
        Assert.True(w.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out _));
        box!.IsTrigger = true;
        Assert.False(w.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out _));
        Assert.True(w.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out _, includeTriggers: true));
        var other = w.CreateObject("Other");
        // Moves the box from an active parent to another one, whose deactivation must then reach
        // it. Including triggers rules out the trigger flag as the reason for the miss.
        box.Transform.SetParent(other.Transform);
        other.SetActive(false);
        Assert.False(w.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out _, includeTriggers: true));
    }

    [Fact]
    public void Linecast_sees_only_what_lies_between_its_ends()
    {
        var w = new World();
        var wall = Box(w, "Wall", new Vector3(0, 1, 5), new Vector3(4, 2, 0.2f));

        Assert.True(w.Physics.Linecast(new Vector3(0, 1, 0), new Vector3(0, 1, 10), out var hit));
        Assert.Same(wall, hit.Collider);
        // The wall is 0.2 thick, so its near face is at 4.9; the next line stops at 4.8 and falls
        // short.
        Assert.Equal(4.9f, hit.Distance, 3);
        Assert.False(w.Physics.Linecast(new Vector3(0, 1, 0), new Vector3(0, 1, 4.8f), out _));
        Assert.True(w.Physics.Linecast(new Vector3(0, 1, 10), new Vector3(0, 1, 0), out hit));
        // Coming from the other end, the ray meets the far face, so the normal points back along
        // +z.
        Near(Vector3.UnitZ, hit.Normal);
    }

    [Fact]
    public void SphereCast_meets_faces_edges_and_corners_of_boxes_and_round_shapes_at_the_first_touch()
    {
        var w = new World();
        var box = Box(w, "Box", new Vector3(5, 0, 0), Vector3.One);

        Assert.True(w.Physics.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitX, out var hit, 20f));
        Assert.Same(box, hit.Collider);
        // The distance is how far the sphere's centre travels, the face at 4.5 less the radius,
        // while the point lies on the box itself.
        Assert.Equal(4f, hit.Distance, 3);
        Near(new Vector3(4.5f, 0, 0), hit.Point);
        Near(-Vector3.UnitX, hit.Normal);

        // Passing 0.3 from an edge: touches when 0.4 short of the face plane.
        Assert.True(w.Physics.SphereCast(new Vector3(0, 0, 0.8f), 0.5f, Vector3.UnitX, out hit, 20f));
        // The edge is at z = 0.5 and the centre passes at 0.8, so at first touch the centre is
        // sqrt(0.25 - 0.09) = 0.4 before the face plane.
        Assert.Equal(4.1f, hit.Distance, 3);
        Near(new Vector3(4.5f, 0, 0.5f), hit.Point);
        // Passing a corner at 0.3 on two axes.
        Assert.True(w.Physics.SphereCast(new Vector3(0, 0.8f, 0.8f), 0.5f, Vector3.UnitX, out hit, 20f));
        // Both axes add 0.3 squared, 0.18 in all, leaving sqrt(0.07), about 0.26, before the face
        // plane.
        Assert.Equal(4.5f - MathF.Sqrt(0.25f - 0.18f), hit.Distance, 3);
        Near(new Vector3(4.5f, 0.5f, 0.5f), hit.Point);
        // Here the centre passes 0.51 from the edge, just more than the radius, so there is no
        // touch.
        Assert.False(w.Physics.SphereCast(new Vector3(0, 0, 1.01f), 0.5f, Vector3.UnitX, out _, 20f));
        Assert.False(w.Physics.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitX, out _, 3.9f));

        var ball = Sphere(w, "Ball", new Vector3(0, 0, 10), 1f);
        Assert.True(w.Physics.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitZ, out hit, 20f));
        Assert.Same(ball, hit.Collider);
        // The ball's near point is at z = 9, and the cast sphere's centre stops its own radius
        // before that.
        Assert.Equal(8.5f, hit.Distance, 3);
        Near(new Vector3(0, 0, 9), hit.Point);

        // A sphere that starts overlapping a collider does not report it.
        Assert.False(w.Physics.SphereCast(new Vector3(0, 0, 8.8f), 0.5f, Vector3.UnitZ, out _, 5f));
    }

    [Fact]
    public void Overlaps_find_the_colliders_a_sphere_or_capsule_touches()
    {
        var w = new World();
        var turned = Box(w, "Turned", new Vector3(3, 0, 0), Vector3.One, rotation: Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4));
        var ball = Sphere(w, "Ball", new Vector3(0, 0, 3), 0.5f);
        var trigger = Box(w, "Trigger", new Vector3(-3, 0, 0), Vector3.One, trigger: true);
        // Starts with the ball in the list, so the empty result below also shows that old results
        // are cleared.
        var results = new List<Collider> { ball };

        // The turned box's corner reaches to 3 - 0.707 on x.
        Assert.Equal(0, w.Physics.OverlapSphere(Vector3.Zero, 2.2f, results));
        Assert.Empty(results);
        // The turned box begins at about 2.29, while the ball and the trigger begin at 2.5, so a
        // radius of 2.35 reaches the box alone and 2.6 reaches all three.
        Assert.Equal(1, w.Physics.OverlapSphere(Vector3.Zero, 2.35f, results));
        Assert.Same(turned, results[0]);
        Assert.Equal(2, w.Physics.OverlapSphere(Vector3.Zero, 2.6f, results));
        Assert.Equal(3, w.Physics.OverlapSphere(Vector3.Zero, 2.6f, results, includeTriggers: true));

        // A capsule lying along z from the box to the ball touches both but not the trigger.
        Assert.Equal(2, w.Physics.OverlapCapsule(new Vector3(2.2f, 0, 0), new Vector3(0, 0, 3), 0.1f, results, includeTriggers: true));
        // The trigger was asked for, so its absence is due to distance and not to the filter.
        Assert.DoesNotContain(trigger, results);
        // This capsule reaches x = 1.6 at most, well short of the box's corner at about 2.29.
        Assert.Equal(0, w.Physics.OverlapCapsule(new Vector3(1.5f, 0, -1), new Vector3(1.5f, 0, 1), 0.1f, results));
    }

    /// <summary>
    /// Each entry pairs a name for the failure message with a query that returns true if it found
    /// something. The query takes the world as an argument, so the test can run it against a fresh
    /// one with a box at x = 5.
    /// </summary>
    public static TheoryData<string, Func<PhysicsWorld, bool>> BadQueries => new()
    {
        { "ray from NaN", p => p.Raycast(new Vector3(float.NaN, 0, 0), Vector3.UnitX, out _) },
        { "ray with zero direction", p => p.Raycast(Vector3.Zero, Vector3.Zero, out _) },
        { "ray with infinite direction", p => p.Raycast(Vector3.Zero, new Vector3(float.PositiveInfinity, 0, 0), out _) },
        { "ray with NaN direction", p => p.Raycast(Vector3.Zero, new Vector3(1, float.NaN, 0), out _) },
        { "ray with negative distance", p => p.Raycast(Vector3.Zero, Vector3.UnitX, out _, -1f) },
        { "ray with NaN distance", p => p.Raycast(Vector3.Zero, Vector3.UnitX, out _, float.NaN) },
        { "ray with minus infinite distance", p => p.Raycast(Vector3.Zero, Vector3.UnitX, out _, float.NegativeInfinity) },
        { "all-hits ray with NaN distance", p => p.RaycastAll(Vector3.Zero, Vector3.UnitX, float.NaN, new List<RayHit>()) > 0 },
        { "all-hits ray with zero direction", p => p.RaycastAll(Vector3.Zero, Vector3.Zero, 10f).Length > 0 },
        { "line from NaN", p => p.Linecast(new Vector3(0, float.NaN, 0), new Vector3(10, 0, 0), out _) },
        { "line to infinity", p => p.Linecast(Vector3.Zero, new Vector3(float.PositiveInfinity, 0, 0), out _) },
        { "line of no length", p => p.Linecast(new Vector3(4.5f, 0, 0), new Vector3(4.5f, 0, 0), out _) },
        { "sphere cast with negative radius", p => p.SphereCast(Vector3.Zero, -1f, Vector3.UnitX, out _, 10f) },
        { "sphere cast with NaN radius", p => p.SphereCast(Vector3.Zero, float.NaN, Vector3.UnitX, out _, 10f) },
        { "sphere cast with zero direction", p => p.SphereCast(Vector3.Zero, 0.5f, Vector3.Zero, out _, 10f) },
        { "sphere cast with negative distance", p => p.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitX, out _, -2f) },
        { "sphere overlap at NaN", p => p.OverlapSphere(new Vector3(float.NaN), 1f, new List<Collider>()) > 0 },
        { "sphere overlap with infinite radius", p => p.OverlapSphere(new Vector3(5, 0, 0), float.PositiveInfinity, new List<Collider>()) > 0 },
        { "capsule overlap with negative radius", p => p.OverlapCapsule(new Vector3(5, 0, 0), new Vector3(5, 1, 0), -1f, new List<Collider>()) > 0 },
    };

    [Theory]
    [MemberData(nameof(BadQueries))]
    public void Bad_query_input_finds_nothing_and_never_throws(string name, Func<PhysicsWorld, bool> query)
    {
        var w = new World();
        Box(w, "Box", new Vector3(5, 0, 0), Vector3.One);
        // Proves the box can be hit, so a false from the bad query cannot come from an empty
        // world.
        Assert.True(w.Physics.Raycast(Vector3.Zero, Vector3.UnitX, out _), "the fixture is hit by a good ray");
        Assert.False(query(w.Physics), name);
    }

    [Fact]
    public void Ignored_pairs_are_still_seen_by_queries_and_can_be_restored()
    {
        var w = new World();
        var a = Box(w, "A", new Vector3(3, 0, 0), Vector3.One);
        var b = Box(w, "B", new Vector3(6, 0, 0), Vector3.One);
        w.Physics.IgnoreCollision(a, b);
        // Asked in the reverse order on purpose: ignoring a pair holds both ways, and so does
        // restoring it below.
        Assert.True(w.Physics.IsIgnoring(b, a));
        Assert.Equal(2, w.Physics.RaycastAll(Vector3.Zero, Vector3.UnitX, 10f).Length);
        w.Physics.IgnoreCollision(b, a, false);
        Assert.False(w.Physics.IsIgnoring(a, b));
        w.Physics.IgnoreCollision(a, b);
        w.Destroy(b.SceneObject);
        w.Step(TestClock.Frame);
        // Destroying one of an ignored pair must also remove it from the survivor's set, or that
        // set would keep the dead collider.
        Assert.Empty(a.IgnoredWith!);
    }

    // ---- Contacts ----

    static (SceneObject Obj, ContactRecorder Script) Mover(World w, string name, Vector3 position)
    {
        // The kinematic body is what lets this object start contacts with static colliders. The
        // position is set before the collider is added, so it does not first appear at the origin.
        var obj = w.CreateObject(name);
        obj.Transform.Position = position;
        obj.AddComponent<KinematicBody>();
        obj.AddComponent<SphereCollider>().Radius = 0.5f;
        return (obj, obj.AddComponent<ContactRecorder>());
    }

    /// <summary>
    /// Adds a new script with each call, so two calls for one collider give two independent
    /// listeners on the same object.
    /// </summary>
    static ContactRecorder Recorder(Collider c) => c.SceneObject.AddComponent<ContactRecorder>();

    [Fact]
    public void A_body_entering_and_leaving_a_trigger_reaches_the_scripts_on_both_objects_once_each_way()
    {
        var w = new World();
        var zone = Recorder(Box(w, "Zone", new Vector3(0, 0, 5), new Vector3(2), trigger: true));
        var second = zone.SceneObject.AddComponent<ContactRecorder>();
        var (body, bodyScript) = Mover(w, "Body", Vector3.Zero);

        // Forty moves of 0.25 carry the body from z = 0 to 10. With its radius of 0.5 it touches
        // the zone, which spans 4 to 6, from about 3.5 to 6.5, staying inside for many steps
        // without repeating the enter.
        for (int i = 0; i < 40; i++)
        {
            body.Transform.Position += new Vector3(0, 0, 0.25f);
            w.Step(TestClock.Frame);
        }
        Assert.Equal(["enter Body", "exit Body"], zone.Events);
        Assert.Equal(zone.Events, second.Events);
        Assert.Equal(["enter Zone", "exit Zone"], bodyScript.Events);
    }

    [Fact]
    public void A_carried_box_touching_a_solid_starts_a_collision_and_a_carried_trigger_enters_a_solid()
    {
        var w = new World();
        // The turn matters: unturned, the front face would be at z = 2.9, out of reach of the
        // crate's front at 2.85. Turned by 0.3 it comes forward to about 2.83 at one side of the
        // crate, so the overlap needs a test that respects rotation.
        var tv = Recorder(Box(w, "Tv", new Vector3(0, 1, 3), new Vector3(1.2f, 0.8f, 0.2f), rotation: Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f)));
        var crate = w.CreateObject("Crate");
        crate.AddComponent<KinematicBody>();
        crate.AddComponent<BoxCollider>().Size = new Vector3(0.4f);
        var crateScript = crate.AddComponent<ContactRecorder>();
        var katana = w.CreateObject("Katana");
        katana.Transform.Position = new Vector3(3, 1, 3);
        katana.AddComponent<KinematicBody>();
        var blade = katana.AddComponent<BoxCollider>();
        blade.Size = new Vector3(0.05f, 0.05f, 1f);
        blade.IsTrigger = true;

        crate.Transform.Position = new Vector3(0, 1, 2.2f);
        w.Step(TestClock.Frame);
        Assert.Empty(tv.Events);
        crate.Transform.Position = new Vector3(0, 1, 2.65f);
        w.Step(TestClock.Frame);
        // The second step finds the same contact still there and must not report it again.
        w.Step(TestClock.Frame);
        Assert.Equal(["hit Crate"], tv.Events);
        Assert.Equal(["hit Tv"], crateScript.Events);

        // The blade covers x from 0.275 to 0.325, so it passes beside the crate, which ends at
        // 0.2, and cuts only the set.
        katana.Transform.Position = new Vector3(0.3f, 1, 3.2f);
        w.Step(TestClock.Frame);
        Assert.Equal(["hit Crate", "enter Katana"], tv.Events);
    }

    [Fact]
    public void Static_colliders_touching_each_other_report_nothing()
    {
        var w = new World();
        var zone = Recorder(Box(w, "Zone", Vector3.Zero, new Vector3(2), trigger: true));
        // The two boxes overlap, but neither object has a kinematic body, so the pair is left out
        // even though one is a trigger.
        var wall = Recorder(Box(w, "Wall", new Vector3(0.5f, 0, 0), new Vector3(2)));
        TestClock.Step(w, 3);
        Assert.Empty(zone.Events);
        Assert.Empty(wall.Events);
    }

    [Fact]
    public void A_motor_walking_into_a_wall_starts_one_collision_on_both_sides_with_point_and_normal()
    {
        var w = new World();
        Floor(w);
        var wall = Recorder(Box(w, "Wall", new Vector3(0, 1.5f, 2f), new Vector3(6, 3, 0.2f)));
        var motor = Motor(w, Vector3.Zero);
        var player = motor.SceneObject.AddComponent<ContactRecorder>();
        // The world steps before the motor moves, so contacts are judged from where the previous
        // frame's move left it.
        for (int i = 0; i < 90; i++)
        {
            w.Step(TestClock.Frame);
            motor.SimpleMove(new Vector3(0, 0, 3));
        }
        Assert.Equal(["hit Player"], wall.Events);
        Assert.Equal(["hit Floor", "hit Wall"], player.Events);
        var hit = player.Collisions[1];
        // The normal points towards the object being told: back along -z for the player and along
        // +z for the wall.
        Assert.True(hit.Normal.Z < -0.9f, $"normal {hit.Normal}");
        Assert.Equal(1.9f, hit.Point.Z, 2);
        Assert.True(wall.Collisions[0].Normal.Z > 0.9f);

        // Backing off and coming again starts a new collision.
        motor.Transform.Position = new Vector3(0, 0, 0);
        // This step is needed for the world to see the two apart; without it the contact would
        // seem unbroken and no second hit would come.
        w.Step(TestClock.Frame);
        motor.Transform.Position = new Vector3(0, 0, 1.5f);
        w.Step(TestClock.Frame);
        Assert.Equal(["hit Player", "hit Player"], wall.Events);
    }

    [Theory]
    [InlineData("disable trigger", true, true)]
    [InlineData("deactivate trigger", false, true)]
    [InlineData("destroy trigger", false, true)]
    [InlineData("disable body collider", true, true)]
    [InlineData("destroy body", true, false)]
    [InlineData("ignore pair", true, true)]
    public void A_contact_that_goes_away_without_moving_still_exits(string how, bool zoneHearsExit, bool bodyHearsExit)
    {
        // The body sits at the zone's centre throughout, so an exit can only come from the change
        // made in the switch. The two flags say which script should still hear of it.
        var w = new World();
        var zoneCollider = Box(w, "Zone", Vector3.Zero, new Vector3(2), trigger: true);
        var zone = Recorder(zoneCollider);
        var (body, bodyScript) = Mover(w, "Body", Vector3.Zero);
        w.Step(TestClock.Frame);
        Assert.Equal(["enter Body"], zone.Events);

        switch (how)
        {
            case "disable trigger": zoneCollider.Enabled = false; break;
            case "deactivate trigger": zoneCollider.SceneObject.SetActive(false); break;
            case "destroy trigger": w.Destroy(zoneCollider.SceneObject); break;
            case "disable body collider": body.GetComponent<SphereCollider>()!.Enabled = false; break;
            case "destroy body": w.Destroy(body); break;
            case "ignore pair": w.Physics.IgnoreCollision(zoneCollider, body.GetComponent<SphereCollider>()!); break;
        }
        // The first step has to deliver the exit, and the second shows that it is not sent twice.
        w.Step(TestClock.Frame);
        w.Step(TestClock.Frame);

        // A script whose object went away hears nothing more; one whose collider was only switched off hears the exit.
        Assert.Equal(zoneHearsExit ? ["enter Body", "exit Body"] : ["enter Body"], zone.Events);
        Assert.Equal(bodyHearsExit ? ["enter Zone", "exit Zone"] : ["enter Zone"], bodyScript.Events);
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_other_handlers_still_run()
    {
        var w = new World();
        var zoneCollider = Box(w, "Zone", Vector3.Zero, new Vector3(2), trigger: true);
        var failing = Recorder(zoneCollider);
        // The recorder notes the event before it throws, so its list still shows the call.
        failing.Throws = true;
        var next = Recorder(zoneCollider);
        var (_, bodyScript) = Mover(w, "Body", Vector3.Zero);
        w.Step(TestClock.Frame);
        Assert.Equal(["enter Body"], failing.Events);
        Assert.Equal(["enter Body"], next.Events);
        Assert.Equal(["enter Zone"], bodyScript.Events);
        // The log entry names the script type, the handler and the object, which is what a
        // maintainer needs to find the failing script.
        Assert.True(w.Log.Contains("ContactRecorder.OnTriggerEntered on 'Zone'"));
        // The contact goes on, and a handler that threw is not called again for the same enter.
        w.Step(TestClock.Frame);
        Assert.Single(failing.Events);
    }

    [Fact]
    public void Ignored_pairs_make_no_contacts_and_disabled_scripts_hear_none()
    {
        var w = new World();
        var zoneCollider = Box(w, "Zone", Vector3.Zero, new Vector3(2), trigger: true);
        var zone = Recorder(zoneCollider);
        // The body starts well away from the zone, so the pair is already ignored when they first
        // overlap.
        var (body, bodyScript) = Mover(w, "Body", new Vector3(0, 0, -5));
        w.Physics.IgnoreCollision(zoneCollider, body.GetComponent<SphereCollider>()!);
        body.Transform.Position = Vector3.Zero;
        w.Step(TestClock.Frame);
        Assert.Empty(zone.Events);
        Assert.Empty(bodyScript.Events);

        w.Physics.IgnoreCollision(zoneCollider, body.GetComponent<SphereCollider>()!, false);
        zone.Enabled = false;
        // The body has not moved, so lifting the ignore is enough to start the contact, and only
        // the enabled script hears of it.
        w.Step(TestClock.Frame);
        Assert.Empty(zone.Events);
        Assert.Equal(["enter Zone"], bodyScript.Events);
    }

    [Fact]
    public void A_motor_walking_through_a_trigger_enters_and_exits_it_as_a_collider()
    {
        var w = new World();
        Floor(w);
        var exit = Recorder(Box(w, "Exit", new Vector3(0, 1, 3), new Vector3(2, 2, 1), trigger: true));
        var motor = Motor(w, Vector3.Zero);
        var player = motor.SceneObject.AddComponent<ContactRecorder>();
        // The trigger spans z from 2.5 to 3.5, so the motor's centre must get beyond 3.9 for the
        // exit to be raised.
        for (int i = 0; i < 120; i++)
        {
            w.Step(TestClock.Frame);
            motor.SimpleMove(new Vector3(0, 0, 3));
        }
        Assert.Equal(["enter Player", "exit Player"], exit.Events);
        // The floor is hit once at the start; walking on across it is one unbroken contact and
        // adds no events.
        Assert.Equal(["hit Floor", "enter Exit", "exit Exit"], player.Events);
    }

    [Fact]
    public void A_body_surviving_a_scene_switch_exits_the_triggers_of_the_old_scene()
    {
        var w = new World();
        w.Scenes.Register("A", world => Box(world, "Zone", Vector3.Zero, new Vector3(2), trigger: true));
        w.Scenes.Register("B", _ => { });
        w.LoadScene("A");
        // Loading is followed by a step so that scene A and its zone are in place before the body
        // is created.
        w.Step(TestClock.Frame);
        var (body, bodyScript) = Mover(w, "Body", Vector3.Zero);
        // Without this flag the body would go with the old scene, and its script could not hear
        // the exit.
        body.SurvivesSceneLoads = true;
        w.Step(TestClock.Frame);
        Assert.Equal(["enter Zone"], bodyScript.Events);
        w.LoadScene("B");
        w.Step(TestClock.Frame);
        Assert.Equal(["enter Zone", "exit Zone"], bodyScript.Events);
        w.Step(TestClock.Frame);
        // A further step must not repeat the exit for a zone that no longer exists.
        Assert.Equal(2, bodyScript.Events.Count);
    }
}
