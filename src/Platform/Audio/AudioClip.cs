namespace PrankHouse.Platform.Audio;

/// <summary>A sound: mono samples at a sample rate, or just a name and a length when nothing will play it.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float lengthSeconds)
    {
        Name = name;
        Length = lengthSeconds;
        Samples = [];
    }

    public AudioClip(string name, float[] samples, int sampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Length = samples.Length / (float)sampleRate;
    }

    public string Name { get; }

    /// <summary>Seconds at pitch 1.</summary>
    public float Length { get; }

    /// <summary>Mono samples in −1..1; empty for a clip that only has a length.</summary>
    public float[] Samples { get; }

    public int SampleRate { get; } = 44100;

    public override string ToString() => Name;
}
