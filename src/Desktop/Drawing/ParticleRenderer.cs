/*
 * Draws the particles of a list of effects as textured billboards, in two passes over that list.
 * The constructor makes two white textures on the GPU, so it needs an open Raylib window, and each
 * particle's colour tints them. Draw must run inside 3D mode with the same camera, and leaves
 * depth writing on when it had effects to draw.
 */
using PrankHouse.Platform.Rendering;
using Raylib_cs;

namespace PrankHouse.Desktop.Drawing;

/// <summary>Draws particle effects as camera-facing soft puffs (letters Z for sleep), batched by Raylib.</summary>
internal sealed class ParticleRenderer : IDisposable
{
    readonly Texture2D _puff;
    readonly Texture2D _letter;

    public ParticleRenderer()
    {
        var puff = Raylib.GenImageGradientRadial(64, 64, 0f, new Raylib_cs.Color(255, 255, 255, 255), new Raylib_cs.Color(255, 255, 255, 0));
        _puff = Raylib.LoadTextureFromImage(puff);
        Raylib.UnloadImage(puff);
        var letter = Raylib.ImageText("Z", 64, new Raylib_cs.Color(255, 255, 255, 255));
        _letter = Raylib.LoadTextureFromImage(letter);
        Raylib.UnloadImage(letter);
        Raylib.SetTextureFilter(_puff, TextureFilter.Bilinear);
        Raylib.SetTextureFilter(_letter, TextureFilter.Bilinear);
    }

    public void Draw(Camera3D view, IReadOnlyList<ParticleEffect> effects)
    {
        if (effects.Count == 0) return;
        // Particles are seen through one another: they test depth but do not write it.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        DrawKinds(view, effects, additive: false);
        Raylib.BeginBlendMode(BlendMode.Additive);
        DrawKinds(view, effects, additive: true);
        Raylib.EndBlendMode();
        // Batched quads use the depth mask in force when they are flushed, so none may be pending
        // when writing returns.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    void DrawKinds(Camera3D view, IReadOnlyList<ParticleEffect> effects, bool additive)
    {
        for (int e = 0; e < effects.Count; e++)
        {
            var effect = effects[e];
            bool glows = effect.Kind is ParticleKind.Fire or ParticleKind.Sparkle;
            // Each effect passes in exactly one pass: Fire gives glows true, so it is skipped when
            // additive is false and drawn when true.
            if (glows != additive) continue;
            var texture = effect.Kind == ParticleKind.Sleep ? _letter : _puff;
            for (int i = 0; i < effect.MaxParticles; i++)
            {
                // Slots without a particle to show are skipped, not treated as the end.
                if (!effect.TryGetParticle(i, out var p)) continue;
                Raylib.DrawBillboard(view, texture, RaylibSpace.Point(p.Position), p.Size, RaylibSpace.Color(p.Color));
            }
        }
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(_puff);
        Raylib.UnloadTexture(_letter);
    }
}
