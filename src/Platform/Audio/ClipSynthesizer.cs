namespace PrankHouse.Platform.Audio;

/// <summary>
/// Makes the game's sounds in code, so it ships no recorded media: short effects and a music loop,
/// mono at 22,050 Hz, the same samples every run.
/// </summary>
public static class ClipSynthesizer
{
    /// <summary>
    /// Tones must stay under half this rate, 11,025 Hz, or they alias; the bell's top partial is
    /// 8.9 × 880 = 7,832 Hz. The noise filters step once per sample, so a new rate also changes
    /// their tone.
    /// </summary>
    public const int SampleRate = 22050;

    public static IReadOnlyList<string> Names { get; } =
        ["click", "typing", "footstep", "door", "glass break", "crying", "yawn", "snore", "bell", "music"];

    /// <summary>Adds every synthesised clip to the world's audio, by name.</summary>
    public static void RegisterAll(AudioSystem audio) => Register(audio, MakeAll());

    /// <summary>Adds clips made by <see cref="MakeAll"/> to the world's audio, in their order.</summary>
    public static void Register(AudioSystem audio, AudioClip[] clips)
    {
        foreach (var clip in clips) audio.AddClip(clip);
    }

    /// <summary>Every synthesised clip, in the order of <see cref="Names"/>; touches no world, so any thread may make them.</summary>
    public static AudioClip[] MakeAll()
    {
        // Made side by side, as the music alone takes a while.
        var clips = new AudioClip[Names.Count];
        Parallel.For(0, clips.Length, i => clips[i] = Make(Names[i]));
        return clips;
    }

    public static AudioClip Make(string name) => new(name, name switch
    {
        "click" => Click(),
        "typing" => Typing(),
        "footstep" => Footstep(),
        "door" => Door(),
        "glass break" => GlassBreak(),
        "crying" => Crying(),
        "yawn" => Yawn(),
        "snore" => Snore(),
        "bell" => Bell(),
        "music" => Music(),
        _ => throw new ArgumentException($"no synthesised clip '{name}'", nameof(name)),
    }, SampleRate);

    /// <summary>
    /// The length is truncated to whole samples: 0.05 s is 1,102.5, so 1,102. The array starts at
    /// zero, so generators can add layers with +=.
    /// </summary>
    static float[] Buffer(float seconds) => new float[(int)(seconds * SampleRate)];

    static float[] Click()
    {
        var s = Buffer(0.05f);
        var noise = new Noise(1);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            // The decay reaches exp(-6), about 0.0025, at the clip's end, so the cut there is not
            // heard as a click.
            s[i] = (0.6f * MathF.Sin(MathF.Tau * 1900f * t) + 0.3f * noise.Next()) * MathF.Exp(-t * 120f);
        }
        return Finish(s, 0.8f);
    }

    static float[] Typing()
    {
        // Key strokes at uneven intervals over a second, so the loop does not sound mechanical.
        var s = Buffer(1.2f);
        var noise = new Noise(2);
        float[] hits = [0.0f, 0.11f, 0.25f, 0.33f, 0.47f, 0.58f, 0.66f, 0.81f, 0.93f, 1.05f];
        foreach (float at in hits)
        {
            int start = (int)(at * SampleRate);
            float pitch = 2200f + 900f * noise.Next();
            float low = 0f;
            // A stroke lasts 882 samples (40 ms), half the shortest gap between hits (80 ms), so
            // strokes do not overlap.
            for (int i = 0; i < SampleRate / 25 && start + i < s.Length; i++)
            {
                float t = i / (float)SampleRate;
                // A one-pole low-pass: low moves 35% of the way to each new noise value. A smaller
                // factor sounds duller, as the 0.08 in Footstep.
                low += (noise.Next() - low) * 0.35f;
                s[start + i] += (0.5f * low + 0.25f * MathF.Sin(MathF.Tau * pitch * t)) * MathF.Exp(-t * 160f);
            }
        }
        return Finish(s, 0.6f);
    }

    static float[] Footstep()
    {
        var s = Buffer(0.22f);
        var noise = new Noise(3);
        float low = 0f, phase = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            // The pitch slides from 110 to about 62 Hz, so phase is summed step by step; sin(Tau *
            // f * t) with a changing f would fall twice as fast.
            phase += MathF.Tau * (110f - 220f * t) / SampleRate;
            low += (noise.Next() - low) * 0.08f;
            s[i] = (0.7f * MathF.Sin(phase) + 1.5f * low) * MathF.Exp(-t * 28f) * MathF.Min(1f, t * 400f);
        }
        return Finish(s, 0.8f);
    }

    static float[] Door()
    {
        var s = Buffer(1.1f);
        var noise = new Noise(4);
        float phase = 0f, low = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            // A hinge's creak: a buzzing tone that wavers, then the door's thud.
            float creak = t < 0.8f ? MathF.Sin(MathF.PI * t / 0.8f) : 0f;
            phase += MathF.Tau * (190f + 60f * MathF.Sin(t * 9f) + 25f * MathF.Sin(t * 31f)) / SampleRate;
            // Turns the running phase into a sawtooth in −1..1: a quarter turn gives 0.5, three
            // quarters gives −0.5.
            float saw = 2f * (phase / MathF.Tau - MathF.Floor(phase / MathF.Tau + 0.5f));
            low += (saw - low) * 0.2f;
            float thud = 0f;
            if (t >= 0.85f)
            {
                float u = t - 0.85f;
                thud = (MathF.Sin(MathF.Tau * 70f * u) + 0.4f * noise.Next()) * MathF.Exp(-u * 22f);
            }
            s[i] = 0.35f * creak * low + 0.9f * thud;
        }
        return Finish(s, 0.8f);
    }

    static float[] GlassBreak()
    {
        var s = Buffer(0.9f);
        var noise = new Noise(5);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            s[i] = noise.Next() * (MathF.Exp(-t * 30f) * 0.8f + MathF.Exp(-t * 5f) * 0.08f);
        }
        // Shards: short bright rings scattered over the first half second.
        for (int k = 0; k < 40; k++)
        {
            // Noise is mapped to 0..1 and cubed, which crowds shards toward the impact: a middling
            // 0.5 starts at 0.069 s, and the latest possible start is 0.55 s.
            int start = (int)(MathF.Pow(noise.Next() * 0.5f + 0.5f, 3f) * 0.55f * SampleRate);
            float freq = 2500f + 5000f * (noise.Next() * 0.5f + 0.5f);
            float amp = 0.15f + 0.2f * (noise.Next() * 0.5f + 0.5f);
            for (int i = 0; i < SampleRate / 6 && start + i < s.Length; i++)
            {
                float t = i / (float)SampleRate;
                s[start + i] += amp * MathF.Sin(MathF.Tau * freq * t) * MathF.Exp(-t * 40f);
            }
        }
        return Finish(s, 0.85f);
    }

    static float[] Crying()
    {
        var s = Buffer(2.6f);
        var noise = new Noise(6);
        float phase = 0f, breath = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            // Sobs: a wailing voice, swelling and breaking three times, with a breath between.
            float sobT = t % 0.85f;
            float sob = sobT < 0.6f ? MathF.Sin(MathF.PI * sobT / 0.6f) : 0f;
            float pitch = 420f - 90f * (sobT / 0.85f) + 12f * MathF.Sin(t * 38f);
            phase += MathF.Tau * pitch / SampleRate;
            float voice = MathF.Sin(phase) + 0.5f * MathF.Sin(2f * phase) + 0.3f * MathF.Sin(3f * phase) + 0.15f * MathF.Sin(5f * phase);
            breath += (noise.Next() - breath) * 0.15f;
            // The breath fills the rest of the 0.85 s cycle, from 0.62 to 0.85 s, after the sob
            // has faded out at 0.6 s. Its half sine is zero at both ends, so neither edge clicks.
            float inhale = sobT >= 0.62f ? MathF.Sin(MathF.PI * (sobT - 0.62f) / 0.23f) : 0f;
            s[i] = 0.4f * sob * voice * (0.8f + 0.2f * MathF.Sin(t * 60f)) + 0.6f * inhale * breath;
        }
        return Finish(s, 0.75f);
    }

    static float[] Yawn()
    {
        var s = Buffer(1.7f);
        var noise = new Noise(7);
        float phase = 0f, breath = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            float u = t / 1.7f;
            // Rises from 200 to 340 Hz over the first 45%, then falls to 150 Hz. Both branches
            // give 340 at u = 0.45, so the pitch does not jump.
            float pitch = u < 0.45f ? 200f + 140f * (u / 0.45f) : 340f - 190f * ((u - 0.45f) / 0.55f);
            phase += MathF.Tau * pitch / SampleRate;
            float voice = MathF.Sin(phase) + 0.35f * MathF.Sin(2f * phase) + 0.1f * MathF.Sin(3f * phase);
            breath += (noise.Next() - breath) * 0.1f;
            float env = MathF.Sin(MathF.PI * u);
            s[i] = env * (0.45f * voice * MathF.Min(1f, u * 4f) + 0.5f * breath);
        }
        return Finish(s, 0.7f);
    }

    static float[] Snore()
    {
        // A rattling breath in (the soft palate flutters some 30 times a second), a pause, a quiet breath out.
        var s = Buffer(2.6f);
        var noise = new Noise(11);
        float breath = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            breath += (noise.Next() - breath) * 0.06f;
            float flutter = 0.5f + 0.5f * MathF.Sin(MathF.Tau * 31f * t);
            float rumble = MathF.Sin(MathF.Tau * 92f * t) + 0.5f * MathF.Sin(MathF.Tau * 184f * t);
            float inhale = t < 1.2f ? MathF.Sin(MathF.PI * t / 1.2f) : 0f;
            float exhale = t is > 1.5f and < 2.5f ? 0.35f * MathF.Sin(MathF.PI * (t - 1.5f)) : 0f;
            s[i] = inhale * flutter * (0.6f * rumble + 0.8f * breath) + exhale * breath;
        }
        return Finish(s, 0.6f);
    }

    static float[] Bell()
    {
        var s = Buffer(1.8f);
        // A struck bell's partials are not harmonic; the higher ones die first.
        (float Ratio, float Amp, float Decay)[] partials = [(0.5f, 0.5f, 1.6f), (1f, 1f, 2.2f), (2.76f, 0.45f, 3.5f), (5.4f, 0.25f, 6f), (8.9f, 0.12f, 9f)];
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)SampleRate;
            float v = 0f;
            // Each partial keeps a fixed frequency, so its phase can come straight from t without
            // a running sum.
            foreach (var (ratio, amp, decay) in partials) v += amp * MathF.Sin(MathF.Tau * 880f * ratio * t) * MathF.Exp(-t * decay);
            s[i] = v * MathF.Min(1f, t * 2000f);
        }
        return Finish(s, 0.7f);
    }

    static float[] Music()
    {
        // Four bars at 112 beats a minute, a light bass and a plucked tune over C, A minor, F and G: it loops seamlessly.
        const float beat = 60f / 112f;
        var s = Buffer(16 * beat);
        int[] roots = [48, 45, 41, 43];
        int[] tune = [72, 76, 79, 76, 72, 74, 76, 72, 69, 72, 76, 72, 69, 67, 69, 72, 65, 69, 72, 69, 77, 76, 74, 72, 67, 71, 74, 71, 79, 77, 74, 71];
        for (int bar = 0; bar < 4; bar++)
            for (int b = 0; b < 4; b++)
            {
                float start = (bar * 4 + b) * beat;
                // Even beats play an octave below the root and odd beats the root itself: in the
                // first bar 36, 48, 36, 48.
                Note(s, start, beat * 0.9f, Midi(roots[bar] - (b % 2 == 1 ? 0 : 12)), 0.32f, 6f, triangle: true);
                if (b == 0) Note(s, start, beat * 3.8f, Midi(roots[bar] + 12), 0.08f, 1.2f, triangle: true);
            }
        // The 32 notes last half a beat each and so fill the 16-beat buffer, eight to a bar; a
        // longer tune would wrap onto the start.
        for (int n = 0; n < tune.Length; n++) Note(s, n * beat / 2f, beat * 0.45f, Midi(tune[n]), 0.22f, 7f, triangle: false);
        return Finish(s, 0.55f);
    }

    /// <summary>
    /// Note 69 is 440 Hz and 12 steps double it, so 57 gives 220 Hz.
    /// </summary>
    static float Midi(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    /// <summary>
    /// Adds one note to the mix, leaving what other parts wrote; start and length are in seconds.
    /// </summary>
    static void Note(float[] s, float start, float length, float freq, float amp, float decay, bool triangle)
    {
        int from = (int)(start * SampleRate);
        int count = (int)(length * SampleRate);
        for (int i = 0; i < count; i++)
        {
            // Wrap into the buffer so a note near the end rings on at the loop's start.
            int at = (from + i) % s.Length;
            float t = i / (float)SampleRate;
            float x = freq * t % 1f;
            // The triangle runs from 1 at x = 0 down to −1 at x = 0.5 and back.
            float wave = triangle ? 4f * MathF.Abs(x - 0.5f) - 1f : MathF.Sin(MathF.Tau * freq * t) + 0.3f * MathF.Sin(MathF.Tau * 2f * freq * t);
            // Fades in over 3.3 ms, since the triangle starts at full height, and out over the
            // last 17 ms. Since count is truncated, t stays below length and the fade never turns
            // negative.
            float env = MathF.Min(1f, t * 300f) * MathF.Exp(-t * decay) * MathF.Min(1f, (length - t) * 60f);
            s[at] += amp * wave * env;
        }
    }

    /// <summary>Scales the clip so its loudest sample reaches <paramref name="peak"/>.</summary>
    static float[] Finish(float[] s, float peak)
    {
        float max = 0f;
        foreach (float v in s) max = MathF.Max(max, MathF.Abs(v));
        // An all-zero buffer is left alone, as peak / 0 would turn its samples into NaN. Scaling
        // is in place, and the same array is returned.
        if (max > 0f)
            for (int i = 0; i < s.Length; i++) s[i] *= peak / max;
        return s;
    }

    /// <summary>White noise in −1..1 from a seed.</summary>
    struct Noise(uint seed)
    {
        /// <summary>
        /// The state must not be zero, because the shifts in Next would keep it there and give −1
        /// for ever; adding 1 makes seed 0 usable.
        /// </summary>
        uint _state = seed * 2654435761u + 1u;

        public float Next()
        {
            // Each call changes the struct itself, so a copy would repeat the same values.
            _state ^= _state << 13;
            _state ^= _state >> 17;
            _state ^= _state << 5;
            return _state / (float)uint.MaxValue * 2f - 1f;
        }
    }
}
