using PrankHouse.Platform.Scene;
using PrankHouse.Platform.UI;

namespace PrankHouse.Game.Frontend;

/// <summary>Fills an image from empty to full over a number of seconds of game time: the splash's bar.</summary>
public sealed class FillOverTime : SceneScript
{
    public Image Bar = null!;
    public float Seconds = 3f;

    protected override void OnFrame() => Bar.FillAmount = Seconds > 0f ? Time.TimeSinceLevelLoad / Seconds : 1f;
}
