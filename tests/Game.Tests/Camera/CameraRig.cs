/*
 * Sets up a world with a floor and the player rig for the camera tests, and gives short access to
 * the parts they read. The constructor builds everything at once, after which a test sets controls
 * on Input and moves time on with Step, Tap or StepUntil. All three go through World.Step with the
 * same frame length, so counts of frames can be turned into seconds.
 */
using System.Numerics;
using PrankHouse.Game.Camera;
using PrankHouse.Game.Scenes;
using PrankHouse.Platform.Input;
using PrankHouse.Platform.Kit;
using PrankHouse.Platform.Physics;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.Tests.Camera;

/// <summary>The real player rig on a floor, stepped at 60 frames per second with scripted controls.</summary>
sealed class CameraRig
{
    public const float Frame = 1f / 60f;

    public CameraRig(Vector3? start = null, Action<World>? extra = null)
    {
        World = new World();
        World.Build(w =>
        {
            var floor = w.CreateObject("Floor");
            // Half the floor's height below zero, which puts its top at y = 0, where the player
            // starts by default.
            floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
            floor.AddComponent(new BoxCollider { Size = new Vector3(200f, 1f, 200f) });
            // Extra objects are made after the floor and before the player.
            extra?.Invoke(w);
            Rig = PlayerRig.Build(w, start ?? Vector3.Zero);
        });
        // Must follow Build, whose callback assigns Rig.
        Control = Rig.Camera;
    }

    public World World { get; }

    public PlayerRig Rig { get; private set; } = null!;

    public CameraControl Control { get; }

    public PlayerWalker Walker => Rig.FpsPlayer.GetComponent<PlayerWalker>()!;

    public MouseLook Look => Rig.PlayerCamera.GetComponent<MouseLook>()!;

    public ViewBob Bob => Rig.FpsPlayer.GetComponent<ViewBob>()!;

    public Transform Camera => Rig.FpsCam.Transform;

    public Transform Player => Rig.FpsPlayer.Transform;

    public InputState Input => World.Input;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Step(Frame);
    }

    /// <summary>Holds the control down for that many frames, then releases it and steps one more.</summary>
    public void Tap(string control, int framesDown = 1)
    {
        Input.SetButton(control, true);
        Step(framesDown);
        Input.SetButton(control, false);
        // The extra frame lets the game see the release, so a default tap takes two frames in all.
        Step();
    }

    /// <summary>Steps until the condition holds; fails after <paramref name="maxFrames"/>.</summary>
    public int StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        // Steps before it checks, so at least one frame passes even if the condition already
        // holds; the result is the number of frames taken.
        for (int i = 1; i <= maxFrames; i++)
        {
            Step();
            if (condition()) return i;
        }
        throw new Xunit.Sdk.XunitException($"condition not reached in {maxFrames} frames");
    }
}
