using System.Numerics;
using PrankHouse.Platform.Animation;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.Rendering;

/// <summary>
/// Draws a person from simple solids, standing on its object's origin and facing its forward. The pose
/// follows the animator on the object or a parent: its state name when <see cref="PoseByState"/> knows it,
/// otherwise its "AnimState" integer (0 idle, 1 walk, 2 run, 3 holding up). Without an animator
/// <see cref="Pose"/> is used.
/// </summary>
public sealed class FigureRenderer : Component
{
    public const string AnimStateParameter = "AnimState";

    const int PartCount = 44;
    const float Deg = MathF.PI / 180f;
    readonly FigurePart[] _parts = new FigurePart[PartCount];
    int _partCount;
    // The blend from one pose to the next: the joints shown when the pose changed, and when.
    FigurePose? _shownPose;
    /// <summary>
    /// Joints of the last build, blended or not. A pose change copies them to _blendFrom, so a
    /// change in mid-blend continues from what was on screen.
    /// </summary>
    Joints _shown;
    Joints _blendFrom;
    /// <summary>
    /// Negative infinity makes a blend count as long finished, so the first pose appears at once
    /// instead of easing from all-zero joints.
    /// </summary>
    double _blendStart = double.NegativeInfinity;

    public Color SkinColor { get; set; } = new(224, 182, 150);

    public Color ShirtColor { get; set; } = new(60, 90, 160);

    public Color TrousersColor { get; set; } = new(50, 50, 60);

    public Color HairColor { get; set; } = new(70, 45, 30);

    public Color ShoeColor { get; set; } = new(35, 30, 30);

    /// <summary>Standing height in metres.</summary>
    public float Height { get; set; } = 1.75f;

    /// <summary>A knee-length skirt in the trousers' colour over stockinged legs.</summary>
    public bool Skirt { get; set; }

    /// <summary>The stockings' colour under a skirt.</summary>
    public Color LegColor { get; set; } = new(190, 150, 130);

    /// <summary>Hair put up in a bun at the back of the head.</summary>
    public bool HairBun { get; set; }

    public bool Glasses { get; set; }

    /// <summary>The face when the pose does not set one of its own (crying, screaming, shouting do).</summary>
    public FaceExpression Expression { get; set; }

    /// <summary>Seconds over which a change of pose blends from the old one to the new; 0 snaps.</summary>
    public float BlendTime { get; set; } = 0.25f;

    /// <summary>The pose when no animator drives the figure.</summary>
    public FigurePose Pose { get; set; } = FigurePose.Idle;

    /// <summary>Animator states and the poses they show.</summary>
    public Dictionary<string, FigurePose> PoseByState { get; } = new(StringComparer.Ordinal)
    {
        ["Idle"] = FigurePose.Idle,
        ["Walk"] = FigurePose.Walk,
        ["Run"] = FigurePose.Run,
        ["Sitting"] = FigurePose.Sitting,
        ["SittingIch"] = FigurePose.SittingInPain,
        ["Sleeping"] = FigurePose.Sleeping,
        ["PickUp"] = FigurePose.PickingUp,
        ["PickingUp"] = FigurePose.PickingUp,
        ["Attack"] = FigurePose.HoldingUp,
        ["HoldingUp"] = FigurePose.HoldingUp,
        ["Fist"] = FigurePose.ShakingFist,
        ["Crying"] = FigurePose.Crying,
        ["StadingAAA"] = FigurePose.Screaming,
        ["Third"] = FigurePose.Shouting,
        ["HaveFood"] = FigurePose.Drinking,
    };

    /// <summary>The pose shown now.</summary>
    public FigurePose CurrentPose
    {
        get
        {
            // A disabled animator counts as none. A state name found in the table wins over the
            // integer, and an integer other than 1, 2 or 3 shows Idle.
            var animator = SceneObject.GetComponentInParent<Animator>();
            if (animator is null || !animator.Enabled) return Pose;
            if (PoseByState.TryGetValue(animator.CurrentState, out var pose)) return pose;
            return animator.GetInteger(AnimStateParameter) switch
            {
                1 => FigurePose.Walk,
                2 => FigurePose.Run,
                3 => FigurePose.HoldingUp,
                _ => FigurePose.Idle,
            };
        }
    }

    /// <summary>The body's solids in the current pose, in the figure's local space. Refilled by each call.</summary>
    public ReadOnlySpan<FigurePart> BuildParts()
    {
        // The animator's own played time keeps the movement in step with its state; world time
        // stands in when there is no enabled animator.
        var animator = SceneObject.GetComponentInParent<Animator>();
        double seconds = animator is { Enabled: true } ? animator.PlayedSeconds : World.Time.TimeExact;
        // The remainder keeps the time below 600 seconds, where a float still resolves well under
        // a millisecond for the sines. PickingUp is the one pose that reads the normalized time,
        // so without an animator it stays upright.
        BuildParts(CurrentPose, (float)(seconds % 600.0), animator is { Enabled: true } ? animator.NormalizedTime : 0f);
        return _parts.AsSpan(0, _partCount);
    }

    // A new pose starts from the joints last shown and eases into its own over the blend time.
    Joints Blend(FigurePose pose, in Joints target)
    {
        // Call once per build with finished target joints, since it records both the pose and the
        // result.
        double now = World.Time.TimeExact;
        if (_shownPose != pose)
        {
            if (_shownPose is not null && BlendTime > 0f)
            {
                _blendFrom = _shown;
                _blendStart = now;
            }
            _shownPose = pose;
        }
        // Runs from 0 to 1 across BlendTime; a BlendTime of zero or less gives 1, which also
        // avoids the division.
        float w = BlendTime > 0f ? (float)Math.Clamp((now - _blendStart) / BlendTime, 0.0, 1.0) : 1f;
        // The smoothstep curve starts and ends with no speed: 0.0625 s into a 0.25 s blend, w is
        // 0.25 and the weight about 0.16. The target keeps moving meanwhile, so a walk is already
        // in stride when the blend ends.
        _shown = w >= 1f ? target : Joints.Lerp(_blendFrom, target, w * w * (3f - 2f * w));
        return _shown;
    }

    /// <summary>
    /// Angles are in degrees and Root is an offset in metres for a 1.75 m figure, scaled later with
    /// the body. Positive lean, head pitch, shoulder and hip values go forward, positive elbows
    /// fold the forearm forward and positive knees fold the shin back.
    /// </summary>
    struct Joints
    {
        public Vector3 Root;
        public float BodyPitch;
        public float Lean;
        public float HeadPitch;
        public float HeadYaw;
        public float ShoulderL, ShoulderR, ArmOutL, ArmOutR, ElbowL, ElbowR;
        public float HipL, HipR, KneeL, KneeR;

        /// <summary>
        /// Angles blend as plain numbers without wrapping at 360. A new joint field must be added
        /// here too, or it would read zero during a blend and jump at its end.
        /// </summary>
        public static Joints Lerp(in Joints a, in Joints b, float t)
        {
            static float L(float x, float y, float t) => x + (y - x) * t;
            return new Joints
            {
                Root = Vector3.Lerp(a.Root, b.Root, t),
                BodyPitch = L(a.BodyPitch, b.BodyPitch, t),
                Lean = L(a.Lean, b.Lean, t),
                HeadPitch = L(a.HeadPitch, b.HeadPitch, t),
                HeadYaw = L(a.HeadYaw, b.HeadYaw, t),
                ShoulderL = L(a.ShoulderL, b.ShoulderL, t),
                ShoulderR = L(a.ShoulderR, b.ShoulderR, t),
                ArmOutL = L(a.ArmOutL, b.ArmOutL, t),
                ArmOutR = L(a.ArmOutR, b.ArmOutR, t),
                ElbowL = L(a.ElbowL, b.ElbowL, t),
                ElbowR = L(a.ElbowR, b.ElbowR, t),
                HipL = L(a.HipL, b.HipL, t),
                HipR = L(a.HipR, b.HipR, t),
                KneeL = L(a.KneeL, b.KneeL, t),
                KneeR = L(a.KneeR, b.KneeR, t),
            };
        }
    }

    void BuildParts(FigurePose pose, float t, float normalized)
    {
        var j = new Joints { ArmOutL = 6f, ArmOutR = 6f };
        switch (pose)
        {
            case FigurePose.Idle:
                j.Lean = 1.5f * MathF.Sin(t * 1.6f);
                j.HeadYaw = 8f * MathF.Sin(t * 0.5f);
                j.ShoulderL = j.ShoulderR = 3f;
                j.ElbowL = j.ElbowR = 10f;
                break;
            case FigurePose.Walk:
            case FigurePose.Run:
            {
                bool run = pose == FigurePose.Run;
                float phase = t * MathF.Tau * (run ? 1.45f : 0.95f);
                float s = MathF.Sin(phase);
                float hip = run ? 42f : 26f;
                j.HipL = hip * s;
                j.HipR = -hip * s;
                // The knee bends while its leg swings forward.
                j.KneeL = (run ? 75f : 35f) * MathF.Max(0f, MathF.Sin(phase + 1.2f));
                j.KneeR = (run ? 75f : 35f) * MathF.Max(0f, MathF.Sin(phase + 1.2f + MathF.PI));
                j.ShoulderL = -(run ? 45f : 22f) * s;
                j.ShoulderR = (run ? 45f : 22f) * s;
                j.ElbowL = j.ElbowR = run ? 85f : 20f;
                j.Lean = run ? 12f : 3f;
                j.Root.Y = (run ? 0.05f : 0.025f) * MathF.Abs(MathF.Cos(phase));
                break;
            }
            case FigurePose.Sitting:
                j.HipL = j.HipR = 88f;
                j.KneeL = j.KneeR = 88f;
                j.Root = new Vector3(0f, -0.47f, 0f);
                j.ShoulderL = j.ShoulderR = 35f;
                j.ElbowL = j.ElbowR = 50f;
                j.Lean = 1.5f * MathF.Sin(t * 1.4f) - 4f;
                j.HeadPitch = 6f;
                break;
            case FigurePose.Sleeping:
                // On the back, head toward the object's back; the origin is the surface lain on.
                j.BodyPitch = -90f;
                j.Root = new Vector3(0f, 0.12f - 0.95f, 0f);
                j.ArmOutL = j.ArmOutR = 10f;
                j.ElbowL = j.ElbowR = 5f;
                j.HeadPitch = -8f;
                j.HeadYaw = 25f;
                j.Lean = 0.8f * MathF.Sin(t * 1.1f);
                break;
            case FigurePose.PickingUp:
            {
                // Down and up once over the state's length.
                float bend = MathF.Sin(Math.Clamp(normalized, 0f, 1f) * MathF.PI);
                j.Lean = 65f * bend;
                j.HipL = j.HipR = 0f;
                j.KneeL = j.KneeR = 35f * bend;
                j.Root.Y = -0.12f * bend;
                j.ShoulderL = j.ShoulderR = 70f * bend;
                j.ElbowL = j.ElbowR = 10f;
                j.HeadPitch = 10f * bend;
                break;
            }
            case FigurePose.HoldingUp:
                j.ShoulderL = j.ShoulderR = 85f + 4f * MathF.Sin(t * 9f);
                j.ArmOutL = j.ArmOutR = -8f;
                j.ElbowL = j.ElbowR = 25f;
                j.Lean = 8f;
                j.HipL = 12f;
                j.HipR = -6f;
                j.KneeL = 10f;
                break;
            case FigurePose.Crying:
            {
                float sob = MathF.Sin(t * 14f);
                j.HeadPitch = 28f + 3f * sob;
                j.Lean = 10f + 2f * sob;
                j.ShoulderL = j.ShoulderR = 55f;
                j.ArmOutL = j.ArmOutR = 18f;
                j.ElbowL = j.ElbowR = 128f;
                break;
            }
            case FigurePose.ShakingFist:
            {
                // One fist raised and shaking, the other hand on the hip, chin up.
                float shake = MathF.Sin(t * 13f);
                j.ShoulderR = 150f + 10f * shake;
                j.ElbowR = 35f + 20f * shake;
                j.ArmOutR = 12f;
                j.ShoulderL = -12f;
                j.ArmOutL = 38f;
                j.ElbowL = 95f;
                j.Lean = -4f;
                j.HeadPitch = -12f;
                j.HipL = 10f;
                j.HipR = -5f;
                break;
            }
            case FigurePose.Drinking:
                // The cup at the lips in the right hand, the saucer held low in the left, head tipped back.
                j.ShoulderR = 62f;
                j.ArmOutR = -12f;
                j.ElbowR = 118f;
                j.ShoulderL = 28f;
                j.ElbowL = 75f;
                j.HeadPitch = -18f + 3f * MathF.Sin(t * 2f);
                j.Lean = -5f;
                break;
            case FigurePose.Shouting:
            {
                // Bent forward, arms flung back, chin thrust out: spitting it out with a shout.
                float heave = MathF.Sin(t * 16f);
                j.Lean = 28f + 5f * heave;
                j.HeadPitch = -25f;
                j.ShoulderL = j.ShoulderR = -38f;
                j.ArmOutL = j.ArmOutR = 28f;
                j.ElbowL = j.ElbowR = 12f;
                j.KneeL = j.KneeR = 14f;
                j.HipL = j.HipR = 10f;
                j.Root.Y = -0.04f;
                break;
            }
            case FigurePose.Screaming:
            {
                // Both hands clutching the head, face to the ceiling, the whole body trembling.
                float tremble = MathF.Sin(t * 31f);
                j.ShoulderL = j.ShoulderR = 152f;
                j.ArmOutL = j.ArmOutR = 32f;
                j.ElbowL = j.ElbowR = 118f;
                j.HeadPitch = -22f + 2f * tremble;
                j.Lean = -7f;
                j.Root.X = 0.012f * tremble;
                j.KneeL = j.KneeR = 6f;
                break;
            }
            case FigurePose.SittingInPain:
            {
                // Seated, hunched and rocking, hands clutching the hurt.
                float rock = MathF.Sin(t * 5.5f);
                j.HipL = j.HipR = 88f;
                j.KneeL = 88f;
                j.KneeR = 70f;
                j.Root = new Vector3(0f, -0.47f, 0f);
                j.Lean = 24f + 8f * rock;
                j.HeadPitch = 22f - 6f * rock;
                j.ShoulderL = j.ShoulderR = 42f;
                j.ArmOutL = j.ArmOutR = 22f;
                j.ElbowL = j.ElbowR = 105f;
                break;
            }
            case FigurePose.Snapped:
            {
                // The reach down takes the state's first 45 %; the bite jerks her up within a tenth of it.
                float n = Math.Clamp(normalized, 0f, 1f);
                float bend = n < 0.45f ? MathF.Sin(n / 0.45f * MathF.PI / 2f) : MathF.Max(0f, 1f - (n - 0.45f) / 0.1f);
                float hurt = Math.Clamp((n - 0.45f) / 0.1f, 0f, 1f);
                float shake = hurt * MathF.Sin(t * 34f);
                j.Lean = 55f * bend - 8f * hurt;
                j.KneeL = j.KneeR = 30f * bend;
                j.Root.Y = -0.1f * bend;
                j.ShoulderL = 30f * bend + 35f * hurt;
                j.ShoulderR = 75f * bend + 55f * hurt + 5f * shake;
                j.ArmOutR = 6f + 14f * hurt;
                j.ElbowL = 10f + 70f * hurt;
                j.ElbowR = 10f + 50f * hurt + 10f * shake;
                j.HeadPitch = 15f * bend - 12f * hurt;
                j.HeadYaw = 20f * hurt;
                break;
            }
            case FigurePose.SittingStartled:
            {
                float tremble = MathF.Sin(t * 27f);
                j.HipL = j.HipR = 88f;
                j.KneeL = 80f;
                j.KneeR = 95f;
                j.Root = new Vector3(0f, -0.47f, 0f);
                j.Lean = -14f + 1.5f * tremble;
                j.HeadPitch = -14f;
                j.ShoulderL = j.ShoulderR = 115f + 3f * tremble;
                j.ArmOutL = j.ArmOutR = 26f;
                j.ElbowL = j.ElbowR = 70f;
                break;
            }
        }
        Build(Blend(pose, j));
    }

    void Build(in Joints j)
    {
        float k = Height / 1.75f;
        var scale = Matrix4x4.CreateScale(k);
        // The figure turns about its hips, so that sitting and lying keep the hips in place.
        var hips = RotX(j.BodyPitch) * Matrix4x4.CreateTranslation(new Vector3(0f, 0.95f, 0f) + j.Root) * scale;
        var spine = RotX(j.Lean) * Matrix4x4.CreateTranslation(0f, 0.05f, 0f) * hips;
        var neck = RotY(j.HeadYaw) * RotX(j.HeadPitch) * Matrix4x4.CreateTranslation(0f, 0.46f, 0f) * spine;

        int n = 0;
        Put(ref n, Shape.Box, new Vector3(0.34f, 0.2f, 0.21f), Vector3.Zero, hips, TrousersColor);
        Put(ref n, Shape.Capsule, new Vector3(0.4f, 0.52f, 0.24f), new Vector3(0f, 0.21f, 0f), spine, ShirtColor);
        Put(ref n, Shape.Cylinder, new Vector3(0.1f, 0.12f, 0.1f), new Vector3(0f, 0.02f, 0f), neck, SkinColor);
        Put(ref n, Shape.Sphere, new Vector3(0.22f, 0.26f, 0.24f), new Vector3(0f, 0.16f, 0.01f), neck, SkinColor);
        Put(ref n, Shape.Sphere, new Vector3(0.235f, 0.2f, 0.25f), new Vector3(0f, 0.22f, -0.015f), neck, HairColor);
        var pose = _shownPose ?? FigurePose.Idle;
        Eyes(ref n, neck, pose);
        Put(ref n, Shape.Box, new Vector3(0.03f, 0.05f, 0.04f), new Vector3(0f, 0.14f, 0.125f), neck, Darker(SkinColor));

        Arm(ref n, spine, -1f, j.ShoulderL, j.ArmOutL, j.ElbowL);
        Arm(ref n, spine, 1f, j.ShoulderR, j.ArmOutR, j.ElbowR);
        Leg(ref n, hips, -1f, j.HipL, j.KneeL);
        Leg(ref n, hips, 1f, j.HipR, j.KneeR);
        Face(ref n, neck, pose);
        Extras(ref n, hips, neck, j);
        _partCount = n;
    }

    // What dresses a figure beyond the plain one: a skirt, a bun, glasses.
    void Extras(ref int n, Matrix4x4 hips, Matrix4x4 neck, in Joints j)
    {
        if (Skirt)
        {
            // Flares a little with the stride, so the legs never show through it.
            float stride = MathF.Min(40f, MathF.Max(MathF.Abs(j.HipL), MathF.Abs(j.HipR)));
            var hem = RotX(-(j.HipL + j.HipR) * 0.25f) * hips;
            Put(ref n, Shape.Cylinder, new Vector3(0.4f + stride * 0.004f, 0.5f, 0.3f + stride * 0.006f), new Vector3(0f, -0.2f, 0.01f), hem, TrousersColor);
        }
        if (HairBun)
        {
            Put(ref n, Shape.Sphere, new Vector3(0.13f, 0.13f, 0.12f), new Vector3(0f, 0.25f, -0.13f), neck, HairColor);
            Put(ref n, Shape.Box, new Vector3(0.22f, 0.12f, 0.08f), new Vector3(0f, 0.14f, -0.1f), neck, HairColor);
        }
        if (Glasses)
        {
            // A thin bar across the top of both lenses and a rim under each, so the eyes show through.
            var frame = new Color(25, 25, 30);
            Put(ref n, Shape.Box, new Vector3(0.16f, 0.008f, 0.008f), new Vector3(0f, 0.202f, 0.134f), neck, frame);
            for (float side = -1f; side <= 1f; side += 2f)
                Put(ref n, Shape.Box, new Vector3(0.058f, 0.006f, 0.008f), new Vector3(side * 0.047f, 0.16f, 0.134f), neck, frame);
        }
    }

    /// <summary>The face a pose shows: reactions carry their own, otherwise <see cref="Expression"/>.</summary>
    public FaceExpression FaceFor(FigurePose pose) => pose switch
    {
        FigurePose.Crying or FigurePose.SittingInPain => FaceExpression.Crying,
        FigurePose.Screaming => FaceExpression.Shocked,
        FigurePose.Shouting or FigurePose.ShakingFist => FaceExpression.Angry,
        _ => Expression,
    };

    static float EyeHeight(FaceExpression face) => face switch { FaceExpression.Shocked => 0.044f, FaceExpression.Angry => 0.024f, _ => 0.034f };

    // The whites of the eyes, or closed lids in sleep: where the plain eyes always were among the parts.
    void Eyes(ref int n, Matrix4x4 neck, FigurePose pose)
    {
        float eyeHeight = EyeHeight(FaceFor(pose));
        for (float side = -1f; side <= 1f; side += 2f)
        {
            if (pose == FigurePose.Sleeping) Put(ref n, Shape.Box, new Vector3(0.042f, 0.008f, 0.01f), new Vector3(side * 0.047f, 0.178f, 0.121f), neck, Darker(Darker(SkinColor)));
            else Put(ref n, Shape.Sphere, new Vector3(0.046f, eyeHeight, 0.02f), new Vector3(side * 0.047f, 0.18f, 0.117f), neck, new Color(248, 246, 240));
        }
    }

    // Irises, brows and mouth: a handful of small solids that read from across a room.
    void Face(ref int n, Matrix4x4 neck, FigurePose pose)
    {
        var face = FaceFor(pose);
        bool asleep = pose == FigurePose.Sleeping;
        var iris = new Color(45, 35, 30);
        var lip = new Color((byte)(SkinColor.R * 0.75f), (byte)(SkinColor.G * 0.45f), (byte)(SkinColor.B * 0.45f));
        var dark = new Color(70, 25, 25);
        float eyeHeight = EyeHeight(face);
        float browY = face switch { FaceExpression.Shocked => 0.23f, FaceExpression.Alert => 0.223f, FaceExpression.Angry => 0.204f, _ => 0.214f };
        // Degrees the inner end of each brow drops: a frown when angry, raised in the middle when crying.
        float browTilt = face switch { FaceExpression.Angry => 24f, FaceExpression.Crying => -20f, FaceExpression.Alert => -6f, _ => 0f };
        for (float side = -1f; side <= 1f; side += 2f)
        {
            float x = side * 0.047f;
            if (!asleep) Put(ref n, Shape.Sphere, new Vector3(0.022f, MathF.Min(0.024f, eyeHeight), 0.012f), new Vector3(x - side * 0.003f, 0.18f, 0.126f), neck, iris);
            PutTurned(ref n, new Vector3(0.05f, 0.011f, 0.014f), new Vector3(x, browY, 0.124f), side * browTilt, neck, Darker(HairColor));
            if (face == FaceExpression.Crying && !asleep)
                Put(ref n, Shape.Capsule, new Vector3(0.011f, 0.05f, 0.008f), new Vector3(x + side * 0.012f, 0.145f, 0.121f), neck, new Color(150, 200, 245));
        }
        switch (face)
        {
            case FaceExpression.Shocked:
                Put(ref n, Shape.Sphere, new Vector3(0.04f, 0.05f, 0.016f), new Vector3(0f, 0.098f, 0.114f), neck, dark);
                break;
            case FaceExpression.Angry:
                Put(ref n, Shape.Box, new Vector3(0.07f, 0.02f, 0.012f), new Vector3(0f, 0.1f, 0.117f), neck, dark);
                break;
            case FaceExpression.Alert:
                Put(ref n, Shape.Sphere, new Vector3(0.026f, 0.026f, 0.012f), new Vector3(0f, 0.102f, 0.118f), neck, dark);
                break;
            case FaceExpression.Crying:
                // A mouth turned down at both corners.
                for (float side = -1f; side <= 1f; side += 2f)
                    PutTurned(ref n, new Vector3(0.036f, 0.012f, 0.012f), new Vector3(side * 0.017f, 0.098f, 0.117f), -side * 25f, neck, dark);
                break;
            default:
                Put(ref n, Shape.Box, new Vector3(0.056f, 0.012f, 0.012f), new Vector3(0f, 0.102f, 0.117f), neck, lip);
                break;
        }
    }

    // A small box turned about the face's forward axis, for brows and the corners of the mouth.
    void PutTurned(ref int n, Vector3 size, Vector3 center, float degrees, Matrix4x4 joint, Color color) =>
        _parts[n++] = new FigurePart { Shape = Shape.Box, Size = size, Placement = RotZ(degrees) * Matrix4x4.CreateTranslation(center) * joint, Color = color };

    void Arm(ref int n, Matrix4x4 spine, float side, float forward, float outward, float elbow)
    {
        // The side is -1 for left and 1 for right, which mirrors both the offset and the outward
        // turn. The arm turns outward first and then swings forward.
        var shoulder = RotZ(side * outward) * RotX(-forward) * Matrix4x4.CreateTranslation(side * 0.235f, 0.4f, 0f) * spine;
        Put(ref n, Shape.Capsule, new Vector3(0.1f, 0.32f, 0.1f), new Vector3(0f, -0.14f, 0f), shoulder, ShirtColor);
        // The elbow lies 0.29 m down the upper arm, and the forearm inherits the shoulder's
        // rotation.
        var lower = RotX(-elbow) * Matrix4x4.CreateTranslation(0f, -0.29f, 0f) * shoulder;
        Put(ref n, Shape.Capsule, new Vector3(0.085f, 0.29f, 0.085f), new Vector3(0f, -0.13f, 0f), lower, SkinColor);
        Put(ref n, Shape.Sphere, new Vector3(0.085f, 0.1f, 0.06f), new Vector3(0f, -0.3f, 0f), lower, SkinColor);
    }

    void Leg(ref int n, Matrix4x4 hips, float side, float forward, float knee)
    {
        var hip = RotX(-forward) * Matrix4x4.CreateTranslation(side * 0.095f, 0f, 0f) * hips;
        var legColor = Skirt ? LegColor : TrousersColor;
        Put(ref n, Shape.Capsule, new Vector3(Skirt ? 0.13f : 0.15f, 0.48f, Skirt ? 0.13f : 0.15f), new Vector3(0f, -0.21f, 0f), hip, legColor);
        // Turns the opposite way to the elbow, so the shin folds backward.
        var shin = RotX(knee) * Matrix4x4.CreateTranslation(0f, -0.44f, 0f) * hip;
        Put(ref n, Shape.Capsule, new Vector3(Skirt ? 0.1f : 0.12f, 0.47f, Skirt ? 0.1f : 0.12f), new Vector3(0f, -0.22f, 0f), shin, legColor);
        // Standing, the shoe's centre is at 0.95 - 0.44 - 0.47 = 0.04 m, half its 0.08 height,
        // which puts the sole on the origin. Keep these lengths in balance when changing one.
        Put(ref n, Shape.Box, new Vector3(0.11f, 0.08f, 0.26f), new Vector3(0f, -0.47f, 0.05f), shin, ShoeColor);
    }

    void Put(ref int n, Shape shape, Vector3 size, Vector3 center, Matrix4x4 joint, Color color)
    {
        // The centre is given in the joint's frame, so it is applied before the joint's matrix; n
        // moves on to the next free slot.
        _parts[n++] = new FigurePart
        {
            Shape = shape,
            Size = size,
            Placement = Matrix4x4.CreateTranslation(center) * joint,
            Color = color,
        };
    }

    /// <summary>
    /// Factors below 1 cannot overflow a byte, and the cast drops the fraction: the default skin's
    /// 224, 182, 150 becomes 197, 154, 127.
    /// </summary>
    static Color Darker(Color c) => new((byte)(c.R * 0.88f), (byte)(c.G * 0.85f), (byte)(c.B * 0.85f), c.A);

    /// <summary>
    /// A positive angle tips an upright part forward but a hanging one backward, which is why
    /// shoulders, elbows and hips pass negated angles.
    /// </summary>
    static Matrix4x4 RotX(float degrees) => Matrix4x4.CreateRotationX(degrees * Deg);

    static Matrix4x4 RotY(float degrees) => Matrix4x4.CreateRotationY(degrees * Deg);

    static Matrix4x4 RotZ(float degrees) => Matrix4x4.CreateRotationZ(degrees * Deg);
}
