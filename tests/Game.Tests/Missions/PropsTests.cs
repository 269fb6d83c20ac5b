/*
 * Checks small scene components that pulse, spin, wobble, appear late or show a carried model, and
 * the reaction of a level's exit. The component tests build an object on a MissionBench, add the
 * component and step frames before reading the result. The exit test starts level 0 through
 * MissionPlaythroughTests instead, since it needs the real player and house. Sixty steps make a
 * second, so frame counts and seconds can be converted into each other.
 */
using System.Numerics;
using PrankHouse.Game.Flow;
using PrankHouse.Game.House;
using PrankHouse.Game.Missions;
using PrankHouse.Game.Scenes;
using PrankHouse.Platform.Kit;
using PrankHouse.Platform.Physics;
using PrankHouse.Platform.Scene;
using PrankHouse.Platform.Tweening;

namespace PrankHouse.Game.Tests.Missions;

public class PropsTests
{
    [Theory]
    // From 1, a quarter a frame: down to 0.5, where the same frame turns and grows back to 0.75, up to 1.5, down again.
    [InlineData(0.5f, 1, 0.75f)]
    [InlineData(0.5f, 2, 0.75f)]
    [InlineData(0.5f, 3, 1f)]
    [InlineData(0.5f, 5, 1.5f)]
    [InlineData(0.5f, 6, 1.25f)]
    // At or above the starting size it turns to growing in its first frame, which ends where it began.
    [InlineData(1f, 1, 1f)]
    [InlineData(2f, 1, 1f)]
    public void Scale_to_pulses_by_a_step_a_frame_and_flattens_the_depth(float scaleDown, int frames, float x)
    {
        var bench = new MissionBench();
        var obj = bench.World.CreateObject("Pulse");
        obj.AddComponent(new ScaleTo { ScaleUp = 1.5f, ScaleDown = scaleDown, Speed = 0.25f });
        bench.Step(frames);
        var scale = obj.Transform.LocalScale;
        Assert.Equal(x, scale.X, 3);
        Assert.Equal(x, scale.Y, 3);
        Assert.Equal(0f, scale.Z);
    }

    [Theory]
    [InlineData(false, 1000f, 0f, 0f, 1f)]
    [InlineData(true, 0f, 100f, 0f, 1f)]
    public void A_fan_spins_a_thousand_degrees_a_second_about_z_and_a_gun_a_hundred_about_y(bool isgun, float z, float y, float x, float seconds)
    {
        var bench = new MissionBench();
        var obj = bench.World.CreateObject("Fan");
        obj.AddComponent(new FanRotation { isgun = isgun });
        // The first frame is left out of the measurement, so whatever the component does on
        // starting up does not count towards the tenth of a second.
        bench.Step(1);
        var start = obj.Transform.LocalRotation;
        // A tenth of the second: 100 degrees about z, or 10 about y, both well short of a full turn.
        bench.Seconds(seconds / 10f);
        var expected = start * Euler.ToQuaternion(x / 10f, y / 10f, z / 10f);
        Assert.True(MathUtil.Angle(expected, obj.Transform.LocalRotation) < 0.5f, $"{obj.Transform.LocalEulerAngles}");
    }

    [Fact]
    public void The_wobble_loops_until_a_binding_tips_it_over_and_then_wobbles_again()
    {
        var bench = new MissionBench();
        var obj = bench.World.CreateObject("Rider");
        var wobble = obj.AddComponent(new WobbleEffect());
        bench.Seconds(5f);
        // After 5 s there is still a single tween, so the loop repeats inside it and adds no new
        // ones.
        var tween = Assert.Single(obj.GetComponents<Tween>());
        Assert.Equal(TweenKind.PunchRotation, tween.Kind);
        Assert.Equal(LoopMode.PingPong, tween.Args.Loop);
        wobble.onComplete();
        // The filter passes over a finished tween that is still attached; the one still running
        // must be the tip-over.
        Assert.Equal(TweenKind.RotateTo, Assert.Single(obj.GetComponents<Tween>(), t => !t.Finished).Kind);
        // 0.7 s: the tip-over ends at z 8 and its completion starts the wobble again by name.
        bench.Step(42);
        Assert.Equal(8f, obj.Transform.EulerAngles.Z, 1);
        // The restart shows one frame after the tip-over ends. There is no filter this time, so
        // finished tweens must have left the object by then.
        bench.Step(1);
        Assert.Equal(TweenKind.PunchRotation, Assert.Single(obj.GetComponents<Tween>()).Kind);
    }

    [Fact]
    public void Show_particles_brings_its_effect_in_3_15_s_after_its_object_appears()
    {
        var bench = new MissionBench();
        var effect = bench.World.CreateObject("Effect");
        effect.SetActive(false);
        var obj = bench.World.CreateObject("Shower");
        obj.SetActive(false);
        obj.AddComponent(new showParticles { CurrentParticles = effect });
        bench.Seconds(5f);
        obj.SetActive(true);
        // The checks at 3.1 s and 3.2 s bracket the 3.15 s delay. The 5 s spent switched off must
        // not count, or the effect would already be on.
        bench.Seconds(3.1f);
        Assert.False(effect.ActiveSelf);
        bench.Seconds(0.1f);
        Assert.True(effect.ActiveSelf);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(13, 9)]
    [InlineData(12, 1)]
    [InlineData(3, -1)]
    [InlineData(9, -1)]
    public void The_carried_item_holder_shows_the_levels_model_when_first_shown(int level, int entry)
    {
        var bench = new MissionBench();
        bench.World.Preferences.SetInt(PrefKeys.Level, level);
        var holder = bench.World.CreateObject("Holder");
        holder.SetActive(false);
        var models = Enumerable.Range(0, 10).Select(i =>
        {
            var m = bench.World.CreateObject($"Model {i}", holder);
            m.SetActive(false);
            return m;
        }).ToList();
        holder.AddComponent(new ObjectInHand { ObjectsInHand = models });
        bench.Step(1);
        Assert.All(models, m => Assert.False(m.ActiveSelf));
        holder.SetActive(true);
        // Read with no frame in between, so the holder must choose its model inside SetActive.
        // FindIndex gives -1 when no model is active, the expected result for levels 3 and 9.
        // Level 13 shows entry 9, so the entry is not simply the level number.
        Assert.Equal(entry, models.FindIndex(m => m.ActiveSelf));
    }

    [Fact]
    public void The_exit_reacts_to_the_player_alone()
    {
        var run = MissionPlaythroughTests.Start(0);
        var exit = MissionPlaythroughTests.Find(run.Controller.Levels[0], "Exit");
        // Switched on by hand, because no mission step has been played that would do it.
        exit.SetActive(true);
        var crate = run.World.CreateObject("Crate");
        crate.Transform.Position = exit.Transform.Position + new Vector3(0f, 1f, -4f);
        crate.AddComponent(new BoxCollider { Size = new Vector3(0.5f) });
        crate.AddComponent(new KinematicBody());
        run.Step(1);
        // Thirty moves of 0.25 m carry the crate 7.5 m, from 4 m before the exit to 3.5 m beyond
        // it, so it passes right through. A frame after each move lets physics notice it on the
        // way.
        for (int i = 0; i < 30; i++)
        {
            crate.Transform.Position += new Vector3(0f, 0f, 0.25f);
            run.Step(1);
        }
        Assert.False(run.Controller.isFinishedLevel);

        run.World.FindObjectOfType<PlayerMover>()!.Teleport(exit.Transform.Position + new Vector3(0f, 0f, -3f), 0f);
        run.Step(2);
        new MissionPilot(run).WalkTo(HousePlaces.Get(HousePlaces.FrontYardExit).Approach);
        Assert.True(run.Controller.isFinishedLevel);
    }
}
