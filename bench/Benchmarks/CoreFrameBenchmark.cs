/*
 * Puts 10,000 scripted objects under one parent and hands the world to FrameMeter, whose steps
 * drive each script's OnFrame.
 */
using System.Numerics;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Benchmarks;

/// <summary>The frame cost of 10,000 objects each with a per-frame script.</summary>
public sealed class CoreFrameBenchmark : IBenchmark
{
    public string Name => "core-frame";

    sealed class Spinner : SceneScript
    {
        float _angle;

        protected internal override void OnFrame()
        {
            // With a DeltaTime of 1/60 s this adds 1.5 a frame, so each write to the transform
            // carries a new value.
            _angle += 90f * Time.DeltaTime;
            Transform.LocalPosition = new Vector3(_angle, 0f, 0f);
        }
    }

    public void Run(string[] args)
    {
        var world = new World();
        var parent = world.CreateObject("Spinners");
        for (int i = 0; i < 10_000; i++)
            world.CreateObject($"Spinner {i}", parent).AddComponent(new Spinner());
        FrameMeter.Measure(world, "10,000 per-frame scripts", goalMicroseconds: 100);
    }
}
