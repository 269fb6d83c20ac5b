using System.Numerics;
using PrankHouse.Platform.Kit;
using PrankHouse.Platform.Physics;
using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.Flow;

/// <summary>
/// Shows the use prompt while the use ray rests on something the use control can act on (on the crosshair or near
/// it), and outlines every usable object in view that the use ray could reach from where the player stands.
/// </summary>
public sealed class UsePrompt : SceneScript
{
    public PlayerState player = null!;
    public SceneObject prompt = null!;

    // Sized for a cluttered room from the start: growing them during play would allocate.
    readonly List<Collider> _near = new(64);
    List<SceneObject> _outlined = new(16);
    List<SceneObject> _seen = new(16);
    Platform.Rendering.Camera? _camera;

    /// <summary>The objects outlined this frame.</summary>
    public IReadOnlyList<SceneObject> Outlined => _outlined;

    // Every usable object gets its outline, off, as the level starts, shown or not: adding it the first time the
    // player looks at the object would allocate in play.
    protected override void OnSceneStart()
    {
        foreach (var obj in World.AllObjects())
            if (obj.CompareTag(PlayerState.UsableTag) && obj.GetComponent<Outline>() is null) obj.AddComponent(new Outline()).Enabled = false;
    }

    // After the player state's late pass has cast this frame's use ray.
    protected override void OnLateFrame()
    {
        var target = player.UseTarget;
        bool live = player.IsActiveAndEnabled;
        bool usable = target is not null && target.CompareTag(PlayerState.UsableTag);
        prompt.SetActive(usable && live);

        _seen.Clear();
        if (live && player.UseRayCast)
        {
            if (usable) _seen.Add(target!);
            FindUsableInView();
        }
        foreach (var obj in _outlined)
            if (!_seen.Contains(obj) && obj.GetComponent<Outline>() is { } outline) outline.Enabled = false;
        foreach (var obj in _seen)
        {
            var outline = obj.GetComponent<Outline>() ?? obj.AddComponent(new Outline());
            outline.Enabled = true;
        }
        (_outlined, _seen) = (_seen, _outlined);
    }

    void FindUsableInView()
    {
        // Looked up again only when the one found stops showing: a lookup walks the scene.
        if (_camera is not { IsActiveAndEnabled: true }) _camera = Platform.Rendering.Camera.FindMain(World);
        var camera = _camera;
        if (camera is null) return;
        var eye = camera.Transform;
        float tanY = MathF.Tan(camera.FieldOfView * 0.5f * MathUtil.Deg2Rad);
        var screen = World.Input.ScreenSize;
        float tanX = tanY * (screen.Y > 0f ? screen.X / screen.Y : 16f / 9f);
        World.Physics.OverlapSphere(player.UseRayOrigin, player.UseReach, _near, player.UseMask);
        foreach (var collider in _near)
        {
            var obj = collider.SceneObject;
            if (!obj.CompareTag(PlayerState.UsableTag) || _seen.Contains(obj)) continue;
            var to = collider.WorldBounds.Center - eye.Position;
            float z = Vector3.Dot(to, eye.Forward);
            if (z <= 0f || MathF.Abs(Vector3.Dot(to, eye.Right)) > z * tanX || MathF.Abs(Vector3.Dot(to, eye.Up)) > z * tanY) continue;
            if (player.Reaches(collider, out _)) _seen.Add(obj);
        }
        _near.Clear();
    }
}
