/*
 * Checks the player's use ray and what a tap of the use button does to the object under the
 * crosshair. Most tests build a KitRig with a few boxes placed around the player, step some frames
 * so that UseTarget is set, then turn the view or work the button and step again. Results are read
 * from the rig's PlayerState, from receivers that log the messages they get, or from subclasses
 * that override a hook. UseAssistTests covers targets that are near the crosshair but not on it.
 */
using System.Numerics;
using PrankHouse.Platform.Input;
using PrankHouse.Platform.Kit;
using PrankHouse.Platform.Physics;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.Tests.Kit;

public class PlayerStateTests
{
    /// <summary>Counts the two use messages on the object it sits on.</summary>
    sealed class UseReceiver : SceneScript
    {
        public List<string> Messages { get; } = new();

        public void PickUpItem(SceneObject player) => Messages.Add("PickUpItem " + player.Name);

        public void ActivateObject() => Messages.Add("ActivateObject");
    }

    /// <summary>A use dispatch that acts on objects named "Lever" and consumes the tap.</summary>
    sealed class LeverDispatch : PlayerState
    {
        public List<string> Seen { get; } = new();

        public int Pulled { get; private set; }

        /// <summary>
        /// Seen is filled before any test of name or tap, so it counts each dispatch, also those in
        /// frames without a tap. The lever is worked only when the tap holds for this hit, and
        /// ConsumeTap then ends that tap so that it is not handled a second time.
        /// </summary>
        protected override void DispatchUse(RayHit hit)
        {
            Seen.Add(hit.SceneObject.Name);
            if (hit.SceneObject.Name != "Lever" || !TapHolds(hit)) return;
            SendUseMessages(hit);
            Pulled++;
            Walker!.CancelSprint = true;
            ConsumeTap();
        }
    }

    /// <summary>
    /// The receiver sits on the parent and the collider on the child, so a message arrives only if
    /// it is sent upward from the object that was hit. The ray meets the child, which is why the
    /// tag is on the child too.
    /// </summary>
    static SceneObject UsableBox(World w, string name, Vector3 position, out UseReceiver receiver, string tag = PlayerState.UsableTag)
    {
        var parent = w.CreateObject(name + " Holder");
        receiver = parent.AddComponent(new UseReceiver());
        var box = w.CreateObject(name, parent);
        box.Tag = tag;
        box.Transform.Position = position;
        box.AddComponent(new BoxCollider { Size = new Vector3(0.5f, 0.5f, 0.5f) });
        return box;
    }

    [Fact]
    public void The_use_ray_reports_the_object_under_the_crosshair_within_reach()
    {
        SceneObject near = null!;
        var rig = new KitRig(w =>
        {
            near = UsableBox(w, "Jar", new Vector3(0f, 1.65f, 1.5f), out _);
            UsableBox(w, "Far Jar", new Vector3(3f, 1.65f, 4f), out _);
        });
        // Jar stands at the height of the eyes, 1.5 m straight ahead, so the ray meets it without
        // any turn.
        rig.Step(5);
        Assert.Same(near, rig.State.UseTarget);

        // Turned toward the far jar, 5 m away: beyond reach.
        rig.Controls.AddDelta(Controls.LookX, MathF.Atan2(3f, 4f) * 180f / MathF.PI);
        // Look deltas act as degrees in this rig; atan2(3, 4) is about 36.9 degrees to the right.
        rig.Step(2);
        Assert.Null(rig.State.UseTarget);
    }

    [Fact]
    public void The_use_ray_is_off_while_sprinting_and_for_0_4_s_after()
    {
        SceneObject jar = null!;
        // The jar is 12 m off, which leaves room to run up to it and be within reach while still
        // sprinting.
        var rig = new KitRig(w => jar = UsableBox(w, "Jar", new Vector3(0f, 1.65f, 12f), out _));
        rig.Step(5);
        rig.Controls.SetButton(Controls.Sprint, true);
        rig.Controls.SetAxis(Controls.MoveY, 1f);
        int frames = 0;
        // At z 10.2 the jar's centre is 1.8 m away, near enough to be reported if the ray were on.
        // The frame count ends the loop if the walker gets stuck.
        while (rig.Walker.Transform.Position.Z < 10.2f && frames++ < 300)
        {
            rig.Step();
            Assert.Null(rig.State.UseTarget);
        }
        Assert.True(rig.Walker.Sprinting);
        rig.Controls.SetButton(Controls.Sprint, false);
        rig.Controls.SetAxis(Controls.MoveY, 0f);
        float stopped = rig.Walker.LastRunTime;
        // The wait counts from LastRunTime, the last moment of running. The small margin keeps
        // rounding in the summed time from demanding one frame too many without a target.
        while (rig.World.Time.Time <= stopped + 0.4f - 1e-4f)
        {
            rig.Step();
            Assert.Null(rig.State.UseTarget);
        }
        // Two more frames carry the time past the 0.4 s limit, and the jar is reported without any
        // further movement.
        rig.Step(2);
        Assert.Same(jar, rig.State.UseTarget);
    }

    [Fact]
    public void A_tap_on_a_usable_object_sends_both_messages_upward_once()
    {
        UseReceiver receiver = null!;
        var rig = new KitRig(w => UsableBox(w, "Jar", new Vector3(0f, 1.65f, 1.5f), out receiver));
        rig.Step(5);
        rig.Tap(Controls.Use, framesDown: 12);
        // The tap acts one frame after the release, with the crosshair still on the jar.
        Assert.Empty(receiver.Messages);
        rig.Step();
        Assert.Equal(new[] { "PickUpItem Player", "ActivateObject" }, receiver.Messages);
        // Handling the tap resets the stored press, both its time and its object, so the 30 frames
        // that follow find nothing to act on and the count stays at 2.
        Assert.Equal(-8f, rig.State.UsePressTime);
        Assert.Null(rig.State.UsePressObject);
        rig.Step(30);
        Assert.Equal(2, receiver.Messages.Count);
    }

    [Fact]
    public void A_long_hold_an_object_not_tagged_usable_and_a_moved_crosshair_do_nothing()
    {
        UseReceiver held = null!, plain = null!, other = null!;
        var rig = new KitRig(w =>
        {
            UsableBox(w, "Jar", new Vector3(0f, 1.65f, 1.5f), out held);
            UsableBox(w, "Crate", new Vector3(-1.5f, 1.65f, 0f), out plain, tag: "Untagged");
            UsableBox(w, "Cup", new Vector3(1.5f, 1.65f, 0f), out other);
        });
        rig.Step(5);
        // Held for 30 frames the press is too long to be a tap, where the 12 frames of the test
        // above still were one.
        rig.Tap(Controls.Use, framesDown: 30);
        rig.Step(30);
        Assert.Empty(held.Messages);

        // Turns left to the crate on the -x side. The ray does report it, so the missing message
        // below comes from its tag and not from a missed hit.
        rig.Controls.AddDelta(Controls.LookX, -90f);
        rig.Step(2);
        Assert.Equal("Crate", rig.State.UseTarget?.Name);
        // Five frames is short enough for a tap, which leaves the tag as the only obstacle.
        rig.Tap(Controls.Use, framesDown: 5);
        rig.Step(30);
        Assert.Empty(plain.Messages);

        // Pressed on the jar, released with the crosshair on the cup.
        rig.Controls.AddDelta(Controls.LookX, 90f);
        rig.Step(2);
        Assert.Equal("Jar", rig.State.UseTarget?.Name);
        rig.Controls.SetButton(Controls.Use, true);
        rig.Step(3);
        // The view swings to the cup while the button is still down, and one frame passes before
        // the release. Press and release thus fall on different objects, and neither may get a
        // message.
        rig.Controls.AddDelta(Controls.LookX, 90f);
        rig.Step();
        rig.Controls.SetButton(Controls.Use, false);
        rig.Step(3);
        Assert.Equal("Cup", rig.State.UseTarget?.Name);
        Assert.Empty(held.Messages);
        Assert.Empty(other.Messages);
    }

    [Fact]
    public void The_game_dispatch_sees_usable_hits_only_and_a_tap_it_consumes_is_not_picked_up_again()
    {
        UseReceiver lever = null!;
        var state = new LeverDispatch();
        // The rig takes the subclass in place of its own state, so its dispatch runs inside the
        // normal frame.
        var rig = new KitRig(w =>
        {
            UsableBox(w, "Lever", new Vector3(0f, 1.65f, 1.5f), out lever);
            UsableBox(w, "Crate", new Vector3(1.5f, 1.65f, 0f), out _, tag: "Untagged");
        }, state: state);
        rig.Step(5);
        rig.Tap(Controls.Use, framesDown: 6);
        rig.Step();
        Assert.Equal(1, state.Pulled);
        // Exactly one pair of messages: the dispatch sent them itself, and the consumed tap does
        // not send them again.
        Assert.Equal(new[] { "PickUpItem Player", "ActivateObject" }, lever.Messages);
        Assert.True(rig.Walker.CancelSprint);

        rig.Controls.AddDelta(Controls.LookX, 90f);
        // The count is taken before the turn takes effect in the next step. Ten frames on the
        // untagged crate must not add to it.
        int seen = state.Seen.Count;
        rig.Step(10);
        Assert.Equal(seen, state.Seen.Count);
    }

    [Fact]
    public void A_weapon_pickup_gives_its_weapon_and_removes_itself_then_runs_its_hook()
    {
        BatPickup pickup = null!;
        var rig = new KitRig(w =>
        {
            var bat = w.CreateObject("Bat Pickup");
            bat.Tag = PlayerState.UsableTag;
            bat.Transform.Position = new Vector3(0f, 1.65f, 1.5f);
            bat.AddComponent(new BoxCollider { Size = new Vector3(0.3f, 0.3f, 0.9f) });
            pickup = bat.AddComponent(new BatPickup { WeaponId = "Bat" });
        });
        rig.Step(5);
        Assert.Equal("Hands", rig.Weapons.CurrentWeapon!.Id);
        rig.Tap(Controls.Use, framesDown: 6);
        // As with any tap here, one more frame after the release is needed before the pickup acts.
        rig.Step();
        Assert.Equal("Bat", rig.Weapons.CurrentWeapon!.Id);
        Assert.True(rig.Weapons.CurrentWeapon.Owned);
        Assert.Equal(1, pickup.Removed);
        Assert.True(pickup.SceneObject.IsDestroyed);
        // The ray has to run again before UseTarget can show that the pickup is gone.
        rig.Step(2);
        Assert.Null(rig.State.UseTarget);
    }

    sealed class BatPickup : WeaponPickup
    {
        public int Removed { get; private set; }

        /// <summary>
        /// Counts the calls, so that a hook run twice would show as well as one not run.
        /// </summary>
        protected override void OnRemoved() => Removed++;
    }
}

public class UseAssistTests
{
    // Where a usable box 0.1 m across stands, what is in the way, and what the use ray reports as usable.
    public static TheoryData<string, Vector3, bool, bool, string?> Cases => new()
    {
        { "on it", new(0f, 1.65f, 1.5f), true, false, "Item" },
        { "0.15 m off at 1 m: within the 0.35 m target", new(0.2f, 1.65f, 1f), true, false, "Item" },
        { "0.2 m off at 2.05 m: within the cone", new(0.25f, 1.65f, 2.1f), true, false, "Item" },
        { "0.35 m off at 1.5 m: outside both", new(0.4f, 1.65f, 1.5f), true, false, null },
        { "beyond reach", new(0f, 1.65f, 2.5f), true, false, null },
        { "near but not usable", new(0.15f, 1.65f, 1f), false, false, null },
        { "near but behind a wall", new(0.15f, 1.65f, 1.5f), true, true, null },
    };

    /// <summary>
    /// The distances in the case names go to the box's near sides: with a half width of 0.05, a
    /// centre at x 0.25 and z 2.1 is 0.2 m off at 2.05 m. The wall's near face is at z 0.95,
    /// between the eyes and the item at 1.5.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void The_use_ray_reports_a_usable_object_on_or_near_the_crosshair_within_reach(string why, Vector3 position, bool usable, bool wall, string? expected)
    {
        var rig = new KitRig(w =>
        {
            KitRig.Box(w, "Item", position, new Vector3(0.1f), usable ? PlayerState.UsableTag : "Untagged");
            if (wall) KitRig.Box(w, "Wall", new Vector3(0f, 1.5f, 1f), new Vector3(3f, 3f, 0.1f));
        });
        rig.Step(5);
        var target = rig.State.UseTarget;
        // The ray may also report something untagged, such as the wall, so a target without the
        // usable tag counts as null here.
        Assert.True(expected == (target is not null && target.CompareTag(PlayerState.UsableTag) ? target.Name : null), why);
        // UseAssisted is true only when an item was found beside the crosshair; a direct hit and a
        // miss both leave it false.
        Assert.Equal(expected is not null && why != "on it", rig.State.UseAssisted);
    }

    [Fact]
    public void Looking_down_reaches_an_item_at_the_feet_and_a_tap_on_it_goes_through_the_dispatch()
    {
        var rig = new KitRig(w => KitRig.Box(w, "Item", new Vector3(0.1f, 0.05f, 0.3f), new Vector3(0.1f), PlayerState.UsableTag)
            .AddComponent(new Receiver()));
        rig.Step(5);
        Assert.Null(rig.State.UseTarget);
        // The item lies about 79 degrees below eye level, so looking down by 85 degrees brings it
        // close enough to the crosshair.
        rig.Controls.AddDelta(Controls.LookY, -85f);
        rig.Step(2);
        Assert.Equal("Item", rig.State.UseTarget?.Name);

        // A press and release inside one frame is a tap.
        rig.Controls.SetButton(Controls.Use, true);
        rig.Controls.SetButton(Controls.Use, false);
        rig.Step(3);
        Assert.Equal(1, rig.World.Find("Item")!.GetComponent<Receiver>()!.Activated);
    }

    sealed class Receiver : SceneScript
    {
        public int Activated { get; private set; }

        public void ActivateObject() => Activated++;
    }
}
