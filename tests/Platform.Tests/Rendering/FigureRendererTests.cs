using System.Numerics;
using PrankHouse.Platform.Animation;
using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.Tests.Rendering;

public sealed class FigureRendererTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so world time and figure
    /// settings do not carry over from one case to the next.
    /// </summary>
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

        // An animator takes over as soon as it is added: with nothing played and no parameter set
        // it gives Idle, not the figure's own Sleeping.
        var animator = _person.AddComponent<Animator>();
        Assert.Equal(FigurePose.Idle, _figure.CurrentPose);
        // 0 comes last so that Idle has to be reached by a change from 3, not just left over from
        // the start.
        foreach (var (value, pose) in new[] { (1, FigurePose.Walk), (2, FigurePose.Run), (3, FigurePose.HoldingUp), (0, FigurePose.Idle) })
        {
            animator.SetInteger(FigureRenderer.AnimStateParameter, value);
            Assert.Equal(pose, _figure.CurrentPose);
        }
        // AnimState is still 0 here, which alone would give Idle, so the state name must outrank
        // it.
        animator.Play("SittingIch");
        Assert.Equal(FigurePose.SittingInPain, _figure.CurrentPose);
        animator.Play("PickingUp");
        Assert.Equal(FigurePose.PickingUp, _figure.CurrentPose);
        // A disabled animator no longer counts, and the Sleeping set at the top shows again.
        animator.Enabled = false;
        Assert.Equal(FigurePose.Sleeping, _figure.CurrentPose);
    }

    [Theory]
    [InlineData(FigurePose.Crying, FaceExpression.Calm, FaceExpression.Crying)]
    [InlineData(FigurePose.SittingInPain, FaceExpression.Alert, FaceExpression.Crying)]
    [InlineData(FigurePose.Screaming, FaceExpression.Calm, FaceExpression.Shocked)]
    [InlineData(FigurePose.Shouting, FaceExpression.Calm, FaceExpression.Angry)]
    [InlineData(FigurePose.ShakingFist, FaceExpression.Alert, FaceExpression.Angry)]
    [InlineData(FigurePose.Walk, FaceExpression.Alert, FaceExpression.Alert)]
    [InlineData(FigurePose.Run, FaceExpression.Angry, FaceExpression.Angry)]
    [InlineData(FigurePose.Idle, FaceExpression.Calm, FaceExpression.Calm)]
    public void A_reaction_pose_brings_its_own_face_and_any_other_shows_the_expression_set(FigurePose pose, FaceExpression set, FaceExpression shown)
    {
        _figure.Expression = set;
        Assert.Equal(shown, _figure.FaceFor(pose));
    }

    [Fact]
    public void Every_pose_and_face_fits_the_figure_with_all_its_extras()
    {
        _figure.Skirt = _figure.HairBun = _figure.Glasses = true;
        foreach (var pose in Enum.GetValues<FigurePose>())
            foreach (var face in Enum.GetValues<FaceExpression>())
            {
                _figure.Pose = pose;
                _figure.Expression = face;
                _world.Step(0.3f);
                Assert.True(_figure.BuildParts().Length > 20, $"{pose} {face}");
            }
    }

    /// <summary>
    /// Finds the lowest and highest part origin along the axis that the function picks. Part sizes
    /// are not included. An empty span gives back float.MaxValue and float.MinValue, which fails
    /// the range checks.
    /// </summary>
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
        // For Sleeping, with floor 0 and top 0.3, the lowest origin must lie in -0.05 to 0.2 and
        // the highest in -0.1 to 0.35.
        Assert.InRange(low, floor - 0.05f, floor + 0.2f);
        Assert.InRange(high, top - 0.4f, top + 0.05f);
        // One NaN or infinite coordinate makes the sum non-finite, so a single check covers all
        // three.
        foreach (var part in parts) Assert.True(float.IsFinite(part.Placement.M41 + part.Placement.M42 + part.Placement.M43));
    }

    [Fact]
    public void Walking_moves_the_legs_with_game_time_and_height_scales_the_body()
    {
        _figure.Pose = FigurePose.Walk;
        _world.Step(0.1f);
        // Copied to an array so that the comparison does not depend on what the next BuildParts
        // does with the memory behind its span.
        var before = _figure.BuildParts().ToArray();
        _world.Step(0.25f);
        var after = _figure.BuildParts().ToArray();
        Assert.NotEqual(before[^1].Placement, after[^1].Placement);

        _figure.Pose = FigurePose.Idle;
        _figure.Height = 3.5f;
        // The Idle case above allows at most 1.8 at the default height, so only scaling can reach
        // this range.
        Assert.InRange(Extent(_figure.BuildParts(), p => p.Y).High, 3.1f, 3.6f);
    }

    [Fact]
    public void A_change_of_pose_blends_from_the_old_one_over_the_blend_time()
    {
        var animator = _person.AddComponent<Animator>();
        _world.Step(0.5f);
        var idle = _figure.BuildParts().ToArray();
        animator.SetInteger(FigureRenderer.AnimStateParameter, 3);
        // The first frame of the new pose is still the old one.
        Assert.Equal(idle[^5].Placement, _figure.BuildParts()[^5].Placement);
        _world.Step(_figure.BlendTime / 2f);
        var halfway = _figure.BuildParts().ToArray();
        _world.Step(_figure.BlendTime);
        var held = _figure.BuildParts().ToArray();
        // An arm's hand: halfway up between hanging and held out.
        float Hand(FigurePart[] parts) => Vector3.Transform(Vector3.Zero, parts[10].Placement).Y;
        Assert.InRange(Hand(halfway), MathF.Min(Hand(idle), Hand(held)) + 0.05f, MathF.Max(Hand(idle), Hand(held)) - 0.05f);

        _figure.BlendTime = 0f;
        animator.SetInteger(FigureRenderer.AnimStateParameter, 0);
        _world.Step(TestClock.Frame);
        Assert.InRange(Hand(_figure.BuildParts().ToArray()), Hand(idle) - 0.05f, Hand(idle) + 0.05f);
    }

    [Fact]
    public void A_skirt_a_bun_and_glasses_add_their_parts()
    {
        int plain = _figure.BuildParts().Length;
        _figure.Skirt = true;
        _figure.HairBun = true;
        _figure.Glasses = true;
        // Only the total of the three options is checked, not how the six parts are shared between
        // them.
        Assert.Equal(plain + 6, _figure.BuildParts().Length);
    }
    [Fact]
    public void Each_reaction_state_shows_a_pose_of_its_own_that_keeps_the_body_whole()
    {
        string[] states = ["Idle", "Walk", "PickingUp", "Fist", "HaveFood", "Third", "StadingAAA", "SittingIch"];
        var animator = _person.AddComponent<Animator>();
        // Without blending, each shape belongs to its state alone and holds nothing of the state
        // before.
        _figure.BlendTime = 0f;
        var shapes = new List<Vector3[]>();
        foreach (var state in states)
        {
            animator.Play(state);
            // A moment into the state: a pick-up is down in its bend.
            _world.Step(0.5f);
            var parts = _figure.BuildParts();
            shapes.Add(parts.ToArray().Select(p => Vector3.Transform(Vector3.Zero, p.Placement)).ToArray());
            Assert.InRange(Extent(parts, p => p.Y).Low, -0.05f, 0.5f);
        }
        // A second name for the pose of PickingUp, so it is left out of the list, where the two
        // would look alike.
        animator.Play("PickUp");
        Assert.Equal(FigurePose.PickingUp, _figure.CurrentPose);
        // Starting b at a + 1 compares each pair once, 28 pairs for 8 states. Zip matches parts by
        // index, so the poses have to list the body parts in the same order.
        for (int a = 0; a < states.Length; a++)
            for (int b = a + 1; b < states.Length; b++)
            {
                // Some part of the body stands at least 25 cm elsewhere in one pose than in the other.
                float most = shapes[a].Zip(shapes[b], Vector3.Distance).Max();
                Assert.True(most > 0.25f, $"{states[a]} and {states[b]} look alike ({most:0.00} m)");
            }
    }
}
