using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.Frontend;

/// <summary>Turns a figure through a few poses in turn, so a menu's character looks alive without an animator.</summary>
public sealed class PoseCycle : SceneScript
{
    public FigureRenderer Figure = null!;
    public FigurePose[] Poses = [FigurePose.Idle];
    public float SecondsEach = 2f;

    protected override void OnFrame()
    {
        if (Poses.Length == 0 || SecondsEach <= 0f) return;
        // Unscaled, so the menu moves whatever the time scale.
        Figure.Pose = Poses[(int)(Time.UnscaledTime / SecondsEach) % Poses.Length];
    }
}
