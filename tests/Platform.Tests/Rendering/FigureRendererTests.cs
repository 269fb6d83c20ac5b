using System.Numerics;
using PrankHouse.Platform.Animation;
using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.Tests.Rendering;

public sealed class FigureRendererTests
{
    readonly World _world = new();
    readonly SceneObject _person;
    readonly FigureRenderer _figure;

    public FigureRendererTests()
    {
        _person = _world.CreateObject("Teacher");
        _figure = _person.AddComponent<FigureRenderer>();
    }

    [Fact]
    public void The_pose_follows_the_animators_state_name_then_its_AnimState_then_the_figures_own()
    {
        _figure.Pose = FigurePose.Sleeping;
        Assert.Equal(FigurePose.Sleeping, _figure.CurrentPose);

        var animator = _person.AddComponent<Animator>();
        Assert.Equal(FigurePose.Idle, _figure.CurrentPose);
        foreach (var (value, pose) in new[] { (1, FigurePose.Walk), (2, FigurePose.Run), (3, FigurePose.HoldingUp), (0, FigurePose.Idle) })
        {
            animator.SetInteger(FigureRenderer.AnimStateParameter, value);
            Assert.Equal(pose, _figure.CurrentPose);
        }
        animator.Play("SittingIch");
        Assert.Equal(FigurePose.SittingInPain, _figure.CurrentPose);
        animator.Play("PickingUp");
        Assert.Equal(FigurePose.PickingUp, _figure.CurrentPose);
        animator.Enabled = false;
        Assert.Equal(FigurePose.Sleeping, _figure.CurrentPose);
    }

    static (float Low, float High) Extent(ReadOnlySpan<FigurePart> parts, Func<Vector3, float> axis)
    {
        float low = float.MaxValue, high = float.MinValue;
        foreach (var part in parts)
        {
            float v = axis(Vector3.Transform(Vector3.Zero, part.Placement));
            low = MathF.Min(low, v);
            high = MathF.Max(high, v);
        }
        return (low, high);
    }

    [Theory]
    [InlineData(FigurePose.Idle, 0f, 1.75f)]
    [InlineData(FigurePose.Walk, 0f, 1.8f)]
    [InlineData(FigurePose.Sitting, 0f, 1.35f)]
    [InlineData(FigurePose.Sleeping, 0f, 0.3f)]
    [InlineData(FigurePose.Crying, 0f, 1.75f)]
    public void Each_pose_keeps_the_body_on_its_feet_or_on_what_it_lies_on(FigurePose pose, float floor, float top)
    {
        _figure.Pose = pose;
        _world.Step(0.4f);
        var parts = _figure.BuildParts();
        var (low, high) = Extent(parts, p => p.Y);
        Assert.InRange(low, floor - 0.05f, floor + 0.2f);
        Assert.InRange(high, top - 0.4f, top + 0.05f);
        foreach (var part in parts) Assert.True(float.IsFinite(part.Placement.M41 + part.Placement.M42 + part.Placement.M43));
    }

    [Fact]
    public void Walking_moves_the_legs_with_game_time_and_height_scales_the_body()
    {
        _figure.Pose = FigurePose.Walk;
        _world.Step(0.1f);
        var before = _figure.BuildParts().ToArray();
        _world.Step(0.25f);
        var after = _figure.BuildParts().ToArray();
        Assert.NotEqual(before[^1].Placement, after[^1].Placement);

        _figure.Pose = FigurePose.Idle;
        _figure.Height = 3.5f;
        Assert.InRange(Extent(_figure.BuildParts(), p => p.Y).High, 3.1f, 3.6f);
    }
}
