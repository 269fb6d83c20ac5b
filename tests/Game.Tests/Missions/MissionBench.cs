using System.Numerics;
using PrankHouse.Game.Missions;
using PrankHouse.Platform.Audio;
using PrankHouse.Platform.Map;
using PrankHouse.Platform.Physics;
using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;
using PrankHouse.Platform.UI;

namespace PrankHouse.Game.Tests.Missions;

/// <summary>
/// A bare world with what a mission step reaches: the mission line with its typing sound, the interaction sound,
/// a carried-item holder, three marker effects, an exit and items whose every reference is wired.
/// </summary>
public sealed class MissionBench : GameRig
{
    public readonly Text MissionText;
    public readonly SceneObject Carried;
    public readonly SceneObject Exit;
    public readonly List<SceneObject> Effects = new();

    public MissionBench()
    {
        var line = World.CreateObject("MissionText");
        MissionText = line.AddComponent(new Text { Value = "Mission" });
        line.AddComponent(new AudioSource { Clip = World.Audio.Clip("typing"), Loop = true });
        World.CreateObject("intrectiveObjects").AddComponent(new AudioSource { Clip = World.Audio.Clip("click") });
        Carried = Hidden("Carried");
        Exit = Hidden("Exit");
        for (int i = 0; i < 3; i++) Effects.Add(Hidden($"Effect {i}"));
    }

    /// <summary>An item with its role set by <paramref name="role"/>, three children, a sound, and a next object like itself but unused.</summary>
    public ItemsScript Item(string name, Action<ItemsScript> role)
    {
        var next = Usable(name + " next");
        next.GetComponent<Collider>()!.Enabled = false;
        next.GetComponent<MinimapMarker>()!.Enabled = false;
        next.SetActive(false);
        var obj = Usable(name);
        for (int i = 0; i < 3; i++) World.CreateObject($"{name} child {i}", obj).SetActive(i == 1);
        obj.AddComponent(new AudioSource { Clip = World.Audio.Clip("bell"), PlayOnActivate = true, Enabled = false });
        var items = obj.AddComponent(new ItemsScript { Levelparticles = Effects, objectinhand = Carried, NextObj = next, ExitCollider = Exit, MissionText = MissionText });
        role(items);
        return items;
    }

    public int Sounds(string clip) => Audio.Events.Count(e => e == $"play {clip} on intrectiveObjects");

    SceneObject Usable(string name)
    {
        var obj = World.CreateObject(name);
        obj.Tag = "Usable";
        obj.AddComponent(new ShapeRenderer());
        obj.AddComponent(new BoxCollider { Size = new Vector3(0.3f) });
        obj.AddComponent(new MinimapMarker());
        return obj;
    }

    SceneObject Hidden(string name)
    {
        var obj = World.CreateObject(name);
        obj.SetActive(false);
        return obj;
    }
}
