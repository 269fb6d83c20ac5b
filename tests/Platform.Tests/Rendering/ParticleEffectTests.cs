using System.Numerics;
using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.Tests.Rendering;

public sealed class ParticleEffectTests
{
    readonly World _world = new();
    readonly ParticleEffect _fire;

    public ParticleEffectTests()
    {
        var obj = _world.CreateObject("Fire");
        obj.Transform.Position = new Vector3(1f, 0f, 2f);
        // PlayOnActivate is off so that each test decides when the effect starts.
        _fire = obj.AddComponent(new ParticleEffect { Kind = ParticleKind.Fire, PlayOnActivate = false });
    }

    /// <summary>
    /// A slot counts when TryGetParticle returns true; slots run from 0 to MaxParticles - 1.
    /// </summary>
    int Alive()
    {
        int n = 0;
        for (int i = 0; i < _fire.MaxParticles; i++)
            if (_fire.TryGetParticle(i, out _)) n++;
        return n;
    }

    void Seconds(float s)
    {
        TestClock.Seconds(_world, s);
    }

    [Fact]
    public void Play_fills_the_effect_stop_lets_the_particles_out_live_out_their_lives()
    {
        Assert.False(_fire.IsPlaying);
        Assert.Equal(0, Alive());
        _fire.Play();
        Seconds(2f);
        Assert.True(_fire.IsPlaying);
        Assert.Equal(_fire.MaxParticles, Alive());

        _fire.Stop();
        Assert.False(_fire.IsPlaying);
        Seconds(_fire.Lifetime / 2f);
        // Half a lifetime after the stop, some particles must have died and some must remain.
        Assert.InRange(Alive(), 1, _fire.MaxParticles - 1);
        Seconds(_fire.Lifetime);
        Assert.Equal(0, Alive());
    }

    [Fact]
    public void Particles_rise_from_the_emitter_and_are_the_same_for_the_same_time()
    {
        _fire.Play();
        Seconds(1f);
        for (int i = 0; i < _fire.MaxParticles; i++)
        {
            Assert.True(_fire.TryGetParticle(i, out var p));
            Assert.True(_fire.TryGetParticle(i, out var again));
            // Two reads without a step between them must agree, so reading may not change a
            // particle.
            Assert.Equal(p, again);
            Assert.InRange(p.Position.Y, 0f, 1.6f);
            Assert.InRange(Vector2.Distance(new Vector2(p.Position.X, p.Position.Z), new Vector2(1f, 2f)), 0f, 0.3f);
        }
    }

    [Fact]
    public void A_one_shot_effect_ends_after_its_duration_and_an_inactive_one_shows_nothing()
    {
        _fire.Loop = false;
        _fire.Duration = 0.5f;
        _fire.Play();
        Seconds(0.25f);
        Assert.True(_fire.IsPlaying);
        Seconds(0.5f);
        Assert.False(_fire.IsPlaying);

        // Played again, so that the zero below comes from deactivation and not from the effect
        // having ended.
        _fire.Play();
        Seconds(0.25f);
        _fire.SceneObject.SetActive(false);
        Assert.Equal(0, Alive());
    }

    [Fact]
    public void A_spray_flies_out_along_its_objects_facing_and_falls_in_its_tint()
    {
        var obj = _world.CreateObject("Spray");
        obj.Transform.Position = new Vector3(1f, 2f, 2f);
        // Turned to face +x.
        obj.Transform.Rotation = Euler.ToQuaternion(0f, 90f, 0f);
        var spray = obj.AddComponent(new ParticleEffect { Kind = ParticleKind.Spray, PlayOnActivate = false, Tint = new Color(170, 110, 50) });
        spray.Play();
        Seconds(1f);
        int seen = 0;
        for (int i = 0; i < spray.MaxParticles; i++)
        {
            if (!spray.TryGetParticle(i, out var p)) continue;
            seen++;
            var off = p.Position - obj.Transform.Position;
            Assert.True(off.X > MathF.Abs(off.Z), $"particle {i} at {off} is not ahead");
            Assert.Equal((170, 110, 50), (p.Color.R, p.Color.G, p.Color.B));
        }
        Assert.True(seen > spray.MaxParticles / 2);
        // Late in its life a drop has fallen below the mouth it left.
        Assert.Contains(Enumerable.Range(0, spray.MaxParticles), i => spray.TryGetParticle(i, out var p) && p.Position.Y < obj.Transform.Position.Y - 0.2f);
    }
}
