/*
 * Checks which target NpcRegistry.FindClosestTarget hands to a searching NPC, by faction, distance
 * and the wish to hunt the player. The search answers by calling TargetThePlayer or TargetNpc on
 * the searcher, so StubNpc writes the choice into Picked and Search returns it. The test framework
 * builds a new instance for each test case, which gives each one its own world, registry and
 * player. NPCs count as candidates once Npc has put them in the registry's list.
 */
using System.Numerics;
using PrankHouse.Platform.Kit;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.Tests.Kit;

public sealed class NpcRegistryTests
{
    /// <summary>An NPC that only records what the search picked.</summary>
    sealed class StubNpc : SceneScript, INpc
    {
        public int Faction;
        public bool Hunting;
        public string Picked = "";
        public Transform? Player;

        public int FactionNum => Faction;
        public float EyeHeight => 1.5f;
        public bool HuntPlayer => Hunting;
        public bool HeardPlayer => false;
        public float SneakRangeMod => 0.4f;
        public Transform? PlayerTransform => Player;
        // The crouch and prone ranges are the teacher's tests; here the player stands.
        public PlayerWalker? Walker => null;
        public Vector3 LastVisibleTargetPosition => default;
        public float TargetEyeHeight => 0f;
        /// <summary>
        /// All bits are set, so the mask itself excludes no layer.
        /// </summary>
        public int SearchMask => -1;
        public bool FollowOnUse => false;
        public bool FollowPlayer { get; set; }
        public bool LeadPlayer { get; set; }
        public bool OrderedMove => false;
        public bool Followed { get; set; }
        public void TargetThePlayer() => Picked = "player";
        public void TargetNpc(INpc other) => Picked = other.SceneObject.Name;
        public void HurtByPlayer(float time) { }
        public void CommandNPC() { }
        public void GoToPosition(Vector3 position, bool runToPos) { }
        public void TurnToward(Vector3 position) { }
        public void Spawned(NpcSpawner spawner, bool hunt, WaypointGroup? route, int firstWaypoint) { }
        public void StartSpawn() { }
    }

    readonly World _world = new();
    readonly NpcRegistry _registry;
    readonly Transform _player;

    public NpcRegistryTests()
    {
        _registry = _world.CreateObject(NpcRegistry.ObjectName).AddComponent<NpcRegistry>();
        _player = _world.CreateObject("Player").Transform;
    }

    StubNpc Npc(string name, int faction, Vector3 at)
    {
        var obj = _world.CreateObject(name);
        obj.Transform.Position = at;
        var npc = obj.AddComponent(new StubNpc { Faction = faction, Player = _player });
        // The stub does not register itself, so it is put in the list here; the searcher therefore
        // stands in the same list as its candidates.
        _registry.Npcs.Add(npc);
        return npc;
    }

    string Search(StubNpc npc, float range = 30f)
    {
        // Clearing the last pick first makes an empty result mean that this search called neither
        // target method.
        npc.Picked = "";
        _registry.FindClosestTarget(npc.SceneObject, npc, npc.Transform.Position, range, npc.Faction);
        return npc.Picked;
    }

    [Theory]
    [InlineData(1, "2,3")]
    [InlineData(2, "1,3")]
    [InlineData(3, "1,2")]
    [InlineData(4, "")]
    public void Each_faction_targets_the_factions_of_its_table(int faction, string targets)
    {
        var seeker = Npc("Seeker", faction, Vector3.Zero);
        // At 100 m the player is outside the 30 m search range, so only the factions decide.
        _player.Position = new Vector3(0f, 0f, 100f);
        for (int f = 1; f <= 3; f++)
        {
            var other = Npc($"F{f}", f, new Vector3(5f, 0f, 0f));
            Assert.Equal(targets.Contains(f.ToString()) ? $"F{f}" : "", Search(seeker));
            // Taken out of the list and switched off, this NPC cannot compete with the next
            // faction's, which stands on the same spot.
            _registry.Npcs.Remove(other);
            other.SceneObject.SetActive(false);
        }
    }

    [Fact]
    public void The_nearer_player_wins_over_an_npc_except_for_friends_and_equal_npcs_keep_the_first()
    {
        // First and Second are both 6 m away, so the tie goes to the one registered earlier. The
        // player loses to them at 8 m and wins at 4 m.
        var seeker = Npc("Seeker", 2, Vector3.Zero);
        Npc("First", 1, new Vector3(6f, 0f, 0f));
        Npc("Second", 1, new Vector3(-6f, 0f, 0f));
        _player.Position = new Vector3(0f, 0f, 8f);
        Assert.Equal("First", Search(seeker));
        _player.Position = new Vector3(0f, 0f, 4f);
        Assert.Equal("player", Search(seeker));

        // Seen from Friend, Foe is 5 m away and the player 24 m, both within range. First and
        // Second share Friend's faction and are no targets for it.
        var friend = Npc("Friend", 1, new Vector3(0f, 0f, -20f));
        Npc("Foe", 2, new Vector3(0f, 0f, -25f));
        Assert.Equal("Foe", Search(friend));
        // With HuntPlayer set the choice moves to the player, although Foe is much nearer.
        friend.Hunting = true;
        Assert.Equal("player", Search(friend));
    }

    [Fact]
    public void Nothing_in_range_leaves_the_target_alone_and_a_removed_npc_is_no_target()
    {
        var seeker = Npc("Seeker", 2, Vector3.Zero);
        // 40 m is beyond the 30 m range, which leaves Gone as the only possible target.
        _player.Position = new Vector3(0f, 0f, 40f);
        var gone = Npc("Gone", 1, new Vector3(3f, 0f, 0f));
        // Gone would be a valid pick at 3 m. The test does not take it out of the list itself, so
        // an empty result shows that a destroyed NPC is passed over.
        gone.SceneObject.Destroy();
        _world.Step(TestClock.Frame);
        Assert.Equal("", Search(seeker));
    }
}
