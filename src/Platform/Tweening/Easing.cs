namespace PrankHouse.Platform.Tweening;

/// <summary>The easing curves: each maps progress 0..1 to 0..1, starting at 0 and ending at 1.</summary>
public static class Easing
{
    public static float Apply(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return ease switch
        {
            Ease.InQuad => t * t,
            Ease.OutQuad => t * (2f - t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - (1f - t) * (1f - t) * (1f - t),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - 4f * (1f - t) * (1f - t) * (1f - t),
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => 0.5f - 0.5f * MathF.Cos(t * MathF.PI),
            _ => t,
        };
    }

    /// <summary>
    /// The shape of a punch: a shake that starts and ends at rest, swinging to about the full amount early and
    /// dying away. Progress 0..1 gives a factor in −1..1.
    /// </summary>
    public static float Punch(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        if (t <= 0f || t >= 1f) return 0f;
        // Three and a half swings; the decay makes the first the largest, about the full amount.
        return MathF.Sin(t * MathF.PI * 7f) * (1f - t) * MathF.Exp(-2f * t) * 1.23f;
    }
}
