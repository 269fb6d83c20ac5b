using PrankHouse.Game.Frontend;
using PrankHouse.Platform.Audio;
using PrankHouse.Platform.Map;
using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;
using PrankHouse.Platform.UI;

namespace PrankHouse.Game.Npc;

/// <summary>
/// What the player's screen shows of the teacher: an eye, closed, half open or open by what she perceives of the
/// player now, with a word beside it; a caption of what she says and from where; her view on the minimap. On the
/// first level a line explains the eye once, and on every level the minimap's legend shows for a while, from when the
/// player gets the controls. It only reads her.
/// </summary>
public sealed class TeacherHud : SceneScript
{
    /// <summary>How long a caption stays up after its line has ended.</summary>
    const float CaptionLinger = 1.5f;

    /// <summary>How long each of the first level's hints stays up: the eye's, then her round's.</summary>
    public const float HintSeconds = 9f;

    /// <summary>How long the minimap's legend stays up from the hand-over.</summary>
    public const float LegendSeconds = 12f;

    public const string HintText = "The eye shows what the teacher notices: closed, she doesn't know you're here; half open, she heard you or is searching; open, she sees you.";

    /// <summary>A first-time player who goes straight for the item walks into her; the way is to let her pass.</summary>
    public const string RoundHintText = "She walks a round of the house. Watch her on the minimap, keep out of her view and go where she has just left.";

    public AI? teacher;
    public SceneObject? eyeOpen;
    public SceneObject? eyeClosed;
    public SceneObject? eyeLid;
    public Panel? eyeWhite;
    public Panel? iris;
    public Text? word;
    public Text? caption;

    /// <summary>The hints of the first level, shown once from the hand-over when set: the eye's, then her round's.</summary>
    public SceneObject? hint;

    public Text? hintText;

    /// <summary>The minimap's legend, shown from the hand-over for a while.</summary>
    public SceneObject? legend;

    /// <summary>Shows her facing and view on this minimap while she minds the player.</summary>
    public MinimapPanel? minimap;

    static readonly Color White = new(245, 245, 240);
    static readonly Color Alarmed = new(235, 60, 50);
    static readonly Color Iris = new(40, 60, 90);
    static readonly Color Calm = new(205, 210, 215);
    static readonly Color Wary = new(255, 200, 70);

    readonly Dictionary<(string Caption, string Where), string> _located = new();
    bool _shown;
    float _handOver = float.NaN;

    // Her every line with every direction, made when the HUD comes on, so that a caption in play is only looked up.
    protected override void OnActivate()
    {
        foreach (var line in TeacherVoice.Captions) SoundDirection.MakeAll(_located, line);
    }

    /// <summary>What the eye shows now.</summary>
    public TeacherAwareness Awareness { get; private set; }

    /// <summary>What the teacher perceives of the player this cycle: her sight reaching them, a noise heard, a search.</summary>
    public static TeacherAwareness Read(AI ai)
    {
        if (!ai.AttendsToPlayer) return TeacherAwareness.Unseen;
        if (ai.SeesPlayer || ai.State == TeacherState.Catching && ai.TargetsPlayer) return TeacherAwareness.SeesYou;
        if (ai.heardPlayer) return TeacherAwareness.HeardYou;
        if (ai.State == TeacherState.Chasing && ai.TargetsPlayer) return TeacherAwareness.Searching;
        return TeacherAwareness.Unseen;
    }

    /// <summary>The word beside the eye.</summary>
    public static string WordOf(TeacherAwareness awareness) => awareness switch
    {
        TeacherAwareness.HeardYou => "Heard you",
        TeacherAwareness.Searching => "Searching",
        TeacherAwareness.SeesYou => "Sees you",
        _ => "Unseen",
    };

    // After her timed sequences have run this frame's perception: the eye shows this cycle, not the last.
    protected override void OnLateFrame()
    {
        var ai = teacher;
        var awareness = TeacherAwareness.Unseen;
        string line = "";
        bool present = ai is not null && !ai.IsDestroyed && ai.SceneObject.ActiveInHierarchy;
        if (present)
        {
            awareness = Read(ai!);
            var spoken = ai!.LastVoiceLine;
            if (spoken is not null && Time.Time < ai.LastVoiceTime + spoken.Length + CaptionLinger)
                line = Located(TeacherVoice.CaptionOf(spoken), ai);
            // She joins the scene when the player gets the controls: the moment to explain what the screen shows of her.
            if (float.IsNaN(_handOver))
            {
                _handOver = Time.Time;
                hint?.SetActive(true);
                legend?.SetActive(true);
            }
        }
        if (hint is not null && hint.ActiveSelf && Time.Time >= _handOver + HintSeconds)
        {
            if (hintText is not null && hintText.Value == HintText) hintText.Value = RoundHintText;
            else if (Time.Time >= _handOver + 2f * HintSeconds) hint.SetActive(false);
        }
        if (legend is not null && legend.ActiveSelf && Time.Time >= _handOver + LegendSeconds) legend.SetActive(false);
        if (!_shown || awareness != Awareness) Show(awareness);
        if (caption is not null && caption.Value != line) caption.Value = line;
        if (minimap is not null)
        {
            minimap.TeacherSightRange = present && ai!.AttendsToPlayer ? ai.attackRangeAmt : 0f;
            minimap.TeacherCatchRange = present && ai!.AttendsToPlayer ? ai.shootRange : 0f;
        }
    }

    // Her line with where it comes from.
    string Located(string? spoken, AI ai)
    {
        if (spoken is null) return "";
        if (World.Audio.Listener is not { } ears) return spoken;
        return SoundDirection.Located(_located, spoken, SoundDirection.Of(ears.Transform.Position, ears.Transform.Rotation, ai.Transform.Position));
    }

    void Show(TeacherAwareness awareness)
    {
        _shown = true;
        Awareness = awareness;
        bool open = awareness != TeacherAwareness.Unseen;
        bool sees = awareness == TeacherAwareness.SeesYou;
        eyeOpen?.SetActive(open);
        eyeClosed?.SetActive(!open);
        eyeLid?.SetActive(open && !sees);
        if (eyeWhite is not null) eyeWhite.Color = sees ? Alarmed : White;
        if (iris is not null) iris.Color = sees ? new Color(120, 10, 10) : Iris;
        if (word is not null)
        {
            word.Value = WordOf(awareness);
            word.Color = sees ? Alarmed : open ? Wary : Calm;
        }
    }
}
