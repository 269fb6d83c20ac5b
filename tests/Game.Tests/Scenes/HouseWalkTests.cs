using System.Numerics;
using PrankHouse.Game.CutScenes;
using PrankHouse.Game.Flow;
using PrankHouse.Game.House;
using PrankHouse.Game.Npc;
using PrankHouse.Game.Scenes;
using PrankHouse.Game.Scenes.Gameplay;
using PrankHouse.Platform.Input;
using PrankHouse.Platform.Kit;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.Tests.Scenes;

/// <summary>
/// Walks the player through the gameplay scene, with nothing but the movement and look controls, from the
/// approach to every named place, following the navigation mesh's path the way a person would.
/// </summary>
public sealed class HouseWalkTests(HouseWalkTests.GameplayWorld game) : IClassFixture<HouseWalkTests.GameplayWorld>
{
    public sealed class GameplayWorld : GameRun
    {
        public GameplayWorld() : base(GameScenes.PrankHouse, null, [], null, Identifier, new())
        {
            // The walks are about the house; the teacher would catch the walker and fail the level.
            World.FindObjectOfType<TeacherWake>()!.Enabled = false;
            Step();
            GameplayCutScenes.SkipIntro(World);
        }

        public PlayerWalker Walker => World.FindObjectOfType<PlayerWalker>()!;

        public MouseLook Look => World.FindObjectOfType<MouseLook>()!;
    }

    public static TheoryData<string> Places() => new(HousePlaces.All.Select(p => p.Name));

    [Theory]
    [MemberData(nameof(Places))]
    public void The_player_walks_from_the_approach_to(string placeName)
    {
        var world = game.World;
        var place = HousePlaces.Get(placeName);
        world.FindObjectOfType<PlayerMover>()!.Teleport(HousePlaces.PlayerStart, HousePlaces.PlayerStartYaw);
        // The walks share one level: a fresh countdown for each keeps the level from failing and freezing time.
        world.FindObjectOfType<GameController>()!.Countdown = 150f;
        game.Step(5);

        var corners = new List<Vector3>();
        Assert.True(world.Navigation.FindPath(game.Walker.Transform.Position, place.Approach, corners), "no path on the navigation mesh");
        float length = 0f;
        for (int i = 1; i < corners.Count; i++) length += Vector3.Distance(corners[i - 1], corners[i]);

        // Walking pace with room for turning at corners and climbing stairs.
        int budget = (int)(length / game.Walker.WalkSpeed / TestClock.Frame * 2f) + 600;
        int next = 1;
        var trail = new List<Vector3>();
        for (int frame = 0; frame < budget && next < corners.Count; frame++)
        {
            var position = game.Walker.Transform.Position;
            if (frame % 120 == 0 && trail.Count < 12) trail.Add(position);
            var target = corners[next];
            var flat = new Vector2(target.X - position.X, target.Z - position.Z);
            bool last = next == corners.Count - 1;
            if (flat.Length() < (last ? 0.25f : 0.4f))
            {
                next++;
                continue;
            }
            float wanted = MathF.Atan2(flat.X, flat.Y) * MathUtil.Rad2Deg;
            float turn = MathUtil.DeltaAngle(game.Look.Yaw, wanted);
            // A person turns the mouse toward where they go, a little each frame, and walks when facing it.
            world.Input.AddDelta(Controls.LookX, Math.Clamp(turn, -12f, 12f) / game.Look.Sensitivity);
            world.Input.SetAxis(Controls.MoveY, MathF.Abs(turn) < 35f ? 1f : 0f);
            game.Step();
        }
        world.Input.SetAxis(Controls.MoveY, 0f);
        game.Step(30);

        var end = game.Walker.Transform.Position;
        float gap = Vector2.Distance(new Vector2(end.X, end.Z), new Vector2(place.Approach.X, place.Approach.Z));
        Assert.True(gap < 0.6f && MathF.Abs(end.Y - place.Approach.Y) < 0.6f,
            $"stopped at {end}, {gap:F2} m from {place.Approach} after corner {next} of {corners.Count}; trail {string.Join(" ", trail.Select(p => $"({p.X:F1},{p.Y:F1},{p.Z:F1})"))}");
    }
}
