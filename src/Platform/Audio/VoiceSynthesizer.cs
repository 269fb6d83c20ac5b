namespace PrankHouse.Platform.Audio;

/// <summary>
/// Makes spoken lines in code: a voiced babble with one syllable per vowel group of the line's text, each vowel
/// shaped by two formants over a glottal buzz, with the pitch falling through the line and rising at a question.
/// The same text gives the same samples every run.
/// </summary>
public static class VoiceSynthesizer
{
    public const int SampleRate = 22050;

    /// <summary>A clip named <paramref name="name"/> that says <paramref name="text"/> at about <paramref name="pitchHz"/>.</summary>
    public static AudioClip Speak(string name, string text, float pitchHz)
    {
        var syllables = Syllables(text);
        const float syllableSeconds = 0.17f;
        float length = Math.Max(1, syllables.Count) * syllableSeconds + 0.15f;
        var s = new float[(int)(length * SampleRate)];
        bool question = text.TrimEnd().EndsWith('?');
        bool shout = text.Contains('!');
        float phase = 0f;
        uint noise = (uint)text.Length * 2654435761u + 7u;
        float b1 = 0f, b2 = 0f, a1 = 0f, a2 = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            int k = Math.Min(syllables.Count - 1, (int)(t / syllableSeconds));
            if (k < 0) break;
            float u = t / syllableSeconds - k;
            float progress = t / length;
            // Speech falls in pitch toward its end; a question turns up on its last syllable.
            float pitch = pitchHz * (1.12f - 0.22f * progress) * (question && k == syllables.Count - 1 ? 1f + 0.35f * u : 1f)
                          * (1f + 0.04f * MathF.Sin(t * 31f));
            phase += pitch / SampleRate;
            phase -= MathF.Floor(phase);
            // A glottal pulse: a sharp rise and a slower fall, rich in the harmonics the formants pick from.
            float glottal = phase < 0.6f ? MathF.Sin(MathF.PI * phase / 0.6f) : -0.3f * MathF.Sin(MathF.PI * (phase - 0.6f) / 0.4f);
            noise ^= noise << 13;
            noise ^= noise >> 17;
            noise ^= noise << 5;
            float hiss = noise / (float)uint.MaxValue * 2f - 1f;
            var (f1, f2) = Formants(syllables[k]);
            // Two resonators, one per formant, on the buzz; the consonant at each syllable's start is a burst of breath.
            float source = glottal + (u < 0.18f ? 0.6f * hiss * (1f - u / 0.18f) : 0f);
            float y1 = Resonate(source, f1, 90f, ref b1, ref b2);
            float y2 = Resonate(source, f2, 120f, ref a1, ref a2);
            float envelope = MathF.Sin(MathF.PI * Math.Clamp(u, 0f, 1f)) * MathF.Min(1f, (length - t) * 20f);
            s[i] = (y1 + 0.6f * y2) * envelope * (shout ? 1f : 0.75f);
        }
        float max = 0f;
        foreach (float v in s) max = MathF.Max(max, MathF.Abs(v));
        if (max > 0f)
            for (int i = 0; i < s.Length; i++) s[i] *= 0.8f / max;
        return new AudioClip(name, s, SampleRate);
    }

    // The vowel of each vowel group of the text, in order.
    static List<char> Syllables(string text)
    {
        var vowels = new List<char>();
        bool inGroup = false;
        foreach (char c in text.ToLowerInvariant())
        {
            bool vowel = "aeiouy".Contains(c);
            if (vowel && !inGroup) vowels.Add(c);
            inGroup = vowel;
        }
        if (vowels.Count == 0) vowels.Add('a');
        return vowels;
    }

    static (float F1, float F2) Formants(char vowel) => vowel switch
    {
        'a' => (850f, 1610f),
        'e' => (610f, 1900f),
        'i' or 'y' => (310f, 2500f),
        'o' => (500f, 1000f),
        _ => (350f, 900f),
    };

    // A two-pole band-pass at the formant's frequency.
    static float Resonate(float x, float frequency, float bandwidth, ref float y1, ref float y2)
    {
        float r = MathF.Exp(-MathF.PI * bandwidth / SampleRate);
        float c = 2f * r * MathF.Cos(MathF.Tau * frequency / SampleRate);
        float y = (1f - r) * x + c * y1 - r * r * y2;
        y2 = y1;
        y1 = y;
        return y;
    }
}
