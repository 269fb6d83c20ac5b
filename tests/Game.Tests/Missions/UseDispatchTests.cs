/*
 * Drives the use control as a player would, by aiming, pressing and releasing, and checks when
 * that reaches a mission step or the gate. AtTheTrap puts the player in front of the level 0 mouse
 * trap; a test then changes one condition, such as the tag, the hold time or sprinting, taps, and
 * reads the outcome from StepOneRan or the trap's active state. The name table and the gate are
 * tested without that setup.
 */
using System.Numerics;
using PrankHouse.Game.House;
using PrankHouse.Game.Missions;
using PrankHouse.Game.Scenes;
using PrankHouse.Platform.Animation;
using PrankHouse.Platform.Input;
using PrankHouse.Platform.Kit;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.Tests.Missions;

/// <summary>The use control on the mouse trap of level 0 and on the gate, through the player's own controls.</summary>
public class UseDispatchTests
{
    /// <summary>
    /// Must equal the text of level 0 step 1. That step sets its line in one go, so it can be read
    /// without waiting for typing.
    /// </summary>
    const string FirstLine = "Place it On Table under a magazine Upstairs";

    sealed record Scene(GameRun Run, MissionPilot Pilot, SceneObject Trap);

    /// <summary>Level 0 with the player a step from the mouse trap, the crosshair on it.</summary>
    static Scene AtTheTrap()
    {
        var run = MissionPlaythroughTests.Start(0);
        var pilot = new MissionPilot(run);
        var trap = MissionPlaythroughTests.Find(run.Controller.Levels[0], "Mouse trap");
        run.World.FindObjectOfType<PlayerMover>()!.Teleport(trap.Transform.Position + new Vector3(1.2f, 0f, 0f), 270f);
        // The opening line types for 2.8 s; a step's line written meanwhile would be typed over.
        run.Seconds(3f);
        pilot.AimAt(trap);
        return new Scene(run, pilot, trap);
    }

    /// <summary>
    /// Both signs are required, the trap gone and the new line shown, so a half-done step does not
    /// pass.
    /// </summary>
    static bool StepOneRan(Scene s) => !s.Trap.ActiveSelf && s.Run.Controller.MissionText.Value == FirstLine;

    /// <summary>
    /// The limit between a tap and a hold lies somewhere between these two times.
    /// </summary>
    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.5f, false)]
    public void A_tap_runs_the_mission_step_and_a_hold_does_not(float hold, bool runs)
    {
        var s = AtTheTrap();
        s.Pilot.Tap(hold);
        s.Run.Seconds(0.5f);
        Assert.Equal(runs, StepOneRan(s));
    }

    [Fact]
    public void Releasing_after_the_crosshair_has_moved_to_another_usable_object_does_nothing()
    {
        var s = AtTheTrap();
        // A second trap beside the player, wired like the first.
        var first = s.Trap.GetComponent<ItemsScript>()!;
        var other = s.Run.World.CreateObject("Mouse trap", s.Trap.Transform.Parent!.SceneObject);
        other.Tag = "Usable";
        // The player stands 1.2 m from the first trap along x, so this offset puts the second one
        // 1.2 m to the player's side, equally near. Distance then cannot explain the result, only
        // the change of object between press and release.
        other.Transform.Position = s.Trap.Transform.Position + new Vector3(1.2f, 0f, 1.2f);
        other.AddComponent(new Platform.Physics.BoxCollider { Size = new Vector3(0.3f) });
        other.AddComponent(new Platform.Map.MinimapMarker());
        other.AddComponent(new ItemsScript
        {
            ismouseTrap = true,
            Levelparticles = first.Levelparticles,
            objectinhand = first.objectinhand,
            NextObj = first.NextObj,
            ExitCollider = first.ExitCollider,
            MissionText = first.MissionText,
        });
        s.Run.Step(1);

        s.Run.World.Input.SetButton(Controls.Use, true);
        // Two frames let the press be taken with the crosshair on the first trap before the aim
        // moves on.
        s.Run.Step(2);
        s.Pilot.AimAt(other);
        s.Run.World.Input.SetButton(Controls.Use, false);
        s.Run.Seconds(0.6f);
        Assert.True(s.Trap.ActiveSelf);
        Assert.True(other.ActiveSelf);
    }

    [Fact]
    public void An_object_not_tagged_usable_is_never_dispatched()
    {
        var s = AtTheTrap();
        s.Trap.Tag = "Untagged";
        s.Pilot.Tap();
        s.Run.Seconds(0.5f);
        Assert.True(s.Trap.ActiveSelf);
    }

    [Fact]
    public void No_tap_acts_while_sprinting_nor_for_0_4_s_after()
    {
        var s = AtTheTrap();
        var input = s.Run.World.Input;
        input.SetButton(Controls.Sprint, true);
        // The sprint button alone is not enough: the next test holds it while standing still and
        // its tap works, so movement is needed too.
        input.SetAxis(Controls.MoveY, 1f);
        s.Run.Step(2);
        s.Pilot.Tap(0.05f);
        input.SetAxis(Controls.MoveY, 0f);
        input.SetButton(Controls.Sprint, false);
        Assert.True(s.Trap.ActiveSelf);
        s.Pilot.Tap(0.15f);
        Assert.True(s.Trap.ActiveSelf);
        s.Run.Seconds(0.4f);
        // Aims again, because the sprint has moved the player since the crosshair was set.
        s.Pilot.AimAt(s.Trap);
        s.Pilot.Tap();
        Assert.True(StepOneRan(s));
    }

    [Fact]
    public void A_tap_spends_itself_and_sets_the_cancel_sprint_flag()
    {
        var s = AtTheTrap();
        var walker = s.Run.World.FindObjectOfType<PlayerWalker>()!;
        s.Run.World.Input.SetButton(Controls.Sprint, true);
        s.Pilot.Tap();
        Assert.True(StepOneRan(s));
        Assert.True(walker.CancelSprint);
        // After the step the pending press is gone, its time at -8 and its object null, so one
        // press cannot run a second step.
        Assert.Equal(-8f, s.Pilot.State.UsePressTime);
        Assert.Null(s.Pilot.State.UsePressObject);
    }

    [Fact]
    public void A_named_object_without_its_script_logs_the_error_once_and_spends_the_tap()
    {
        var s = AtTheTrap();
        s.Run.World.Destroy(s.Trap.GetComponent<ItemsScript>()!);
        s.Run.Step(1);
        // Comparing with an earlier count ignores errors already in the log, and the half second
        // after the tap shows that the error is not repeated frame after frame.
        int before = s.Run.World.Log.Lines.Count(l => l.Contains("NullReferenceException", StringComparison.Ordinal));
        s.Pilot.Tap();
        s.Run.Seconds(0.5f);
        Assert.Equal(before + 1, s.Run.World.Log.Lines.Count(l => l.Contains("NullReferenceException", StringComparison.Ordinal)));
        Assert.True(s.Trap.ActiveSelf);
        Assert.Equal(-8f, s.Pilot.State.UsePressTime);
    }

    /// <summary>
    /// Case matters: "book" has a mission method and "Book" has none. Null means that the name
    /// leads to no mission method; gate_right is among these because a tap on it opens a door
    /// instead, as the last test shows.
    /// </summary>
    [Theory]
    [InlineData("Bell", nameof(ItemsScript.GiftBoxMission))]
    [InlineData("Table", nameof(ItemsScript.SmokeInRoom))]
    [InlineData("DrawingRoom_Table", nameof(ItemsScript.Mousetrap))]
    [InlineData("Up", nameof(ItemsScript.SaunaMission))]
    [InlineData("book", nameof(ItemsScript.SpiderBookMission))]
    [InlineData("Book", null)]
    [InlineData("bell", null)]
    [InlineData("gate_right", null)]
    [InlineData("BaseballBat", null)]
    public void The_name_table_matches_names_exactly(string name, string? operation) =>
        Assert.Equal(operation, UseDispatch.MissionFor(name));

    [Fact]
    public void A_tap_on_the_right_gate_wing_opens_it_with_its_sound()
    {
        var run = MissionPlaythroughTests.Start(0);
        var pilot = new MissionPilot(run);
        var gate = run.World.Find(UseDispatch.Gate)!;
        float shut = gate.Transform.EulerAngles.Y;
        run.World.FindObjectOfType<PlayerMover>()!.Teleport(new Vector3(-23f, HouseLayout.GroundY, -13.4f), 180f);
        run.Seconds(0.3f);
        pilot.AimAt(gate);
        pilot.Tap();
        var animator = gate.GetComponent<Animator>()!;
        Assert.True(animator.Enabled);
        Assert.Equal(doorscript.OpenState, animator.CurrentState);
        Assert.Contains("play door on gate_right", run.Audio.Events);
        run.Seconds(1.5f);
        // DeltaAngle takes the shorter way round and Abs accepts either direction, so a swing
        // across 0 degrees still reads as 100.
        Assert.Equal(100f, MathF.Abs(Platform.Scene.MathUtil.DeltaAngle(shut, gate.Transform.EulerAngles.Y)), 1);
        gate.GetComponent<doorscript>()!.CloseDoor();
        Assert.Equal(doorscript.CloseState, animator.CurrentState);
    }
}
