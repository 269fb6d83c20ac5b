/*
 * Checks scene transforms by building small object trees in a fresh World and comparing local and
 * world poses with values worked out by hand. The tests set one side of a pose, local or world,
 * and read the other, so the conversion through the parent is exercised in both directions. Others
 * cover what a change of parent does to poses, child lists and paths, then round trips and LookAt.
 * Computed vectors go through Near with a tolerance, while names and object identity are compared
 * exactly.
 */
using System.Numerics;
using PrankHouse.Platform.Scene;
using static PrankHouse.Tests.NearAssert;

namespace PrankHouse.Platform.Tests.Scene;

public class TransformTests
{
    const float Eps = 1e-4f;

    [Fact]
    public void World_position_and_rotation_compose_through_parents()
    {
        var world = new World();
        var parent = world.CreateObject("Parent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalRotation = Euler.ToQuaternion(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = world.CreateObject("Child", parent);
        child.Transform.LocalPosition = new Vector3(0, 1, 1);

        // Yaw 90 turns the child's local +z onto +x; scale 2 doubles the offset.
        Near(new Vector3(12, 2, 0), child.Transform.Position, Eps);
        Near(Vector3.UnitX, child.Transform.Forward, Eps);

        // Setting a world position runs the chain backwards: the offset from the parent is (0, 0,
        // 4), undoing the yaw gives (-4, 0, 0), and dividing by the scale of 2 gives (-2, 0, 0).
        child.Transform.Position = new Vector3(10, 0, 4);
        Near(new Vector3(-2, 0, 0), child.Transform.LocalPosition, Eps);

        // World identity under a parent yawed by 90 needs a local yaw of -90, which the Euler
        // angles report as 270.
        child.Transform.Rotation = Quaternion.Identity;
        Near(Vector3.UnitZ, child.Transform.Forward, Eps);
        Near(new Vector3(0, 270, 0), child.Transform.LocalEulerAngles, Eps);
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_unless_asked_not_to()
    {
        var world = new World();
        var a = world.CreateObject("A");
        a.Transform.Position = new Vector3(5, 0, 0);
        a.Transform.Rotation = Euler.ToQuaternion(0, 45, 0);
        var b = world.CreateObject("B");
        b.Transform.Position = new Vector3(1, 2, 3);

        b.Transform.SetParent(a.Transform);
        Near(new Vector3(1, 2, 3), b.Transform.Position, Eps);

        var c = world.CreateObject("C");
        c.Transform.LocalPosition = new Vector3(0, 0, 1);
        // Here the local offset is kept and the world position moves instead: yaw 45 turns (0, 0,
        // 1) into (0.707, 0, 0.707), and the parent adds 5 on x.
        c.Transform.SetParent(a.Transform, worldPositionStays: false);
        Near(new Vector3(0, 0, 1), c.Transform.LocalPosition, Eps);
        Near(new Vector3(5 + MathF.Sqrt(0.5f), 0, MathF.Sqrt(0.5f)), c.Transform.Position, Eps);
    }

    [Fact]
    public void Children_keep_their_order_and_a_cycle_is_refused()
    {
        var world = new World();
        var root = world.CreateObject("Root");
        var first = world.CreateObject("First", root);
        var second = world.CreateObject("Second", root);
        var third = world.CreateObject("Third", root);
        Assert.Equal(["First", "Second", "Third"], root.Transform.Children.Select(c => c.SceneObject.Name));
        Assert.Equal(1, second.Transform.SiblingIndex);

        // A null parent turns the object into a root of the world, and the remaining siblings keep
        // their order.
        second.Transform.SetParent(null);
        Assert.Equal(["First", "Third"], root.Transform.Children.Select(c => c.SceneObject.Name));
        Assert.Contains(second, world.Roots);
        Assert.Same(third.Transform, root.Transform.Find("Third"));

        // First is already below Root, so this would close a loop; the path read afterwards shows
        // that the refusal left the tree as it was.
        Assert.Throws<InvalidOperationException>(() => root.Transform.SetParent(first.Transform));
        Assert.Equal("Root/First", first.Path);
    }

    [Fact]
    public void Inverse_transforms_undo_the_forward_ones()
    {
        var world = new World();
        var obj = world.CreateObject("Obj");
        obj.Transform.Position = new Vector3(1, 2, 3);
        obj.Transform.Rotation = Euler.ToQuaternion(30, 60, 10);
        // The uneven scale matters: with a rotation present, the point only comes back if the
        // inverse undoes the steps in exactly the reverse order.
        obj.Transform.LocalScale = new Vector3(2, 1, 0.5f);
        var p = new Vector3(0.3f, -4, 7);
        Near(p, obj.Transform.InverseTransformPoint(obj.Transform.TransformPoint(p)), Eps);
        Near(p, obj.Transform.InverseTransformDirection(obj.Transform.TransformDirection(p)), Eps);
    }

    [Fact]
    public void Look_at_points_forward_at_the_target()
    {
        var world = new World();
        var obj = world.CreateObject("Eye");
        obj.Transform.Position = new Vector3(1, 1, 1);
        // The target lies 10 units along -z, a half turn about y from the default forward, so
        // right flips to -x while up stays.
        obj.Transform.LookAt(new Vector3(1, 1, -9));
        Near(-Vector3.UnitZ, obj.Transform.Forward, Eps);
        Near(Vector3.UnitY, obj.Transform.Up, Eps);
        Near(-Vector3.UnitX, obj.Transform.Right, Eps);
    }
}
