/*
 * Plays each row of the table as a small script over a snapshot. The test records the teacher and
 * the props 0.05 s before the walk ends, runs to one frame after it, and lets each effect of the
 * row change the recorded values. What results is the expected state, and it is compared with the
 * real one at the end. Three generated patterns read placements, prop switches and child switches;
 * the remaining effects are fixed phrases.
 */
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using PrankHouse.Game.CutScenes;
using PrankHouse.Platform.Animation;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.Tests.CutScenes;

/// <summary>
/// The teacher's reaction in every level that has one, written as its list of effects and checked in the frame
/// the walk ends: her placement, her pose, the props, her children and the crying. Whatever a row leaves out
/// must stay as it was just before.
/// </summary>
public sealed partial class ReactionTableTests
{
    /// <summary>
    /// Effects are split at "; " and must match a pattern or a fixed phrase to the letter, or the
    /// test throws. Levels 5, 8 and 13 have no row, as no walk leads to their reaction.
    /// </summary>
    public static TheoryData<int, string> Reactions() => new()
    {
        { 0, "world position (-26.66, 4.35, 11.42); world yaw -262.2; root motion on; state PickingUp; MouseTrap on; crying" },
        { 1, "DummyCup on; child 0 off; child 1 off; child 2 off; GiftBox off; MouseTrap animator on" },
        { 2, "world position (-12.53, 4.469971, 11.97); world yaw -265.47; root motion on; state Fist; MouseTrap on; DummyCup off" },
        { 3, "world yaw -49.3; state StadingAAA; crying" },
        { 4, "local position (-14.65, 1.010024, 38.91); DummyCup yaw 0; MouseTrap on; child 0 off; child 1 off; child 2 off; GiftBox on; crying" },
        { 6, "world yaw -26.6; state StadingAAA; crying" },
        { 7, "local position (-16.42, 4.522, 23.33); local yaw -34.89; state SittingIch; crying" },
        { 9, "local position (-49.05, 8.802, 2.48); world yaw -267.31; state SittingIch; crying" },
        { 10, "local position (-32.66, 4.38, 0.27); local yaw -90; state SittingIch; FirePart on; crying" },
        { 11, "local position (-22.06, 4.388, 6.856); local yaw 157.96; state SittingIch; FirePart on; crying" },
        { 12, "local position (-10.15, 4.636, 10.62); local yaw 117.43; MouseTrap on; child 0 off; child 1 off; crying" },
        { 14, "local yaw -217.59; state StadingAAA; FirePart on; crying" },
    };

    [Theory]
    [MemberData(nameof(Reactions))]
    public void Each_reaction_places_poses_and_shows_what_its_level_gives_and_changes_nothing_else(int level, string effects)
    {
        var run = new CutSceneRun(level);
        var walker = run.Walker!;
        var teacher = run.Teacher.Transform;
        var props = new (string Name, SceneObject? Object)[]
        {
            ("GiftBox", walker.GiftBox), ("DummyCup", walker.DummyCup), ("MouseTrap", walker.MouseTrap), ("FirePart", walker.FirePart),
        };
        run.Start();
        // Close enough to the end for the snapshot to hold the last state of the walk, yet early
        // enough that the reaction has not begun.
        run.Until(walker.TimeForMove - 0.05);
        var rotation = teacher.Rotation;
        var state = run.TeacherAnimator.CurrentState;
        bool rootMotion = run.TeacherAnimator.ApplyRootMotion;
        var children = Enumerable.Range(0, teacher.ChildCount).Select(i => teacher.GetChild(i).SceneObject.ActiveSelf).ToArray();
        // Props the level leaves null are not recorded, and the comparison below passes over them
        // as well.
        var shown = props.Where(p => p.Object is not null).ToDictionary(p => p.Name, p => p.Object!.ActiveSelf);
        var dummyCupRotation = walker.DummyCup?.Transform.Rotation;
        // A missing trap or a trap without an Animator reads as false, here and in the final
        // check, so such levels compare equal.
        bool trapAnimated = walker.MouseTrap?.GetComponent<Animator>()?.Enabled ?? false;
        Assert.DoesNotContain("play crying on Crying", run.Sounds);

        run.Until(walker.TimeForMove + TestClock.Frame);
        Assert.Contains("stop walking on WalkSound", run.Sounds);

        foreach (var effect in effects.Split("; "))
        {
            // The order of the attempts is free, as the patterns exclude one another: "DummyCup
            // yaw 0" does not begin with world or local, and "MouseTrap animator on" has a word
            // between name and switch, so both fall through to the fixed phrases.
            var m = Placement().Match(effect);
            if (m.Success)
            {
                bool world = m.Groups[1].Value == "world";
                if (m.Groups[2].Value == "position")
                {
                    var expected = new Vector3(Number(m.Groups[3]), Number(m.Groups[4]), Number(m.Groups[5]));
                    NearAssert.Near(expected, world ? teacher.Position : teacher.LocalPosition, 1e-3f);
                }
                else
                {
                    // Pitch and roll are expected to be zero, so a yaw entry fixes her whole
                    // rotation in the space it names.
                    rotation = Euler.ToQuaternion(0f, Number(m.Groups[6]), 0f);
                    AssertSameTurn(rotation, world ? teacher.Rotation : teacher.LocalRotation, $"level {level}: {effect}");
                    // The final check is in world space. A local yaw has just been checked in its
                    // own space, so her present world rotation is taken over as the expected one,
                    // which spares working out her parent's turn.
                    if (!world) rotation = teacher.Rotation;
                }
                continue;
            }
            var prop = PropSwitch().Match(effect);
            if (prop.Success)
            {
                // For "GiftBox off", group 1 is the key GiftBox and group 2 gives false.
                shown[prop.Groups[1].Value] = prop.Groups[2].Value == "on";
                continue;
            }
            var child = ChildSwitch().Match(effect);
            if (child.Success)
            {
                children[int.Parse(child.Groups[1].Value, CultureInfo.InvariantCulture)] = false;
                continue;
            }
            if (effect.StartsWith("state ")) state = effect["state ".Length..];
            else if (effect == "root motion on") rootMotion = true;
            else if (effect == "MouseTrap animator on") trapAnimated = true;
            else if (effect == "DummyCup yaw 0") dummyCupRotation = Quaternion.Identity;
            else if (effect != "crying") throw new ArgumentException($"unknown effect '{effect}'");
        }

        // If the row names no yaw, this still holds the rotation from before the reaction, so an
        // unwanted turn fails here.
        AssertSameTurn(rotation, teacher.Rotation, $"level {level}: her turn");
        Assert.Equal(state, run.TeacherAnimator.CurrentState);
        Assert.Equal(rootMotion, run.TeacherAnimator.ApplyRootMotion);
        // A prop may hang under her; its own row entry decides it.
        for (int i = 0; i < children.Length; i++)
            if (!props.Any(p => p.Object == teacher.GetChild(i).SceneObject))
                Assert.True(children[i] == teacher.GetChild(i).SceneObject.ActiveSelf, $"level {level}: child {i} should be {(children[i] ? "shown" : "hidden")}");
        foreach (var (name, obj) in props)
            if (obj is not null) Assert.True(shown[name] == obj.ActiveSelf, $"level {level}: {name} should be {(shown[name] ? "shown" : "hidden")}");
        if (walker.DummyCup is not null) AssertSameTurn(dummyCupRotation!.Value, walker.DummyCup.Transform.Rotation, $"level {level}: the DummyCup's turn");
        Assert.Equal(trapAnimated, walker.MouseTrap?.GetComponent<Animator>()?.Enabled ?? false);
        // Crying is not part of the snapshot: the sound must have been played exactly when the row
        // has the word.
        Assert.Equal(effects.Contains("crying"), run.Sounds.Contains("play crying on Crying"));
    }

    /// <summary>
    /// A quaternion and its negative are the same turn, hence the absolute value; yaw -262.2 and
    /// yaw 97.8 therefore agree. The dot product is the cosine of half the angle between the turns,
    /// so 0.99999 allows about half a degree.
    /// </summary>
    static void AssertSameTurn(Quaternion expected, Quaternion actual, string what) =>
        Assert.True(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(expected), Quaternion.Normalize(actual))) > 0.99999f, $"{what}: turned {Euler.FromQuaternion(actual)}");

    /// <summary>
    /// The invariant culture keeps the point a decimal point whatever the machine's settings.
    /// </summary>
    static float Number(Group g) => float.Parse(g.Value, CultureInfo.InvariantCulture);

    /// <summary>
    /// Group 1 is the space. A position fills groups 2 to 5 and leaves 6 empty; a yaw fills only
    /// group 6, so group 2 tells the two apart.
    /// </summary>
    [GeneratedRegex(@"^(world|local) (?:(position) \(([-\d.]+), ([-\d.]+), ([-\d.]+)\)|yaw ([-\d.]+))$")]
    private static partial Regex Placement();

    [GeneratedRegex("^(GiftBox|DummyCup|MouseTrap|FirePart) (on|off)$")]
    private static partial Regex PropSwitch();

    /// <summary>
    /// Takes a single digit and only "off", which is why a match sets the child to false without
    /// reading the switch.
    /// </summary>
    [GeneratedRegex(@"^child (\d) off$")]
    private static partial Regex ChildSwitch();
}
