using System.Numerics;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.Rendering;

/// <summary>
/// A particle effect on its object: smoke, fire, sparkles or sleep. Each particle is a pure function of the
/// time since <see cref="Play"/>, so the effect needs no update and looks the same in every run.
/// After <see cref="Stop"/> the particles already out live out their lives.
/// </summary>
public sealed class ParticleEffect : Component
{
    double _playedAt = double.NaN;
    double _stoppedAt = double.PositiveInfinity;

    public ParticleKind Kind { get; set; } = ParticleKind.Smoke;

    /// <summary>Size of the effect: 1 is a campfire's worth.</summary>
    public float Scale { get; set; } = 1f;

    /// <summary>Plays from the world's start, already in full flow, until <see cref="Stop"/> or <see cref="Play"/>.</summary>
    public bool PlayOnActivate { get; set; } = true;

    /// <summary>Keeps emitting until stopped; otherwise emits for <see cref="Duration"/> seconds.</summary>
    public bool Loop { get; set; } = true;

    public float Duration { get; set; } = 2f;

    /// <summary>A colour in place of the kind's own (motes are white without one), its alpha still fading with each particle's life.</summary>
    public Color? Tint { get; set; }

    public bool IsPlaying
    {
        get
        {
            double start = StartedAt;
            if (double.IsNaN(start) || !IsActiveAndEnabled) return false;
            double now = World.Time.TimeExact;
            return now < _stoppedAt && (Loop || now - start < Duration);
        }
    }

    public int MaxParticles => Kind switch
    {
        ParticleKind.Smoke => 28,
        ParticleKind.Fire => 40,
        ParticleKind.Sparkle => 24,
        ParticleKind.Motes => 12,
        ParticleKind.Spray => 30,
        _ => 3,
    };

    /// <summary>Seconds one particle lives.</summary>
    public float Lifetime => Kind switch
    {
        ParticleKind.Smoke => 3.2f,
        ParticleKind.Fire => 0.9f,
        ParticleKind.Sparkle => 1.3f,
        ParticleKind.Motes => 2.4f,
        ParticleKind.Spray => 0.7f,
        _ => 3f,
    };

    double StartedAt => double.IsNaN(_playedAt) && PlayOnActivate ? 0 : _playedAt;

    public void Play()
    {
        _playedAt = World.Time.TimeExact;
        _stoppedAt = double.PositiveInfinity;
    }

    public void Stop()
    {
        if (IsPlaying) _stoppedAt = World.Time.TimeExact;
    }

    /// <summary>Particle <paramref name="index"/> (0 to <see cref="MaxParticles"/> − 1) now; false when it is not alive.</summary>
    public bool TryGetParticle(int index, out Particle particle)
    {
        particle = default;
        double start = StartedAt;
        if (double.IsNaN(start) || !IsActiveAndEnabled || (uint)index >= (uint)MaxParticles) return false;
        float life = Lifetime;
        double emitEnd = Math.Min(_stoppedAt, Loop ? double.PositiveInfinity : start + Duration);
        // A burst shorter than a particle's life lets all of its particles out within its own time, so it is thick.
        double spread = Loop ? life : Math.Min(life, Duration);
        double sinceStart = World.Time.TimeExact - start - index * spread / MaxParticles;
        if (sinceStart < 0) return false;
        double cycle = Math.Floor(sinceStart / life);
        double bornAt = World.Time.TimeExact - (sinceStart - cycle * life);
        if (bornAt >= emitEnd) return false;
        float age = (float)((sinceStart - cycle * life) / life);
        uint seed = (uint)index * 9781u + (uint)cycle * 6271u + 17u;
        Sample(age, seed, ref particle);
        // A spray leaves along the object's facing; the other kinds rise the same whichever way it is turned.
        if (Kind == ParticleKind.Spray) particle.Position = Vector3.Transform(particle.Position, Transform.Rotation);
        if (Tint is { } tint) particle.Color = tint with { A = (byte)(particle.Color.A * tint.A / 255) };
        particle.Position = Transform.Position + particle.Position * Scale;
        particle.Size *= Scale;
        return true;
    }

    void Sample(float age, uint seed, ref Particle p)
    {
        float r1 = Noise(seed), r2 = Noise(seed + 1), r3 = Noise(seed + 2);
        float angle = r1 * MathF.Tau;
        var side = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
        switch (Kind)
        {
            case ParticleKind.Smoke:
                p.Position = side * (0.1f + 0.5f * age) * r2 + new Vector3(0.15f * MathF.Sin(age * 3f + r3 * 6f), 1.6f * age, 0f);
                p.Size = 0.25f + 0.9f * age;
                p.Color = new Color(120, 120, 125, Fade(age, 0.15f, 150));
                break;
            case ParticleKind.Fire:
                p.Position = side * 0.22f * r2 * (1f - age) + new Vector3(0f, 0.9f * age * (0.7f + 0.6f * r3), 0f);
                p.Size = 0.32f * (1f - age) + 0.05f;
                p.Color = age < 0.3f ? new Color(255, (byte)(230 - 250 * age), 90, Fade(age, 0.05f, 230))
                                     : new Color(255, (byte)(150 - 120 * age), 30, Fade(age, 0.05f, 230));
                break;
            case ParticleKind.Sparkle:
            {
                var dir = Vector3.Normalize(new Vector3(r1 - 0.5f, r2 - 0.3f, r3 - 0.5f) + new Vector3(0.0001f));
                p.Position = dir * (0.1f + 0.45f * MathF.Sqrt(age));
                p.Size = 0.09f * MathF.Abs(MathF.Sin(age * 9f + r1 * 5f)) + 0.02f;
                p.Color = new Color(255, 245, (byte)(150 + 100 * r2), Fade(age, 0.1f, 255));
                break;
            }
            case ParticleKind.Motes:
                // Close about the column, from the floor up past head height, drawn blended so they keep their
                // colour on a pale floor instead of washing out to white specks.
                p.Position = side * (0.08f + 0.14f * r2) + new Vector3(0f, -0.55f + 2f * age * (0.8f + 0.4f * r3), 0f);
                p.Size = 0.07f + 0.04f * r3;
                p.Color = (Tint ?? Color.White) with { A = Fade(age, 0.15f, 230) };
                break;
            case ParticleKind.Spray:
            {
                // Out at up to 2.5 m/s in a cone about forward, then down under gravity.
                float flight = age * Lifetime;
                var velocity = new Vector3((r1 - 0.5f) * 0.9f, (r2 - 0.35f) * 0.8f, 1.5f + r3);
                p.Position = velocity * flight + new Vector3(0f, -4.9f * flight * flight, 0f);
                p.Size = 0.035f + 0.03f * r2;
                p.Color = new Color(200, 215, 230, Fade(age, 0.02f, 235));
                break;
            }
            default:
                p.Position = new Vector3(0.12f * MathF.Sin(age * 5f + r1), 0.15f + 0.7f * age, 0f);
                p.Size = 0.12f + 0.16f * age;
                p.Color = new Color(235, 240, 255, Fade(age, 0.1f, 240));
                break;
        }
    }

    /// <summary>Alpha that rises over the first part of a life and falls to zero at its end.</summary>
    static byte Fade(float age, float rise, byte peak) =>
        (byte)(peak * MathF.Min(age / rise, 1f) * (1f - age));

    /// <summary>A cheap hash to 0..1, so particles need no stored random state.</summary>
    static float Noise(uint x)
    {
        x ^= x >> 16;
        x *= 0x7feb352dU;
        x ^= x >> 15;
        x *= 0x846ca68bU;
        x ^= x >> 16;
        return (x & 0xFFFFFF) / 16777216f;
    }
}
