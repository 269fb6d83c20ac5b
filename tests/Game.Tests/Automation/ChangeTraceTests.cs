/*
 * Builds a small scene, changes one thing of each kind by hand and compares the exact lines the
 * trace writes. The scene is registered before the trace is attached and loaded after it, so the
 * first comparison shows that a load gives one line however much the scene builds. The lines
 * arrive through a callback into a list, which is cleared after the load so that the second
 * comparison covers the hand-made changes alone.
 */
using PrankHouse.Game.Automation;
using PrankHouse.Platform.Animation;
using PrankHouse.Platform.Audio;
using PrankHouse.Platform.Physics;
using PrankHouse.Platform.Scene;
using PrankHouse.Platform.UI;

namespace PrankHouse.Game.Tests.Automation;

public class ChangeTraceTests
{
    [Fact]
    public void Each_kind_of_change_is_one_line_and_a_scene_s_own_build_is_not_traced()
    {
        var lines = new List<string>();
        var world = new World();
        world.Scenes.Register("Room", w =>
        {
            var door = w.CreateObject("Door");
            door.AddComponent<BoxCollider>();
            door.AddComponent<Animator>();
            door.AddComponent<AudioSource>().Clip = w.Audio.Clip("door");
            w.CreateObject("Sign").AddComponent<Text>().Value = "Keep out";
            door.SetActive(false);
        });
        // Nothing steps this world, so the frame number that leads each line is set by hand.
        var trace = new ChangeTrace(lines.Add) { Frame = 7 };
        trace.Attach(world);
        world.LoadSceneNow("Room");
        Assert.Equal(["7 scene Room"], lines);
        lines.Clear();

        // The scene left the door inactive, so the search goes over all objects; First would throw
        // if inactive ones were left out.
        var door = world.AllObjects().First(o => o.Name == "Door");
        var sign = world.Find("Sign")!.GetComponent<Text>()!;
        door.SetActive(true);
        // Repeats the value just set: the expected list has a single active line, so a set that
        // changes nothing leaves no trace.
        door.SetActive(true);
        door.GetComponent<BoxCollider>()!.Enabled = false;
        door.GetComponent<Animator>()!.SetTrigger("Open");
        door.GetComponent<Animator>()!.Play("DoorClose");
        door.GetComponent<AudioSource>()!.Play();
        door.GetComponent<AudioSource>()!.PlayOneShot(world.Audio.Clip("click"));
        sign.Value = "Keep out";
        // The quotes and the line break must come out escaped, or one change would spread over two
        // lines.
        sign.Value = "Say \"hi\"\nthen go";
        world.Time.TimeScale = 0.5f;
        world.Time.TimeScale = 0.5f;
        world.Preferences.SetInt("Level", 4);
        Assert.Equal(
            [
                "7 active Door true",
                "7 collider Door BoxCollider disabled",
                "7 animator Door trigger Open",
                "7 animator Door state DoorClose",
                "7 sound Door door",
                "7 sound Door click",
                "7 text Sign: \"Say \\\"hi\\\"\\nthen go\"",
                "7 timescale 0.5",
                "7 pref Level=4",
            ],
            lines);

        // With the trace taken off, the count stays at the nine lines compared above.
        world.Changes = null;
        sign.Value = "quiet";
        Assert.Equal(9, lines.Count);
    }
}
