/*
 * Checks tweens by stepping a World frame by frame and reading the object's transform at chosen
 * moments. Make supplies the world, an object and a Probe that journals the calls it receives; Run
 * turns seconds into frames; Calls picks the completion calls out of the journal. Tweens are
 * components on the object they move, so they advance only when the world is stepped.
 */
using System.Numerics;
using PrankHouse.Platform.Scene;
using PrankHouse.Platform.Tests.Scene;
using PrankHouse.Platform.Tweening;

namespace PrankHouse.Platform.Tests.Packages;

public class TweenTests
{
    /// <summary>
    /// Steps one frame and then clears the journal, so that calls from the probe's start-up are not
    /// mistaken for later ones.
    /// </summary>
    static (World, SceneObject, Probe) Make()
    {
        var world = new World();
        var obj = world.CreateObject("Obj");
        var probe = obj.AddComponent(new Probe());
        world.Step(TestClock.Frame);
        probe.Journal.Clear();
        return (world, obj, probe);
    }

    static void Run(World world, float seconds)
    {
        // Rounds because the division can land just under a whole number, and truncating would
        // then lose a frame.
        int frames = (int)MathF.Round(seconds / TestClock.Frame);
        TestClock.Step(world, frames);
    }

    static List<string> Calls(Probe p) => p.Journal.Where(e => e.EndsWith("Ping")).ToList();

    [Fact]
    public void A_move_reaches_its_target_in_its_time_and_calls_its_completion_by_name_once()
    {
        var (world, obj, probe) = Make();
        obj.Transform.Position = new Vector3(0f, 2f, 0f);
        // Y is left out and must stay at 2 throughout.
        Tweens.MoveTo(obj, new TweenArgs { X = 6f, Z = -3f, Time = 1f, OnComplete = nameof(Probe.Ping) });
        // Made between frames, the tween moves from the next frame on.
        Run(world, 0.5f);
        AssertNear(new Vector3(3f, 2f, -1.5f), obj.Transform.Position);
        Assert.Empty(Calls(probe));
        // Runs to 1.1 s, past the end, so a completion called again on later frames would be
        // counted.
        Run(world, 0.6f);
        AssertNear(new Vector3(6f, 2f, -3f), obj.Transform.Position);
        Assert.Single(Calls(probe));
        Assert.False(Tweens.IsTweening(obj));
    }

    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    public void Easing_shapes_the_middle_and_keeps_the_ends(Ease ease, float middle)
    {
        Assert.Equal(0f, Easing.Apply(ease, 0f), 5);
        Assert.Equal(middle, Easing.Apply(ease, 0.5f), 5);
        Assert.Equal(1f, Easing.Apply(ease, 1f), 5);
    }

    [Fact]
    public void A_local_move_works_in_the_parents_space()
    {
        var (world, obj, _) = Make();
        var parent = world.CreateObject("Parent");
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        // Keeps the local position at zero, so the object jumps to x 10 with its parent. A local X
        // of 2 then ends at world 12, where a world move would end at 2.
        obj.Transform.SetParent(parent.Transform, worldPositionStays: false);
        Tweens.MoveTo(obj, new TweenArgs { X = 2f, Time = 0.5f, IsLocal = true });
        Run(world, 1f);
        AssertNear(new Vector3(12f, 0f, 0f), obj.Transform.Position);
    }

    [Fact]
    public void Ping_pong_goes_out_and_comes_back_and_never_completes()
    {
        var (world, obj, probe) = Make();
        Tweens.MoveTo(obj, new TweenArgs { X = 1f, Time = 0.5f, Loop = LoopMode.PingPong, OnComplete = nameof(Probe.Ping) });
        // One leg takes 0.5 s: x is 1 at 0.5 s, 0 again at 1 s and halfway out at 1.25 s.
        Run(world, 0.5f);
        Assert.Equal(1f, obj.Transform.Position.X, 3);
        Run(world, 0.5f);
        Assert.Equal(0f, obj.Transform.Position.X, 3);
        Run(world, 0.25f);
        Assert.Equal(0.5f, obj.Transform.Position.X, 3);
        Run(world, 5f);
        Assert.Empty(Calls(probe));
        Assert.True(Tweens.IsTweening(obj));
    }

    [Fact]
    public void A_plain_loop_starts_over()
    {
        var (world, obj, _) = Make();
        Tweens.MoveTo(obj, new TweenArgs { X = 1f, Time = 0.5f, Loop = LoopMode.Loop });
        // One full run and half of the next.
        Run(world, 0.75f);
        Assert.Equal(0.5f, obj.Transform.Position.X, 3);
    }

    [Fact]
    public void Time_scale_zero_holds_a_tween_and_its_delay()
    {
        var (world, obj, probe) = Make();
        Tweens.MoveTo(obj, new TweenArgs { X = 1f, Time = 0.5f, Delay = 0.5f, OnComplete = nameof(Probe.Ping) });
        Run(world, 0.25f);
        world.Time.TimeScale = 0f;
        Run(world, 3f);
        Assert.Equal(0f, obj.Transform.Position.X);
        world.Time.TimeScale = 1f;
        // Only 0.75 s of game time has passed: 0.5 s of delay and half of the 0.5 s move. Had the
        // 3 s pause counted, the tween would be over.
        Run(world, 0.5f);
        Assert.Equal(0.5f, obj.Transform.Position.X, 3);
        Run(world, 0.3f);
        Assert.Single(Calls(probe));
    }

    [Fact]
    public void Rotate_to_turns_the_short_way_and_keeps_the_axes_left_out()
    {
        var (world, obj, _) = Make();
        obj.Transform.Rotation = Euler.ToQuaternion(0f, 350f, 0f);
        Tweens.RotateTo(obj, new TweenArgs { Z = 8f, Y = 10f, Time = 0.7f });
        Run(world, 0.35f);
        var half = obj.Transform.EulerAngles;
        // From 350 to 10 the short way is 20 degrees, so halfway is 0, which may read as 359.99.
        // Adding 0.5 before wrapping and taking it off afterwards keeps both readings next to 0;
        // the long way would give 180.
        Assert.Equal(0f, Euler.Wrap360(half.Y + 0.5f) - 0.5f, 1);
        Assert.Equal(4f, half.Z, 1);
        Run(world, 0.5f);
        var end = obj.Transform.EulerAngles;
        Assert.Equal(10f, end.Y, 2);
        Assert.Equal(8f, end.Z, 2);
        Assert.Equal(0f, end.X, 2);
    }

    [Fact]
    public void A_punch_swings_about_the_start_and_comes_back_to_rest()
    {
        var (world, obj, _) = Make();
        var start = Euler.ToQuaternion(0f, 30f, 0f);
        obj.Transform.Rotation = start;
        Tweens.PunchRotation(obj, new TweenArgs { X = 0.2f, Time = 1f });
        float widest = 0f;
        // The swing ends where it began, so its width has to be gathered on every frame.
        for (int i = 0; i < 70; i++)
        {
            world.Step(TestClock.Frame);
            widest = MathF.Max(widest, MathUtil.Angle(start, obj.Transform.Rotation));
        }
        // An amount of 0.2 swings tens of degrees, so punch amounts are not degrees, unlike those
        // of RotateTo.
        Assert.InRange(widest, 55f, 75f);
        Assert.True(MathUtil.Angle(start, obj.Transform.Rotation) < 0.01f);
    }

    [Fact]
    public void A_new_turn_replaces_the_running_one_but_a_move_runs_alongside()
    {
        var (world, obj, _) = Make();
        // A ping-pong punch would never end by itself, so its absence below means RotateTo removed
        // it.
        Tweens.PunchRotation(obj, new TweenArgs { X = 0.2f, Time = 1f, Loop = LoopMode.PingPong });
        Tweens.MoveTo(obj, new TweenArgs { X = 1f, Time = 0.5f });
        Tweens.RotateTo(obj, new TweenArgs { Z = 8f, Time = 0.5f });
        // One frame passes before the components are listed, so that the replaced tween is gone.
        Run(world, TestClock.Frame);
        Assert.Equal([TweenKind.Move, TweenKind.RotateTo], obj.GetComponents<Tween>().Select(t => t.Kind));
        Run(world, 1f);
        Assert.Equal(8f, obj.Transform.EulerAngles.Z, 2);
        Assert.Equal(1f, obj.Transform.Position.X, 3);
    }

    [Fact]
    public void Scale_grows_to_its_target()
    {
        var (world, obj, _) = Make();
        Tweens.ScaleTo(obj, new TweenArgs { X = 2f, Y = 3f, Time = 0.2f, Ease = Ease.OutCubic });
        Run(world, 0.5f);
        // Z was left out and keeps its scale of 1.
        AssertNear(new Vector3(2f, 3f, 1f), obj.Transform.LocalScale);
    }

    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
