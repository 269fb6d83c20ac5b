using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.Tests.CutScenes;

/// <summary>
/// Each end cut scene shows what its prank did at the moment its reaction lands, not before: the effect named in
/// a row starts playing then, or the prop it names shows, counted from the end of the walk (or from the cut scene's start where nobody walks).
/// </summary>
public sealed class PrankLandingTests
{
    const double Frame = TestClock.Frame;

    public static TheoryData<int, double, string> Landings() => new()
    {
        // The trap bites at the bottom of her reach, 0.9 s into the 2 s bend, and comes up on her hand as she jerks it away.
        { 0, 0.9, "Snap" },
        { 0, 1.1, "Trap on her hand" },
        { 1, 0.9, "Snap" },
        { 1, 1.1, "Trap on her hand" },
        // The tea sprays with her shout.
        { 2, 2.56, "Tea spray" },
        { 4, 0, "Flash" },
        { 6, 0, "Splash" },
        { 8, 8, "Skeleton on the sofa" },
        { 9, 0, "Prick" },
        { 9, 0, "Pins in the seat" },
        { 10, 0, "Flare" },
        { 11, 0, "Cream" },
        { 12, 0, "Dust" },
        { 13, 5, "SmokeParticles" },
        { 14, 0, "Puff" },
    };

    /// <summary>An effect lands when it starts playing, a prop when it shows.</summary>
    [Theory]
    [MemberData(nameof(Landings))]
    public void The_prank_lands_with_its_reaction(int level, double at, string name)
    {
        var run = new CutSceneRun(level);
        var landed = Named(run.CutScene, name);
        var effect = landed.GetComponent<ParticleEffect>();
        bool Shows() => effect?.IsPlaying ?? landed.ActiveInHierarchy;
        double due = (level is 8 or 13 ? 0 : run.Walker!.TimeForMove) + at;
        run.Start();
        run.Until(due - 0.05);
        Assert.False(Shows(), $"level {level}: {name} lands before its moment");
        run.Until(due + 2 * Frame);
        Assert.True(Shows(), $"level {level}: {name} does not land at its moment");
    }

    [Fact]
    public void The_trap_bar_comes_down_as_it_bites_and_her_pick_up_shows_the_snapped_pose()
    {
        var run = new CutSceneRun(0);
        var trap = run.Walker!.MouseTrap.Transform;
        var figure = run.Teacher.GetComponentInChildren<FigureRenderer>(includeInactive: true)!;
        run.Start();
        run.Until(run.Walker.TimeForMove + 0.85);
        Assert.Equal(FigurePose.Snapped, figure.CurrentPose);
        Assert.True(trap.Find("Bar")!.SceneObject.ActiveSelf);
        Assert.False(trap.Find("Shut bar")!.SceneObject.ActiveSelf);
        run.Until(run.Walker.TimeForMove + 0.9 + 2 * Frame);
        Assert.False(trap.Find("Bar")!.SceneObject.ActiveSelf);
        Assert.True(trap.Find("Shut bar")!.SceneObject.ActiveSelf);
        // Her jerk takes it off the table.
        run.Until(run.Walker.TimeForMove + 1.1 + 2 * Frame);
        Assert.False(trap.SceneObject.ActiveSelf);
    }

    static SceneObject Named(SceneObject scene, string name) => Assert.Single(Below(scene.Transform), o => o.Name == name);

    static IEnumerable<SceneObject> Below(Transform t)
    {
        foreach (var child in t.Children)
        {
            yield return child.SceneObject;
            foreach (var below in Below(child)) yield return below;
        }
    }
}
