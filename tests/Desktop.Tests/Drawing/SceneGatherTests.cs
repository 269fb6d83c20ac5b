/*
 * Builds a small house in a fresh world and checks what one walk of the scene collects: static
 * shapes grouped by room, moving shapes, outlines, the camera that shows and the light. The
 * results are those of the last walk, so each test changes the scene, calls Walk again and only
 * then reads the gather. Static groups also remember what they were merged from, and the first
 * test leans on this to tell a real change from one that was undone. The last test needs no walk
 * and compares a single object's local matrix.
 */
using System.Numerics;
using PrankHouse.Desktop.Drawing;
using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Desktop.Tests.Drawing;

public sealed class SceneGatherTests : IDisposable
{
    /// <summary>
    /// Indexed by the Shape enum's number, and only read here, so the tests can share it.
    /// </summary>
    static readonly UnitShape[] Shapes = ShapeGeometry.BuildAll();
    readonly SceneGather _gather = new(Shapes);
    readonly World _world = new();
    readonly ShapeRenderer _wall;
    readonly ShapeRenderer _crate;
    readonly ShapeRenderer _table;

    /// <summary>
    /// xUnit makes a new instance for each test, so no test sees another's changes to the scene.
    /// </summary>
    public SceneGatherTests()
    {
        var house = _world.CreateObject("House");
        // The inner call runs first, so Ground becomes the house's first child. The kitchen
        // fetches it back below as child 0 and lands on the same floor as the hall.
        var hall = _world.CreateObject("Hall", _world.CreateObject("Ground", house));
        _wall = _world.CreateObject("Wall", hall).AddComponent(new ShapeRenderer { IsStatic = true });
        _world.CreateObject("Floor", hall).AddComponent(new ShapeRenderer { IsStatic = true, Shape = Shape.Plane });
        var kitchen = _world.CreateObject("Kitchen", house.Transform.GetChild(0).SceneObject);
        // Deeper objects belong to their room.
        _table = _world.CreateObject("Leg", _world.CreateObject("Table", kitchen)).AddComponent(new ShapeRenderer { IsStatic = true });
        // Not static and under no room, so it is the only shape here that goes to the moving
        // batch.
        _crate = _world.CreateObject("Crate").AddComponent(new ShapeRenderer());
    }

    /// <summary>
    /// Single throws when no group or more than one has that owner's name, so a lookup also checks
    /// that the room has exactly one group.
    /// </summary>
    StaticGroup Group(string owner) => _gather.Groups.Single(g => g.Owner.Name == owner);

    [Fact]
    public void Statics_are_grouped_by_room_and_a_change_needs_only_its_own_group_merged()
    {
        _gather.Walk(_world);
        Assert.Equal(["Hall", "Kitchen"], _gather.Groups.Select(g => g.Owner.Name).Order());
        Assert.Equal(2, Group("Hall").Items.Count);
        Assert.Equal(Shapes[(int)Shape.Box].VertexCount, _gather.Moving.VertexCount);
        foreach (var g in _gather.Groups) g.Merge(Shapes);
        Assert.All(_gather.Groups, g => Assert.False(g.NeedsMerge));
        Assert.Equal(Shapes[(int)Shape.Box].VertexCount + Shapes[(int)Shape.Plane].VertexCount, Group("Hall").SolidVertices);

        // Moving things and moving statics' objects is not a change of the set.
        _crate.Transform.Position = new Vector3(4, 0, 0);
        _gather.Walk(_world);
        Assert.All(_gather.Groups, g => Assert.False(g.NeedsMerge));

        // Each entry is a change to the hall and its undoing, run later in the loop. Undoing
        // "added" only deactivates the door and leaves the object in the scene, so an inactive
        // static must count for nothing in the group.
        var changes = new List<(string, Action, Action)>
        {
            ("disabled", () => _wall.Enabled = false, () => _wall.Enabled = true),
            ("hidden", () => _wall.SceneObject.SetActive(false), () => _wall.SceneObject.SetActive(true)),
            ("recoloured", () => _wall.Color = Color.Red, () => _wall.Color = Color.White),
            ("added", () => _world.CreateObject("Door", _wall.Transform.Parent!.SceneObject).AddComponent(new ShapeRenderer { IsStatic = true }),
                () => _world.Find("Door")!.SetActive(false)),
        };
        // Nothing is merged inside the loop. NeedsMerge can therefore only go false again because
        // the undone set matches the merge made above, not because a new merge took it in.
        foreach (var (what, change, undo) in changes)
        {
            change();
            _gather.Walk(_world);
            Assert.True(Group("Hall").NeedsMerge, $"{what}: the hall must be merged again");
            Assert.False(Group("Kitchen").NeedsMerge, $"{what}: the kitchen stays as it is");
            undo();
            _gather.Walk(_world);
            Assert.False(Group("Hall").NeedsMerge, $"{what}, then undone, gives the merged signature back");
        }

        // A room with nothing left to draw gives its group up.
        _table.SceneObject.SetActive(false);
        _gather.Walk(_world);
        Assert.DoesNotContain(_gather.Groups, g => g.Owner.Name == "Kitchen");
    }

    [Fact]
    public void An_enabled_outline_adds_a_larger_copy_of_its_object_s_shapes_and_its_children_s()
    {
        // The outline goes on the table, which has no shape of its own, so the one box counted
        // below can only come from its child, the leg.
        var outline = _table.SceneObject.Transform.Parent!.SceneObject.AddComponent(new Outline());
        _gather.Walk(_world);
        Assert.Equal(Shapes[(int)Shape.Box].VertexCount, _gather.Outlined.VertexCount);
        var (min, max) = _gather.Outlined.Bounds();
        // The unit leg, 2 cm larger on every side.
        Assert.Equal(1.04f, max.X - min.X, 3);
        Assert.Equal(1.04f, max.Y - min.Y, 3);

        outline.Enabled = false;
        _gather.Walk(_world);
        Assert.Equal(0, _gather.Outlined.VertexCount);
    }

    [Fact]
    public void Only_active_enabled_renderers_are_drawn_and_a_figure_brings_its_body()
    {
        _crate.Enabled = false;
        _gather.Walk(_world);
        Assert.Equal(0, _gather.Moving.VertexCount);

        var person = _world.CreateObject("Person");
        var figure = person.AddComponent<FigureRenderer>();
        _gather.Walk(_world);
        // The exact sum also shows that the disabled crate is still left out, as its box would
        // make the count too high.
        int body = 0;
        foreach (var part in figure.BuildParts()) body += Shapes[(int)part.Shape].VertexCount;
        Assert.Equal(body, _gather.Moving.VertexCount);

    }

    [Fact]
    public void The_walk_finds_the_camera_that_shows_and_the_scenes_light_as_the_searches_do()
    {
        var far = _world.CreateObject("Far").AddComponent(new Camera { Depth = 1 });
        // Made after Far, yet earlier in scene order, because its parent, the crate, was made in
        // the constructor. This tells scene order from order of creation.
        _world.CreateObject("Near", _crate.SceneObject).AddComponent(new Camera { Depth = 1 });
        _world.CreateObject("Off").AddComponent(new Camera { Depth = 5 }).Enabled = false;
        _world.CreateObject("Low").AddComponent(new Camera { Depth = 0 });
        _world.CreateObject("Unlit").AddComponent(new SceneLighting()).Enabled = false;
        var light = _world.CreateObject("Light").AddComponent(new SceneLighting());
        _world.CreateObject("Later light").AddComponent(new SceneLighting());

        _gather.Walk(_world);

        // The deepest enabled main camera, the first of equals; the first enabled light.
        Assert.Same(Camera.FindShown(_world), _gather.ShownCamera);
        // The walk is first compared with the separate searches and then with fixed answers, so
        // both being wrong in the same way would still fail.
        Assert.Same(_world.FindFirstActive<SceneLighting>(l => l.Enabled), _gather.Lighting);
        Assert.Same(light, _gather.Lighting);
        // The crate's camera comes first in scene order; with the crate gone, the other of its depth shows.
        Assert.Equal("Near", _gather.ShownCamera!.SceneObject.Name);
        // Deactivating the crate takes its child Near with it. Far, at depth 1, then wins over Low
        // at 0, while Off stays out despite its 5.
        _crate.SceneObject.SetActive(false);
        _gather.Walk(_world);
        Assert.Same(far, _gather.ShownCamera);
    }

    public void Dispose() => _gather.Dispose();

    [Theory]
    [InlineData(1f, 1f, 1f, 0f, 0f, 0f)]
    [InlineData(0.6f, 2.5f, 0.25f, 20f, 130f, -15f)]
    [InlineData(-1f, 1f, 3f, 0f, 90f, 0f)]
    [InlineData(0f, 1f, 1f, 45f, 0f, 180f)]
    public void An_objects_placement_is_scale_then_rotation_then_position_to_the_bit(float sx, float sy, float sz, float pitch, float yaw, float roll)
    {
        var t = _world.CreateObject("Placed").Transform;
        t.LocalScale = new Vector3(sx, sy, sz);
        t.LocalRotation = Euler.ToQuaternion(pitch, yaw, roll);
        t.LocalPosition = new Vector3(3.3f, -1.7f, 12.9f);
        // Vectors are rows here, so the leftmost matrix acts first. In the first case the point
        // (0.5, 0, 0) is only moved, to (3.8, -1.7, 12.9). The comparison below has no tolerance,
        // so Local must round as this product does, also for a mirrored or a flat scale.
        var product = Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
        Assert.Equal(product, SceneGather.Local(t));
    }
}
