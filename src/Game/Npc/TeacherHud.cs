using System.Numerics;
using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;
using PrankHouse.Platform.UI;

namespace PrankHouse.Game.Npc;

/// <summary>
/// What the player's screen shows of the teacher: an eye that is closed while she pays the player no heed, open
/// while she has the player in her sights (seen, or near enough that she looks), red while she chases, and a
/// caption of what she says. It only reads her.
/// </summary>
public sealed class TeacherHud : SceneScript
{
    /// <summary>How long a caption stays up after its line has ended.</summary>
    const float CaptionLinger = 1.5f;

    public AI? teacher;
    public SceneObject? eyeOpen;
    public SceneObject? eyeClosed;
    public Panel? eyeWhite;
    public Panel? iris;
    public Text? caption;

    static readonly Color White = new(245, 245, 240);
    static readonly Color Alarmed = new(235, 60, 50);
    static readonly Color Iris = new(40, 60, 90);

    /// <summary>The eye now: 0 closed, 1 open, 2 red.</summary>
    public int EyeState { get; private set; }

    protected override void OnFrame()
    {
        var ai = teacher;
        int state = 0;
        string line = "";
        if (ai is not null && !ai.IsDestroyed && ai.SceneObject.ActiveInHierarchy)
        {
            if (ai.State is TeacherState.Chasing or TeacherState.Catching) state = 2;
            // Open while her eyes are on the player: seen, or picked as her target and being looked for.
            else if (ai.target is not null && ai.playerTransform is not null && ai.target.IsChildOf(ai.playerTransform)
                     && Vector3.Distance(ai.Transform.Position, ai.playerTransform.Position) < ai.attackRangeAmt) state = 1;
            var spoken = ai.LastVoiceLine;
            if (spoken is not null && Time.Time < ai.LastVoiceTime + spoken.Length + CaptionLinger)
                line = TeacherVoice.CaptionOf(spoken) ?? "";
        }
        if (state != EyeState || eyeOpen is not null && eyeOpen.ActiveSelf != (state > 0)) Show(state);
        if (caption is not null && caption.Value != line) caption.Value = line;
    }

    void Show(int state)
    {
        EyeState = state;
        eyeOpen?.SetActive(state > 0);
        eyeClosed?.SetActive(state == 0);
        if (eyeWhite is not null) eyeWhite.Color = state == 2 ? Alarmed : White;
        if (iris is not null) iris.Color = state == 2 ? new Color(120, 10, 10) : Iris;
    }
}
