/*
 * Builds a player rig on a large flat floor in the world that GameRig supplies, and gives tests
 * short access to the camera parts they read or drive. The floor and any extra objects are created
 * before the player in the same build call, and Control is read from Rig only after that call has
 * set it.
 */
using System.Numerics;
using PrankHouse.Game.Camera;
using PrankHouse.Game.Scenes;
using PrankHouse.Platform.Input;
using PrankHouse.Platform.Kit;
using PrankHouse.Platform.Physics;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.Tests.Camera;

/// <summary>The real player rig on a floor, with scripted controls.</summary>
sealed class CameraRig : GameRig
{
    public CameraRig(Vector3? start = null, Action<World>? extra = null)
    {
        World.Build(w =>
        {
            var floor = w.CreateObject("Floor");
            // The box is 1 high and centred at -0.5, so its top lies at y = 0, the default start
            // height.
            floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
            floor.AddComponent(new BoxCollider { Size = new Vector3(200f, 1f, 200f) });
            extra?.Invoke(w);
            Rig = PlayerRig.Build(w, start ?? Vector3.Zero);
        });
        Control = Rig.Camera;
    }

    public PlayerRig Rig { get; private set; } = null!;

    public CameraControl Control { get; }

    public PlayerWalker Walker => Rig.FpsPlayer.GetComponent<PlayerWalker>()!;

    public MouseLook Look => Rig.PlayerCamera.GetComponent<MouseLook>()!;

    public ViewBob Bob => Rig.FpsPlayer.GetComponent<ViewBob>()!;

    public Transform Camera => Rig.FpsCam.Transform;

    public Transform Player => Rig.FpsPlayer.Transform;

    public InputState Input => World.Input;
}
