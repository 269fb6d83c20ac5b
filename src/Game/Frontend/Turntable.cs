using System.Numerics;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.Frontend;

/// <summary>Turns its object slowly about the vertical, as a model on display; optionally bobs it a little.</summary>
public sealed class Turntable : SceneScript
{
    public float DegreesPerSecond = 30f;

    /// <summary>Metres up and down; 0 keeps it still.</summary>
    public float Bob;

    Vector3 _rest;
    float _yaw;

    protected override void OnSceneStart()
    {
        _rest = Transform.LocalPosition;
        _yaw = Euler.FromQuaternion(Transform.LocalRotation).Y;
    }

    protected override void OnFrame()
    {
        // Unscaled, so the menus keep moving whatever the game's time scale.
        _yaw = Euler.Wrap360(_yaw + DegreesPerSecond * Time.UnscaledDeltaTime);
        Transform.LocalRotation = Euler.ToQuaternion(0f, _yaw, 0f);
        if (Bob != 0f) Transform.LocalPosition = _rest + new Vector3(0f, Bob * MathF.Sin(Time.UnscaledTime * 2f), 0f);
    }
}
