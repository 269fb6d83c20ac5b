using System.Numerics;
using PrankHouse.Platform.Input;
using PrankHouse.Platform.Kit;
using PrankHouse.Platform.Physics;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.Tests.Missions;

/// <summary>
/// Plays a level through the player's own controls: walks the navigation path, turns the view onto a thing,
/// taps the use control and walks into triggers, one fixed frame at a time.
/// </summary>
public sealed class MissionPilot(GameRun run)
{
    public World World => run.World;

    public PlayerWalker Walker => World.FindObjectOfType<PlayerWalker>()!;

    public MouseLook Look => World.FindObjectOfType<MouseLook>()!;

    public PlayerState State => World.FindObjectOfType<PlayerState>()!;

    public Transform Camera => Platform.Rendering.Camera.FindMain(World)!.Transform;

    /// <summary>Walks the path to <paramref name="target"/> and stops within <paramref name="stopWithin"/> metres of it, sprinting on the long stretches.</summary>
    public void WalkTo(Vector3 target, float stopWithin = 0.25f)
    {
        var corners = new List<Vector3>();
        Assert.True(World.Navigation.FindPath(Walker.Transform.Position, target, corners), $"no path from {Walker.Transform.Position} to {target}");
        int next = 1;
        for (int frame = 0; frame < TestClock.FramesIn(120f) && next < corners.Count; frame++)
        {
            var position = Walker.Transform.Position;
            var flatToEnd = new Vector2(target.X - position.X, target.Z - position.Z);
            if (flatToEnd.Length() < stopWithin && MathF.Abs(target.Y - position.Y) < 1.2f) break;
            var corner = corners[next];
            var flat = new Vector2(corner.X - position.X, corner.Z - position.Z);
            bool last = next == corners.Count - 1;
            if (flat.Length() < (last ? 0.2f : 0.4f))
            {
                next++;
                continue;
            }
            float turn = Turn(MathF.Atan2(flat.X, flat.Y) * MathUtil.Rad2Deg);
            World.Input.AddDelta(Controls.LookX, Math.Clamp(turn, -12f, 12f) / Look.Sensitivity);
            World.Input.SetAxis(Controls.MoveY, MathF.Abs(turn) < 35f ? 1f : 0f);
            World.Input.SetButton(Controls.Sprint, flatToEnd.Length() > 4f && MathF.Abs(turn) < 20f);
            run.Step();
        }
        World.Input.SetAxis(Controls.MoveY, 0f);
        World.Input.SetButton(Controls.Sprint, false);
        // Settle: the use ray waits a little after running.
        run.Seconds(0.5f);
        var end = Walker.Transform.Position;
        float gap = Vector2.Distance(new Vector2(end.X, end.Z), new Vector2(target.X, target.Z));
        Assert.True(gap < stopWithin + 0.6f, $"stopped at {end}, {gap:F2} m from {target}");
    }

    /// <summary>Turns the view onto a point for a second.</summary>
    public void AimAtPoint(Vector3 aim)
    {
        for (int frame = 0; frame < TestClock.FramesIn(1f); frame++) Steer(aim);
    }

    void Steer(Vector3 aim)
    {
        var to = aim - Camera.Position;
        float yaw = MathF.Atan2(to.X, to.Z) * MathUtil.Rad2Deg;
        float pitch = MathF.Asin(Math.Clamp(to.Y / to.Length(), -1f, 1f)) * MathUtil.Rad2Deg;
        World.Input.AddDelta(Controls.LookX, Math.Clamp(Turn(yaw), -8f, 8f) / Look.Sensitivity);
        World.Input.AddDelta(Controls.LookY, Math.Clamp(pitch - Look.Pitch, -8f, 8f) / Look.Sensitivity);
        run.Step();
    }

    /// <summary>Turns the view until the use ray rests on <paramref name="target"/>'s collider.</summary>
    public void AimAt(SceneObject target)
    {
        var collider = target.GetComponent<Collider>()!;
        var aim = collider is BoxCollider box ? box.WorldCenter : target.Transform.Position;
        int onTarget = 0;
        for (int frame = 0; frame < 240; frame++)
        {
            Steer(aim);
            onTarget = State.UseTarget == target ? onTarget + 1 : 0;
            if (onTarget >= 3) return;
        }
        Assert.Fail($"the use ray rests on '{State.UseTarget?.Path ?? "nothing"}', not '{target.Path}'; eye {Camera.Position}, aim {aim}");
    }

    /// <summary>Presses the use control for <paramref name="holdSeconds"/> and lets go, then lets a few frames pass.</summary>
    public void Tap(float holdSeconds = 0.2f)
    {
        World.Input.SetButton(Controls.Use, true);
        run.Seconds(holdSeconds);
        World.Input.SetButton(Controls.Use, false);
        run.Step(3);
    }

    /// <summary>Steps until the mission line reads <paramref name="expected"/>, within <paramref name="seconds"/>.</summary>
    public void ExpectText(string expected, float seconds)
    {
        var text = run.Controller.MissionText;
        run.StepUntil(() => text.Value == expected, seconds, () => $"the line reads \"{text.Value}\"");
    }

    float Turn(float wantedYaw) => MathUtil.DeltaAngle(Look.Yaw, wantedYaw);
}
