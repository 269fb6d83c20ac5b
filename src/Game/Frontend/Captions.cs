using PrankHouse.Platform.Audio;
using PrankHouse.Platform.Scene;
using PrankHouse.Platform.UI;

namespace PrankHouse.Game.Frontend;

/// <summary>
/// Captions of the sounds that tell the player something (the teacher, doors, the bell), shown for a moment
/// at the foot of the screen while the player's captions setting is on. A sound too far away to be heard gets none.
/// </summary>
public sealed class Captions : SceneScript
{
    public const float Seconds = 2.5f;

    public Text Line = null!;

    /// <summary>What a clip's caption says; clips not listed (music, clicks, typing) have none.</summary>
    public static readonly IReadOnlyDictionary<string, string> ByClip = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["crying"] = "[the teacher cries]",
        ["yawn"] = "[the teacher yawns]",
        ["footstep"] = "[footsteps]",
        ["door"] = "[a door creaks]",
        ["glass break"] = "[glass breaks]",
        ["bell"] = "[the doorbell rings]",
    };

    /// <summary>The clips whose caption says where the sound comes from: the teacher's footsteps.</summary>
    static readonly HashSet<string> Located = new(StringComparer.Ordinal) { "footstep" };

    readonly Dictionary<(string Caption, string Where), string> _located = new();
    float _until;

    protected override void OnActivate()
    {
        World.Audio.SoundStarted += Heard;
        foreach (var clip in Located) SoundDirection.MakeAll(_located, ByClip[clip]);
    }

    protected override void OnDeactivate() => World.Audio.SoundStarted -= Heard;

    protected override void OnFrame()
    {
        if (Line.Value.Length > 0 && Time.UnscaledTime >= _until) Line.Value = "";
    }

    void Heard(AudioSource source, AudioClip clip)
    {
        if (!ByClip.TryGetValue(clip.Name, out string? caption) || !GameSettings.Captions(World.Preferences)) return;
        var ears = World.Audio.Listener;
        if (source.SpatialBlend > 0f && ears is not null
            && System.Numerics.Vector3.Distance(ears.Transform.Position, source.Transform.Position) >= source.MaxDistance) return;
        if (ears is not null && source.SpatialBlend > 0f && Located.Contains(clip.Name))
            caption = SoundDirection.Located(_located, caption, SoundDirection.Of(ears.Transform.Position, ears.Transform.Rotation, source.Transform.Position));
        Line.Value = caption;
        _until = Time.UnscaledTime + Seconds;
    }
}
