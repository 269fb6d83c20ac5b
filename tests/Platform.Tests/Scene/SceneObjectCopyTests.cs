/*
 * Builds a small tree with a renderer, a disabled script and an inactive child, copies it with
 * SceneObjectCopy.Instantiate, and compares the copy with what was set on the original. It also
 * checks that the copied script already had its values when it was created.
 */
using System.Numerics;
using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.Tests.Scene;

public sealed class SceneObjectCopyTests
{
    /// <summary>
    /// Created keeps the Value that OnCreate saw, which tells whether fields were filled in before
    /// or after that call.
    /// </summary>
    public sealed class Marker : SceneScript
    {
        public int Value;
        public SceneObject? Target;
        public int Created;

        protected internal override void OnCreate() => Created = Value;
    }

    [Fact]
    public void A_copy_has_the_originals_tree_values_and_references_and_wakes_with_its_values_in_place()
    {
        var world = new World();
        var target = world.CreateObject("Target");
        var original = world.CreateObject("Tree");
        original.Tag = "Usable";
        original.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        original.AddComponent(new ShapeRenderer { Shape = Shape.Sphere, Color = Color.Yellow, Size = new Vector3(2f) });
        // Adding the marker runs its OnCreate, so Created is put back to 0. A 7 in the copy can
        // then come only from the copy's own OnCreate.
        original.AddComponent(new Marker { Value = 7, Target = target, Enabled = false }).Created = 0;
        var leaf = world.CreateObject("Leaf", original);
        leaf.Transform.LocalPosition = Vector3.UnitY;
        leaf.SetActive(false);

        var copy = SceneObjectCopy.Instantiate(world, original);

        Assert.Equal("Tree (Clone)", copy.Name);
        Assert.Equal("Usable", copy.Tag);
        Assert.Equal(new Vector3(1f, 2f, 3f), copy.Transform.Position);
        var shape = copy.GetComponent<ShapeRenderer>()!;
        Assert.Equal((Shape.Sphere, Color.Yellow, new Vector3(2f)), (shape.Shape, shape.Color, shape.Size));
        var marker = copy.GetComponent<Marker>()!;
        Assert.Equal((7, 7, false), (marker.Value, marker.Created, marker.Enabled));
        // Target lies outside the copied tree, so the copy refers to the same object.
        Assert.Same(target, marker.Target);
        var copiedLeaf = copy.Transform.GetChild(0).SceneObject;
        Assert.False(copiedLeaf.ActiveSelf);
        // The leaf's offset (0, 1, 0) on the root's (1, 2, 3) gives (1, 3, 3).
        Assert.Equal(new Vector3(1f, 3f, 3f), copiedLeaf.Transform.Position);
        Assert.NotSame(original.GetComponent<ShapeRenderer>(), shape);
    }
}
