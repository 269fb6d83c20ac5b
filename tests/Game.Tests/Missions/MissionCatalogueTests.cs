/*
 * Builds the gameplay scene once and checks how the mission objects are set up before any frame
 * runs. The world comes from a class fixture and is shared by the test cases, so they must only
 * read it. Reflection collects the public bool fields of ItemsScript as role flags, and the level
 * test counts how many are set on each chain object.
 */
using System.Reflection;
using PrankHouse.Game.Missions;
using PrankHouse.Game.Scenes;
using PrankHouse.Platform.Map;
using PrankHouse.Platform.Physics;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.Tests.Missions;

/// <summary>The level groups as built: every chain object set up as its step expects, before anything is used.</summary>
public sealed class MissionCatalogueTests(MissionCatalogueTests.Built built) : IClassFixture<MissionCatalogueTests.Built>
{
    public sealed class Built
    {
        public Built()
        {
            GameScenes.RegisterAll(World.Scenes);
            World.LoadSceneNow(GameScenes.PrankHouse);
        }

        public World World { get; } = new();
    }

    /// <summary>
    /// Any public instance bool counts as a role, so adding one for another purpose changes the
    /// count of 33 expected below.
    /// </summary>
    static readonly FieldInfo[] Flags = typeof(ItemsScript).GetFields(BindingFlags.Public | BindingFlags.Instance)
        .Where(f => f.FieldType == typeof(bool)).ToArray();

    /// <summary>
    /// Levels 0 to 14 without 3, whose mission runs on the bat and the television; 14 cases in all.
    /// </summary>
    public static TheoryData<int> MissionLevels() => new(Enumerable.Range(0, 15).Where(l => l != 3));

    [Fact]
    public void The_script_has_the_33_role_flags() => Assert.Equal(33, Flags.Length);

    [Theory]
    [MemberData(nameof(MissionLevels))]
    public void Each_chain_object_has_one_flag_its_name_the_tag_a_collider_and_a_marker_and_only_the_first_is_usable(int level)
    {
        var group = built.World.Find("Levels")!.Transform.Find($"Level {level}")!.SceneObject;
        var items = new List<ItemsScript>();
        // Inactive objects are included because later links of a chain may start switched off.
        group.GetComponentsInChildren(items, includeInactive: true);
        Assert.NotEmpty(items);
        // The names in a level must lead to one shared operation. Distinct would also reduce a
        // list of nulls to one entry, hence the null check that follows.
        var operations = items.Select(i => UseDispatch.MissionFor(i.SceneObject.Name)).Distinct().ToList();
        Assert.Single(operations);
        Assert.NotNull(operations[0]);
        int usable = 0;
        foreach (var item in items)
        {
            var obj = item.SceneObject;
            Assert.Equal(1, Flags.Count(f => (bool)f.GetValue(item)!));
            Assert.Equal("Usable", obj.Tag);
            Assert.NotNull(item.NextObj);
            Assert.NotNull(item.MissionText);
            Assert.False(item.ExitCollider.ActiveSelf);
            Assert.NotNull(item.ExitCollider.GetComponent<ExitCollider>());
            Assert.True(item.ExitCollider.GetComponent<Collider>()!.IsTrigger);
            var collider = obj.GetComponent<Collider>()!;
            var marker = obj.GetComponent<MinimapMarker>()!;
            Assert.Equal(collider.Enabled, marker.Enabled);
            // ActiveSelf looks at the object alone, so the count does not depend on whether the
            // level group is switched on.
            if (collider.Enabled && obj.ActiveSelf) usable++;
        }
        Assert.Equal(1, usable);
    }
}
