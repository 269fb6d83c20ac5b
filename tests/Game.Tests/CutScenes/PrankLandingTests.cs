using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.Tests.CutScenes;

/// <summary>
/// Each end cut scene shows what its prank did at the moment its reaction lands, not before: the effect named in
/// a row starts playing then, counted from the end of the walk (or from the cut scene's start where nobody walks).
/// </summary>
public sealed class PrankLandingTests
{
    const double Frame = TestClock.Frame;

    public static TheoryData<int, double, string> Landings() => new()
    {
        // The trap bites at the bottom of her reach, 0.9 s into the 2 s bend.
        { 0, 0.9, "Snap" },
        { 1, 0.9, "Snap" },
        // The tea sprays with her shout.
        { 2, 2.56, "Tea spray" },
        { 4, 0, "Flash" },
        { 6, 0, "Splash" },
        { 9, 0, "Prick" },
        { 10, 0, "Flare" },
        { 11, 0, "Cream" },
        { 12, 0, "Dust" },
        { 13, 5, "SmokeParticles" },
        { 14, 0, "Puff" },
    };

    [Theory]
    [MemberData(nameof(Landings))]
    public void The_prank_lands_with_its_reaction(int level, double at, string effectName)
    {
        var run = new CutSceneRun(level);
        var effect = Effect(run.CutScene, effectName);
        double due = (level == 13 ? 0 : run.Walker!.TimeForMove) + at;
        run.Start();
        run.Until(due - 0.05);
        Assert.False(effect.IsPlaying, $"level {level}: {effectName} plays before its moment");
        run.Until(due + 2 * Frame);
        Assert.True(effect.IsPlaying, $"level {level}: {effectName} does not play at its moment");
    }

    public static TheoryData<int, double, string> Shown() => new()
    {
        // The trap comes up on her hand as she jerks it away, a fifth of a second after the bite.
        { 0, 1.1, "Trap on her hand" },
        { 1, 1.1, "Trap on her hand" },
        { 8, 8, "Skeleton on the sofa" },
        { 9, 0, "Pins in the seat" },
    };

    [Theory]
    [MemberData(nameof(Shown))]
    public void What_the_prank_left_shows_at_its_moment(int level, double at, string name)
    {
        var run = new CutSceneRun(level);
        var shown = Named(run.CutScene, name);
        double due = (level == 8 ? 0 : run.Walker!.TimeForMove) + at;
        run.Start();
        run.Until(due - 0.05);
        Assert.False(shown.ActiveInHierarchy, $"level {level}: {name} shows before its moment");
        run.Until(due + 2 * Frame);
        Assert.True(shown.ActiveInHierarchy, $"level {level}: {name} does not show at its moment");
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
        // As she jerks her hand up the trap comes with it.
        var onHand = run.Teacher.Transform.Find("Body")!.Find("Trap on her hand")!.SceneObject;
        Assert.False(onHand.ActiveInHierarchy);
        run.Until(run.Walker.TimeForMove + 1.1 + 2 * Frame);
        Assert.False(trap.SceneObject.ActiveSelf);
        Assert.True(onHand.ActiveInHierarchy);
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

    static ParticleEffect Effect(SceneObject scene, string name)
    {
        var effects = new List<ParticleEffect>();
        scene.GetComponentsInChildren(effects, includeInactive: true);
        return Assert.Single(effects, e => e.SceneObject.Name == name);
    }
}
