using System.Numerics;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.Missions;

/// <summary>
/// Pulses its object's scale between two sizes by a fixed step each frame, so it pulses faster at a higher frame
/// rate. Every change flattens the depth to 0, which suits the flat markers it is made for.
/// </summary>
public sealed class ScaleTo : SceneScript
{
    bool isScalein = true;
    bool isScaleOut;

    public float ScaleUp;
    public float ScaleDown;
    public float Speed;

    protected override void OnFrame()
    {
        if (isScalein)
        {
            var s = Transform.LocalScale;
            Transform.LocalScale = new Vector3(s.X - Speed, s.Y - Speed, 0f);
            if (Transform.LocalScale.Y <= ScaleDown)
            {
                isScalein = false;
                isScaleOut = true;
            }
        }
        if (isScaleOut)
        {
            var s = Transform.LocalScale;
            Transform.LocalScale = new Vector3(s.X + Speed, s.Y + Speed, 0f);
            if (Transform.LocalScale.X >= ScaleUp)
            {
                isScalein = true;
                isScaleOut = false;
            }
        }
    }
}
