using PrankHouse.Platform.Audio;

namespace PrankHouse.Game.Npc;

/// <summary>What the teacher says, as synthesised clips with the captions a player without sound reads.</summary>
public static class TeacherVoice
{
    /// <summary>A woman's speaking pitch.</summary>
    const float PitchHz = 205f;

    public static readonly IReadOnlyList<(string Clip, string Caption)> Alerts =
    [
        ("teacher alert 1", "Hey! Stop right there!"),
        ("teacher alert 2", "Who's there? I can see you!"),
    ];

    public static readonly IReadOnlyList<(string Clip, string Caption)> Taunts =
    [
        ("teacher taunt 1", "You can't hide from me!"),
        ("teacher taunt 2", "Come back here, you rascal!"),
        ("teacher taunt 3", "Wait till I tell your parents!"),
    ];

    public static readonly (string Clip, string Caption) Follow1 = ("teacher follow 1", "Alright, lead the way.");
    public static readonly (string Clip, string Caption) Follow2 = ("teacher follow 2", "I'm coming, I'm coming.");
    public static readonly (string Clip, string Caption) Stay1 = ("teacher stay 1", "I'll wait right here.");
    public static readonly (string Clip, string Caption) Stay2 = ("teacher stay 2", "Fine, I'll stay.");
    public static readonly (string Clip, string Caption) Joke1 = ("teacher joke 1", "Stop poking me! Don't you have homework?");
    public static readonly (string Clip, string Caption) Joke2 = ("teacher joke 2", "Thirty-four times? That's detention!");

    /// <summary>Her snore, asleep: a sound, not a line, with a caption all the same.</summary>
    public static readonly (string Clip, string Caption) Snore = ("snore", "[the teacher snores]");

    static readonly Lazy<Dictionary<string, (AudioClip Clip, string Caption)>> Lines = new(Make);

    /// <summary>The caption of every line she has.</summary>
    public static IEnumerable<string> Captions => Lines.Value.Values.Select(line => line.Caption);

    /// <summary>The caption of a line the teacher spoke; null for a clip that is not hers.</summary>
    public static string? CaptionOf(AudioClip? clip) =>
        clip is not null && Lines.Value.TryGetValue(clip.Name, out var line) ? line.Caption : null;

    /// <summary>Adds her lines to the world's clips. They are made once per process and never change, so worlds share them.</summary>
    public static void Register(AudioSystem audio)
    {
        foreach (var (clip, _) in Lines.Value.Values)
            if (!audio.HasClip(clip.Name)) audio.AddClip(clip);
    }

    static Dictionary<string, (AudioClip, string)> Make()
    {
        var all = new List<(string Clip, string Caption)>();
        all.AddRange(Alerts);
        all.AddRange(Taunts);
        all.AddRange([Follow1, Follow2, Stay1, Stay2, Joke1, Joke2]);
        var lines = new Dictionary<string, (AudioClip, string)>(StringComparer.Ordinal);
        foreach (var (name, caption) in all) lines[name] = (VoiceSynthesizer.Speak(name, caption, PitchHz), caption);
        lines[Snore.Clip] = (ClipSynthesizer.Make(Snore.Clip), Snore.Caption);
        return lines;
    }
}
