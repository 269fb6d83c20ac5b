using System.Numerics;
using PrankHouse.Desktop.Drawing;
using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Desktop.Tests.Drawing;

public sealed class SceneGatherTests : IDisposable
{
    static readonly UnitShape[] Shapes = ShapeGeometry.BuildAll();
    readonly SceneGather _gather = new(Shapes);
    readonly World _world = new();
    readonly ShapeRenderer _wall;
    readonly ShapeRenderer _crate;

    public SceneGatherTests()
    {
        var house = _world.CreateObject("House");
        _wall = _world.CreateObject("Wall", house).AddComponent(new ShapeRenderer { IsStatic = true });
        _world.CreateObject("Floor", house).AddComponent(new ShapeRenderer { IsStatic = true, Shape = Shape.Plane });
        _crate = _world.CreateObject("Crate").AddComponent(new ShapeRenderer());
    }

    (int, int) Signature()
    {
        _gather.Walk(_world);
        return _gather.StaticSignature;
    }

    [Fact]
    public void The_static_signature_changes_with_the_set_of_static_shapes_and_their_colours_only()
    {
        var first = Signature();
        Assert.Equal(2, _gather.Statics.Count);
        Assert.Equal(Shapes[(int)Shape.Box].VertexCount, _gather.Moving.VertexCount);

        // Moving things and moving statics' objects is not a change of the set.
        _crate.Transform.Position = new Vector3(4, 0, 0);
        Assert.Equal(first, Signature());

        var changes = new List<(string, Action, Action)>
        {
            ("disabled", () => _wall.Enabled = false, () => _wall.Enabled = true),
            ("hidden", () => _wall.SceneObject.SetActive(false), () => _wall.SceneObject.SetActive(true)),
            ("recoloured", () => _wall.Color = Color.Red, () => _wall.Color = Color.White),
            ("added", () => _world.CreateObject("Door").AddComponent(new ShapeRenderer { IsStatic = true }), () => _world.Find("Door")!.SetActive(false)),
        };
        foreach (var (what, change, undo) in changes)
        {
            change();
            Assert.NotEqual(first, Signature());
            undo();
            Assert.True(first == Signature(), $"{what}, then undone, gives the first signature back");
        }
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
        int body = 0;
        foreach (var part in figure.BuildParts()) body += Shapes[(int)part.Shape].VertexCount;
        Assert.Equal(body, _gather.Moving.VertexCount);

        var merged = _gather.MergeStatics();
        Assert.Equal(Shapes[(int)Shape.Box].VertexCount + Shapes[(int)Shape.Plane].VertexCount, merged.VertexCount);
        merged.Dispose();
    }

    public void Dispose() => _gather.Dispose();
}
