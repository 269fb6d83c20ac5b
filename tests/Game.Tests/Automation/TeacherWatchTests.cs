using System.Numerics;
using PrankHouse.Game.Automation;
using PrankHouse.Game.CutScenes;
using PrankHouse.Game.Npc;
using PrankHouse.Game.Scenes.Gameplay;

namespace PrankHouse.Game.Tests.Automation;

/// <summary>What the bot foresees of the teacher's patrol is where she then walks.</summary>
public class TeacherWatchTests
{
    static (GameRun Run, TeacherWatch Watch, AI Teacher) Patrolling(int level)
    {
        var run = GameRun.Level(level);
        var watch = new TeacherWatch(run.World) { Caution = BotCaution.Tries[^1] };
        GameplayCutScenes.SkipIntro(run.World);
        for (int i = 0; i < 60 * 30; i++)
        {
            run.Step(1);
            watch.Refresh();
            if (watch.Teacher is { State: TeacherState.Patrolling } ai && ai.agent?.Velocity.Length() > 0.5f) return (run, watch, ai);
        }
        throw new InvalidOperationException("she never set out on her patrol");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(11)]
    public void Her_foreseen_walk_is_where_she_walks(int level)
    {
        var (run, watch, teacher) = Patrolling(level);
        var foreseen = watch.Future.ToArray();
        Assert.True(foreseen.Length > 12);
        // Round corners and waypoints she falls a little behind her straight-line pace, never far off her way.
        foreach (int second in (ReadOnlySpan<int>)[4, 8, 12])
        {
            run.Seconds(4f);
            Assert.True(Vector3.Distance(teacher.Transform.Position, foreseen[second]) < 3f,
                $"level {level}, {second} s on: she is at {teacher.Transform.Position}, foreseen at {foreseen[second]}");
        }
    }

    [Fact]
    public void Waypoints_nearer_than_her_turn_keep_her_on_the_spot_looking_every_way()
    {
        // Level 13's two waypoints are nearer each other than the distance she turns at.
        var (run, watch, teacher) = Patrolling(13);
        // Round the sauna to her spot first.
        run.Seconds(25f);
        var at = teacher.Transform.Position;
        Assert.All(watch.Future, p => Assert.True(Vector3.Distance(p, at) < 3f, $"foreseen at {p}, she stands at {at}"));
        // Behind her, as near as her crouching range, a player is seen all the same: she keeps turning.
        var behind = at + new Vector3(0f, 0f, teacher.Transform.Forward.Z > 0f ? -4f : 4f);
        Assert.True(watch.SeenLater(behind, crouched: true, 0f, 5f));
    }
}
