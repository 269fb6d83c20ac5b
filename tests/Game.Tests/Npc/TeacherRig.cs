using System.Numerics;
using PrankHouse.Game.Npc;
using PrankHouse.Game.Scenes;
using PrankHouse.Game.Scenes.Gameplay;
using PrankHouse.Platform.Input;
using PrankHouse.Platform.Kit;
using PrankHouse.Platform.Navigation;
using PrankHouse.Platform.Physics;
using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.Tests.Npc;

/// <summary>
/// A flat yard with the player's rig, the NPC registry and the teacher, facing +z from the origin unless told
/// otherwise. Walls can be added as boxes.
/// </summary>
public sealed class TeacherRig : GameRig
{
    public TeacherRig(Vector3 player, Action<AI>? alter = null, Vector3? teacher = null, float teacherYaw = 0f, params (Vector3 Centre, Vector3 Size)[] walls)
    {
        World.Build(w =>
        {
            var floor = w.CreateObject("Floor");
            floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
            floor.AddComponent(new BoxCollider { Size = new Vector3(120f, 1f, 120f) });
            floor.AddComponent(new NavigationStatic { Role = NavigationRole.Walkable });
            foreach (var (centre, size) in walls)
            {
                var wall = w.CreateObject("Wall");
                wall.Transform.Position = centre;
                wall.AddComponent(new BoxCollider { Size = size });
                wall.AddComponent(new NavigationStatic { Role = NavigationRole.Obstacle });
            }
            Rig = PlayerRig.Build(w, player, 180f);
            Registry = w.CreateObject(NpcRegistry.ObjectName).AddComponent<NpcRegistry>();
            Ai = TeacherSetup.CreateTeacher(w, teacher ?? Vector3.Zero);
            Ai.Transform.Rotation = Euler.ToQuaternion(0f, teacherYaw, 0f);
            alter?.Invoke(Ai);
        });
        World.Navigation.Bake(new NavigationBakeSettings());
    }

    public AI Ai { get; private set; } = null!;

    public PlayerRig Rig { get; private set; } = null!;

    public NpcRegistry Registry { get; private set; } = null!;

    public PlayerWalker Walker => Rig.FpsPlayer.GetComponent<PlayerWalker>()!;

    public Weapon Bat => Rig.FpsCam.GetComponentInChildren<PlayerWeapons>()!.Weapons.First(w => w.Id == "Bat");

    /// <summary>Puts the player on a point at once.</summary>
    public void PlacePlayer(Vector3 position) => Walker.Place(position);

    /// <summary>The player point the teacher listens for and leans against: a quarter of the capsule up.</summary>
    public Vector3 PlayerPoint => Walker.Transform.Position + Vector3.UnitY * Walker.Capsule!.Height * 0.25f;

    /// <summary>Spawns and lets the blind second pass, then stops her sequences so a test can drive her by hand.</summary>
    public void Freeze()
    {
        Seconds(1.3f);
        Ai.StopAllSequences();
    }

    public void GiveBat() => Assert.True(Rig.FpsCam.GetComponentInChildren<PlayerWeapons>()!.GiveWeapon("Bat"));

    /// <summary>A swing of the player's bat lands on her.</summary>
    public void Hurt() => Ai.GetComponent<NpcDamage>()!.HitByPlayer(Bat);

    /// <summary>Another teacher, of <paramref name="faction"/>, standing at <paramref name="position"/>.</summary>
    public AI AddTeacher(Vector3 position, int faction)
    {
        var other = TeacherSetup.CreateTeacher(World, position);
        other.factionNum = faction;
        return other;
    }

    public static Vector3 At(float degreesOffFacing, float distance, float y = 0f) =>
        new(MathF.Sin(degreesOffFacing * MathUtil.Deg2Rad) * distance, y, MathF.Cos(degreesOffFacing * MathUtil.Deg2Rad) * distance);

    public static readonly string Crouch = Controls.Crouch;
}
