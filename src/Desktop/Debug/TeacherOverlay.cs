using System.Numerics;
using PrankHouse.Desktop.Drawing;
using PrankHouse.Game.Npc;
using PrankHouse.Game.Scenes.Gameplay;
using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace PrankHouse.Desktop.Debug;

/// <summary>
/// The F4 overlay: what the teacher perceives, drawn over the view. Her position and eye point, the line to where she
/// last knew the player to be (red when something stands in it, green when clear), the line to her target, her
/// facing, her width, her hearing range as a ring on the floor, her field of view, and her state over her head.
/// </summary>
internal sealed class TeacherOverlay
{
    const float SphereRadius = 0.2f;
    const int RingSegments = 48;
    // She ignores a calm player more than this far off her facing.
    static readonly float HalfView = MathF.Acos(-0.45f);

    static readonly Color Yellow = new(250, 220, 60, 255);
    static readonly Color Red = new(235, 60, 50, 255);
    static readonly Color Green = new(70, 220, 90, 255);
    static readonly Color Blue = new(80, 140, 255, 255);
    static readonly Color Hearing = new(120, 200, 255, 160);
    static readonly Color Sight = new(255, 255, 255, 110);

    readonly Dictionary<TeacherState, byte[]> _labels = new();

    public bool Visible { get; set; }

    // The view this frame: camera placement and the scale from camera space to pixels.
    Vector3 _eye;
    Quaternion _inverse;
    float _near;
    float _focal;
    Vector2 _centre;

    /// <summary>Draws over the view the renderer drew this frame from <paramref name="camera"/>.</summary>
    public void Draw(World world, Camera? camera, UiFont font)
    {
        if (!Visible) return;
        var ai = world.Find(TeacherSetup.ObjectName)?.GetComponent<AI>();
        if (ai is null || camera is null) return;
        float w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        _eye = camera.Transform.Position;
        _inverse = Quaternion.Inverse(camera.Transform.Rotation);
        _near = MathF.Max(0.05f, camera.NearPlane);
        _focal = h / 2f / MathF.Tan(Math.Clamp(camera.FieldOfView, 1f, 179f) * MathF.PI / 360f);
        _centre = new Vector2(w / 2f, h / 2f);

        var t = ai.Transform;
        var position = t.Position;
        var up = Vector3.UnitY;
        var eye = position + up * ai.eyeHeight;
        var forward = t.Forward;

        // Hearing range, on the floor she stands on.
        Ring(position + up * 0.05f, ai.listenRange, Hearing);

        // Field of view: the arc she sees a calm player in, out to her working range.
        var flatForward = Vector3.Normalize(new Vector3(forward.X, 0f, forward.Z));
        Vector3 previous = default;
        for (int i = 0; i <= 24; i++)
        {
            float a = -HalfView + 2f * HalfView * i / 24f;
            var dir = Vector3.Transform(flatForward, Quaternion.CreateFromAxisAngle(Vector3.UnitY, a));
            var edge = eye + dir * ai.attackRangeAmt;
            if (i == 0 || i == 24) Line(eye, edge, Sight);
            if (i > 0) Line(previous, edge, Sight);
            previous = edge;
        }

        Sphere(position, Yellow);
        Sphere(position + up * ai.eyeHeight, Red);

        // Where she last knew the target to be; red when a line from her eye to it meets anything.
        var last = ai.lastVisibleTargetPosition;
        var lastColour = world.Physics.Linecast(eye, last, out _) ? Red : Green;
        Line(eye, last, lastColour);
        Sphere(last, lastColour);

        if (ai.target is not null) Line(eye, ai.target.Position + up * ai.targetEyeHeight, Yellow);

        Sphere(position + forward * 0.6f + up * ai.eyeHeight, Green);
        var left = Vector3.Transform(forward, Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f));
        float radius = ai.agent?.Radius ?? 0f;
        Sphere(eye + left * radius, Blue);
        Sphere(eye - left * radius, Blue);

        if (Project(position + up * 2.15f, out var head))
        {
            var label = Label(ai.State);
            float width = font.Measure(label, 22f);
            var at = new Vector2(head.X - width / 2f, head.Y - 11f);
            Raylib.DrawRectangle((int)at.X - 6, (int)at.Y - 3, (int)width + 12, 28, new Color(0, 0, 0, 160));
            font.Draw(label, at, 22f, ai.State is TeacherState.Chasing or TeacherState.Catching ? Red : Color.White);
        }
    }

    byte[] Label(TeacherState state)
    {
        if (!_labels.TryGetValue(state, out var label))
        {
            string text = state switch
            {
                TeacherState.Watching => "watching",
                TeacherState.Patrolling => "patrolling",
                TeacherState.Chasing => "chasing",
                TeacherState.Catching => "catching",
                TeacherState.Stranded => "stranded",
                _ => "spawning",
            };
            _labels[state] = label = UiFont.Utf8(text);
        }
        return label;
    }

    void Ring(Vector3 centre, float radius, Color colour)
    {
        var previous = centre + new Vector3(radius, 0f, 0f);
        for (int i = 1; i <= RingSegments; i++)
        {
            float a = MathF.Tau * i / RingSegments;
            var next = centre + new Vector3(MathF.Cos(a) * radius, 0f, MathF.Sin(a) * radius);
            Line(previous, next, colour);
            previous = next;
        }
    }

    void Sphere(Vector3 centre, Color colour)
    {
        var local = Vector3.Transform(centre - _eye, _inverse);
        if (local.Z <= _near) return;
        float r = MathF.Max(2f, SphereRadius * _focal / local.Z);
        var p = Screen(local);
        Raylib.DrawCircleV(p, r, colour with { A = 150 });
        Raylib.DrawCircleLinesV(p, r, colour);
    }

    // A line in the world, cut where it passes behind the camera's near plane.
    void Line(Vector3 a, Vector3 b, Color colour)
    {
        var la = Vector3.Transform(a - _eye, _inverse);
        var lb = Vector3.Transform(b - _eye, _inverse);
        if (la.Z <= _near && lb.Z <= _near) return;
        if (la.Z <= _near) la = Vector3.Lerp(la, lb, (_near - la.Z) / (lb.Z - la.Z));
        else if (lb.Z <= _near) lb = Vector3.Lerp(lb, la, (_near - lb.Z) / (la.Z - lb.Z));
        Raylib.DrawLineEx(Screen(la), Screen(lb), 2f, colour);
    }

    bool Project(Vector3 point, out Vector2 screen)
    {
        var local = Vector3.Transform(point - _eye, _inverse);
        screen = local.Z > _near ? Screen(local) : default;
        return local.Z > _near;
    }

    // Camera space (x right, y up, z ahead) to pixels (y down).
    Vector2 Screen(Vector3 local) => new(_centre.X + local.X / local.Z * _focal, _centre.Y - local.Y / local.Z * _focal);
}
