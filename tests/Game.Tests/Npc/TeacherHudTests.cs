/*
 * Tests the teacher's HUD at three depths. The eye runs live: a rig plays a situation out and a
 * hand-built HUD shows what the AI perceived. The arrow and the sound directions are mostly
 * computed by calling TeacherArrow.For and SoundDirection.Of with plain positions, without
 * stepping a world. The hints of the first level are read from the real gameplay scene.
 */
using System.Numerics;
using PrankHouse.Game.Frontend;
using PrankHouse.Game.Npc;
using PrankHouse.Platform.Scene;
using PrankHouse.Platform.UI;

namespace PrankHouse.Game.Tests.Npc;

/// <summary>The eye and the warning arrow read what her perception had, never more.</summary>
public sealed class TeacherHudTests
{
    // A wall along x = -6 from z = 8 to 32: it hides a player at (-9, 20) from her at the origin, not one at (-3, 20).
    static readonly (Vector3, Vector3) SideWall = (new Vector3(-6f, 1.5f, 20f), new Vector3(0.5f, 3f, 24f));

    // Across her view 6 m ahead.
    static readonly (Vector3, Vector3) FrontWall = (new Vector3(0f, 1.5f, 6f), new Vector3(10f, 3f, 0.5f));

    /// <summary>
    /// A minimal HUD wired to the rig's teacher, with bare objects for the parts of the eye, so
    /// that a test can read its shape as one word.
    /// </summary>
    sealed class Eye
    {
        public Eye(TeacherRig rig)
        {
            var hud = rig.World.CreateObject("Hud");
            var open = rig.World.CreateObject("Open", hud);
            Script = hud.AddComponent(new TeacherHud
            {
                teacher = rig.Ai,
                eyeOpen = open,
                eyeLid = rig.World.CreateObject("Lid", open),
                eyeClosed = rig.World.CreateObject("Closed", hud),
                word = hud.AddComponent<Text>(),
            });
        }

        public TeacherHud Script { get; }

        /// <summary>
        /// The lid counts only while the open eye is active: open with lid is "half", open without
        /// it is "open". The closed eye is looked at only when the open one is off.
        /// </summary>
        public string Shape => Script.eyeOpen!.ActiveSelf ? Script.eyeLid!.ActiveSelf ? "half" : "open" : Script.eyeClosed!.ActiveSelf ? "closed" : "none";
    }

    [Theory]
    [InlineData("unseen", "closed", "Unseen")]
    [InlineData("target picked behind a wall", "closed", "Unseen")]
    [InlineData("heard", "half", "Heard you")]
    [InlineData("searching where she last saw you", "half", "Searching")]
    [InlineData("seen, chasing", "open", "Sees you")]
    public void The_eye_shows_what_her_perception_had_this_cycle(string situation, string shape, string word)
    {
        // The wall decides what she can perceive. FrontWall at z = 6 cuts off a player at z = 12,
        // while SideWall leaves (-3, 20) in view, so the last two situations both begin with a
        // sighting.
        TeacherRig rig = situation switch
        {
            "unseen" => new TeacherRig(new Vector3(0f, 0f, 40f)),
            "target picked behind a wall" or "heard" => new TeacherRig(new Vector3(0f, 0f, 12f), walls: FrontWall),
            _ => new TeacherRig(new Vector3(-3f, 0f, 20f), walls: SideWall),
        };
        var eye = new Eye(rig);
        var ai = rig.Ai;
        rig.Seconds(2f);
        // "unseen" has no case, since 40 m of distance is all it needs.
        switch (situation)
        {
            case "target picked behind a wall":
                Assert.True(ai.TargetsPlayer);
                Assert.False(ai.targetVisible);
                break;
            case "heard":
                rig.GiveBat();
                // Stamping the bat's shot time makes it count as just used without a swing. The
                // wall still blocks her sight, so only hearing can raise the eye.
                rig.Bat.ShotStartTime = rig.Now;
                rig.StepUntil(() => ai.heardPlayer, 1f);
                break;
            case "searching where she last saw you":
                rig.StepUntil(() => ai.SeesPlayer, 1f);
                // The player is moved only after being seen: the line from her to (-9, 20) meets
                // SideWall at about z = 13, so she chases a target she has lost.
                rig.PlacePlayer(new Vector3(-9f, 0f, 20f));
                rig.StepUntil(() => ai.State == TeacherState.Chasing && !ai.targetVisible, 1f);
                // Rules out hearing, which would show the same half-open eye with another word.
                Assert.False(ai.heardPlayer);
                break;
            case "seen, chasing":
                rig.StepUntil(() => ai.State == TeacherState.Chasing, 1f);
                break;
        }
        // One more frame lets the HUD show the state that ended the wait.
        rig.Step();
        Assert.Equal(shape, eye.Shape);
        Assert.Equal(word, eye.Script.word!.Value);
    }

    [Fact]
    public void A_calm_teacher_of_the_players_side_shows_a_closed_eye_and_no_arrow_even_in_plain_view()
    {
        // At 8 m with no wall only her faction keeps the eye closed and the arrow hidden.
        var rig = new TeacherRig(new Vector3(0f, 0f, 8f), ai => ai.factionNum = 1);
        var eye = new Eye(rig);
        var arrow = rig.World.CreateObject("Arrow").AddComponent(new TeacherArrow { teacher = rig.Ai, view = rig.Rig.PlayerCamera.Transform });
        rig.Seconds(2f);
        Assert.Equal("closed", eye.Shape);
        Assert.False(arrow.Current.Shown);
    }

    static readonly Vector3 Eyes = new(0f, 1.58f, 0f);

    // The arrow for a player standing degreesOff her facing (+z) at distance, looking back toward her.
    static TeacherArrow.Look Arrow(float degreesOff, float distance, bool seen = false, float range = 30f)
    {
        var player = TeacherRig.At(degreesOff, distance, 0.4f);
        var toHer = Eyes - player;
        // Yaw 0 looks along +z and 90 along +x. A player straight ahead of her at 10 m has toHer
        // pointing along -z, so Atan2(0, -10) gives 180 degrees.
        float yaw = MathF.Atan2(toHer.X, toHer.Z) * MathUtil.Rad2Deg;
        return TeacherArrow.For(Eyes, Vector3.UnitZ, range, player, seen, player, yaw);
    }

    /// <summary>
    /// The rows put the edge of the blind sector between 110 and 125 degrees off her facing, and 31
    /// m lies just past the range of 30. The last row repeats a hidden case with seen set, which
    /// overrides the sector.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, false, true)]
    [InlineData(90f, 10f, false, true)]
    [InlineData(-110f, 20f, false, true)]
    [InlineData(125f, 10f, false, false)]
    [InlineData(180f, 5f, false, false)]
    [InlineData(0f, 31f, false, false)]
    [InlineData(180f, 5f, true, true)]
    public void The_arrow_shows_within_her_sight_range_outside_the_blind_sector_or_while_she_sees(float degreesOff, float distance, bool seen, bool shown)
    {
        var look = Arrow(degreesOff, distance, seen);
        Assert.Equal(shown, look.Shown);
        // The colour is checked for hidden arrows too, so it depends here on seen alone.
        Assert.Equal(seen ? TeacherArrow.Seen : TeacherArrow.Warning, look.Color);
    }

    [Theory]
    // A floor above or below her, still in range: faint; on a stair landing's height: as on her floor.
    [InlineData(-3.5f, true)]
    [InlineData(3.5f, true)]
    [InlineData(1.2f, false)]
    public void The_arrow_fades_while_a_floor_lies_between_her_and_the_player(float rise, bool faint)
    {
        // Even 3.5 m up or down the player stays about 11 m from her eyes at most, so range never
        // hides the arrow and only its colour changes.
        var player = TeacherRig.At(0f, 10f, 0.4f) + Vector3.UnitY * rise;
        var look = TeacherArrow.For(Eyes, Vector3.UnitZ, 30f, player, false, player, 180f);
        Assert.True(look.Shown);
        Assert.Equal(faint ? TeacherArrow.OtherFloor : TeacherArrow.Warning, look.Color);
        // Being seen wins over the fade, whatever the rise.
        Assert.Equal(TeacherArrow.Seen, TeacherArrow.For(Eyes, Vector3.UnitZ, 30f, player, true, player, 180f).Color);
    }

    [Fact]
    public void The_arrow_grows_as_she_comes_closer_and_points_where_she_is_from_the_view()
    {
        Assert.True(Arrow(0f, 5f).Size > Arrow(0f, 15f).Size);
        Assert.True(Arrow(0f, 15f).Size > Arrow(0f, 29f).Size);
        // Against a range of a million metres this distance is next to nothing, so the size must
        // come out at its near limit.
        Assert.Equal(TeacherArrow.NearSize, Arrow(0f, 0.5f, range: 1e6f).Size, 0.01f);

        // A view at (0, 0, 10): facing her the arrow points up, turned away it points down, turned left she is on the right.
        var player = new Vector3(0f, 0.4f, 10f);
        Assert.Equal(0f, TeacherArrow.For(Eyes, Vector3.UnitZ, 30f, player, false, player, 180f).Angle, 0.01f);
        // Straight down may come out as pi or -pi, hence the absolute value.
        Assert.Equal(MathF.PI, MathF.Abs(TeacherArrow.For(Eyes, Vector3.UnitZ, 30f, player, false, player, 0f).Angle), 0.01f);
        Assert.Equal(MathF.PI / 2f, TeacherArrow.For(Eyes, Vector3.UnitZ, 30f, player, false, player, 90f).Angle, 0.01f);
    }

    /// <summary>
    /// Height takes precedence: the "upstairs" row also lies 5 m behind. Sideways wins in (5, 0, 1)
    /// because x outweighs z, and a sound almost at the ears gets no direction.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 5f, "ahead")]
    [InlineData(0f, 0f, -5f, "behind you")]
    [InlineData(-5f, 0f, 0f, "to your left")]
    [InlineData(5f, 0f, 1f, "to your right")]
    [InlineData(0f, 3.4f, -5f, "upstairs")]
    [InlineData(2f, -4.4f, 0f, "downstairs")]
    [InlineData(0.3f, 0.5f, 0.3f, null)]
    public void A_sound_is_placed_by_where_it_comes_from_for_the_ears(float x, float y, float z, string? where)
    {
        Assert.Equal(where, SoundDirection.Of(Vector3.Zero, Quaternion.Identity, new Vector3(x, y, z)));
        // Turned round, what was ahead is behind.
        if (where == "ahead") Assert.Equal("behind you", SoundDirection.Of(Vector3.Zero, Euler.ToQuaternion(0f, 180f, 0f), new Vector3(x, y, z)));
    }

    [Fact]
    public void The_first_level_explains_the_eye_then_her_round_once_from_the_hand_over()
    {
        var run = GameRun.InPlay(0);
        run.Step();
        var hint = run.World.Find("TeacherEyeHint")!;
        // A hidden hint reads as an empty string, so one comparison covers both visibility and
        // text.
        string Shown() => hint.ActiveSelf ? hint.GetComponentInChildren<Text>()!.Value : "";
        Assert.Equal(TeacherHud.HintText, Shown());
        run.Seconds(TeacherHud.HintSeconds);
        Assert.Equal(TeacherHud.RoundHintText, Shown());
        run.Seconds(TeacherHud.HintSeconds);
        Assert.Equal("", Shown());
        // A third spell proves that the hints do not start over.
        run.Seconds(TeacherHud.HintSeconds);
        Assert.Equal("", Shown());
        // On level 1 the hint object does not exist at all, rather than being inactive.
        Assert.Null(GameRun.InPlay(1).World.Find("TeacherEyeHint"));
    }
}
