using System.Numerics;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.Frontend;

/// <summary>Where a sound comes from as the listener hears it, in the words a caption uses.</summary>
public static class SoundDirection
{
    /// <summary>Height difference beyond which a sound is on another storey: less than the house's storey height, more than a stair landing.</summary>
    public const float Storey = 2.2f;

    /// <summary>Closer than this on the level, a sound has no side worth naming.</summary>
    const float Near = 1f;

    /// <summary>Every word <see cref="Of"/> gives.</summary>
    public static readonly string[] Words = ["upstairs", "downstairs", "ahead", "behind you", "to your right", "to your left"];

    /// <summary>
    /// "upstairs", "downstairs", "ahead", "behind you", "to your left" or "to your right" for a sound at
    /// <paramref name="source"/> heard by ears at <paramref name="ears"/> facing <paramref name="facing"/>; null when it is right by them.
    /// </summary>
    public static string? Of(Vector3 ears, Quaternion facing, Vector3 source)
    {
        var offset = source - ears;
        if (offset.Y > Storey) return Words[0];
        if (offset.Y < -Storey) return Words[1];
        var local = Vector3.Transform(offset, Quaternion.Inverse(facing));
        if (local.X * local.X + local.Z * local.Z < Near * Near) return null;
        float angle = MathF.Atan2(local.X, local.Z) * MathUtil.Rad2Deg;
        if (MathF.Abs(angle) <= 45f) return Words[2];
        if (MathF.Abs(angle) >= 135f) return Words[3];
        return angle > 0f ? Words[4] : Words[5];
    }

    /// <summary>Makes a caption's every located form into <paramref name="made"/> ahead, so that play only looks them up.</summary>
    public static void MakeAll(Dictionary<(string Caption, string Where), string> made, string caption)
    {
        foreach (var where in Words) Located(made, caption, where);
    }

    /// <summary>
    /// A caption with the direction added: "[footsteps]" becomes "[footsteps, behind you]", a spoken line gets
    /// " [behind you]" after it. Each pair is made once into <paramref name="made"/>, as captions come every half second.
    /// </summary>
    public static string Located(Dictionary<(string Caption, string Where), string> made, string caption, string? where)
    {
        if (where is null) return caption;
        if (!made.TryGetValue((caption, where), out var located))
        {
            located = caption.EndsWith(']') ? string.Concat(caption.AsSpan(0, caption.Length - 1), ", ", where, "]") : caption + " [" + where + "]";
            made[(caption, where)] = located;
        }
        return located;
    }
}
