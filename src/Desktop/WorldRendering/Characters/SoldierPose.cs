using System.Numerics;
using CompoundStrike.Engine.Rendering;

namespace CompoundStrike.Desktop.WorldRendering.Characters;

/// <summary>What a soldier is doing this frame, read from its animator, with the times the motion runs on.</summary>
public readonly record struct SoldierStance(int State, bool Crouch, bool Prone, bool Aim, bool Dead, float Speed, float Time, float SinceDeath, float SinceShot);

/// <summary>One box or ball of the figure: shape, where it is relative to the soldier's feet, and which paint.</summary>
public readonly record struct SoldierPart(PrimitiveShape Shape, Matrix4x4 Local, SoldierPaint Paint);

public enum SoldierPaint
{
    Uniform,
    Skin,
    Helmet,
    Boots,
    Gear,
    Rifle,
    Strap,
    Visor,
    Glove,
}

/// <summary>
/// Poses the soldier figure by hand-made motion: a gait whose swing and pace grow from walk to run,
/// a crouch that folds the legs, prone flat on the belly, the rifle at the shoulder while aiming with a
/// kick per shot, and a fall backwards when killed. Engine space, feet at the origin, facing +Z.
/// </summary>
public static class SoldierPose
{
    private const float Thigh = 0.42f;
    private const float Shin = 0.42f;
    private const float UpperArm = 0.3f;
    private const float Forearm = 0.28f;
    private const float HipWidth = 0.1f;
    private const float ShoulderWidth = 0.25f;
    private const float FallTime = 0.6f;

    public static void Build(in SoldierStance s, List<SoldierPart> parts)
    {
        parts.Clear();
        var moving = s.State is 1 or 2 && !s.Dead && !s.Prone;
        var running = s.State == 2;
        var aiming = (s.Aim || s.State == 3) && !s.Dead;
        var pace = s.Speed > 0.05f ? s.Speed : running ? 5f : 1.8f;
        var phase = s.Time * pace * (running ? 1.5f : 2.2f);
        var swing = moving ? (running ? 0.7f : 0.42f) * MathF.Sin(phase) : 0f;
        var crouch = s.Crouch && !s.Prone && !s.Dead;

        // Legs first: they set how high the hips are.
        var hipPitch = crouch ? 1.2f : 0f;
        var kneeBend = crouch ? 2.0f : 0f;
        var leftThigh = hipPitch + swing;
        var rightThigh = hipPitch - swing;
        var leftKnee = kneeBend + (moving ? MathF.Max(0f, MathF.Sin(phase - 1.2f)) * (running ? 1.3f : 0.7f) : 0f);
        var rightKnee = kneeBend + (moving ? MathF.Max(0f, MathF.Sin(phase + MathF.PI - 1.2f)) * (running ? 1.3f : 0.7f) : 0f);
        var hipHeight = LegReach(leftThigh, leftKnee, rightThigh, rightKnee) + 0.08f;
        hipHeight += moving ? MathF.Abs(MathF.Cos(phase)) * (running ? 0.05f : 0.025f) : 0f;

        var lean = crouch ? 0.35f : running ? 0.22f : aiming ? 0.06f : 0f;
        var hips = Matrix4x4.CreateTranslation(0f, hipHeight, 0f);
        var torsoJoint = Swing(lean) * Matrix4x4.CreateTranslation(0f, 0.08f, 0f) * hips;

        Leg(parts, hips, -HipWidth, leftThigh, leftKnee);
        Leg(parts, hips, HipWidth, rightThigh, rightKnee);
        parts.Add(Part(PrimitiveShape.Cylinder, new Vector3(0.36f, 0.2f, 0.24f), Vector3.Zero, hips, SoldierPaint.Uniform));
        parts.Add(Part(PrimitiveShape.Box, new Vector3(0.38f, 0.06f, 0.26f), new Vector3(0f, 0.08f, 0f), hips, SoldierPaint.Strap));

        // Torso round under a plate vest with pouches; the head under a helmet with a brim and goggles.
        parts.Add(Part(PrimitiveShape.Cylinder, new Vector3(0.4f, 0.52f, 0.25f), new Vector3(0f, 0.25f, 0f), torsoJoint, SoldierPaint.Uniform));
        parts.Add(Part(PrimitiveShape.Box, new Vector3(0.42f, 0.36f, 0.3f), new Vector3(0f, 0.3f, 0.005f), torsoJoint, SoldierPaint.Gear));
        for (var i = -1; i <= 1; i++)
        {
            parts.Add(Part(PrimitiveShape.Box, new Vector3(0.1f, 0.11f, 0.06f), new Vector3(i * 0.12f, 0.2f, 0.17f), torsoJoint, SoldierPaint.Strap));
        }

        parts.Add(Part(PrimitiveShape.Sphere, new Vector3(0.46f, 0.16f, 0.28f), new Vector3(0f, 0.5f, 0f), torsoJoint, SoldierPaint.Uniform));
        var neck = Matrix4x4.CreateTranslation(0f, 0.54f, 0f) * torsoJoint;
        parts.Add(Part(PrimitiveShape.Cylinder, new Vector3(0.11f, 0.1f, 0.11f), new Vector3(0f, 0.02f, 0f), neck, SoldierPaint.Skin));
        var look = aiming ? -lean * 0.8f : running ? -0.15f : 0f;
        var head = Swing(look) * neck;
        parts.Add(Part(PrimitiveShape.Sphere, new Vector3(0.2f, 0.23f, 0.22f), new Vector3(0f, 0.11f, 0.01f), head, SoldierPaint.Skin));
        parts.Add(Part(PrimitiveShape.Sphere, new Vector3(0.27f, 0.17f, 0.3f), new Vector3(0f, 0.185f, -0.01f), head, SoldierPaint.Helmet));
        parts.Add(Part(PrimitiveShape.Cylinder, new Vector3(0.29f, 0.025f, 0.32f), new Vector3(0f, 0.15f, 0f), head, SoldierPaint.Helmet));
        parts.Add(Part(PrimitiveShape.Box, new Vector3(0.19f, 0.05f, 0.05f), new Vector3(0f, 0.12f, 0.11f), head, SoldierPaint.Visor));

        // Arms and rifle.
        var kick = aiming && s.SinceShot < 0.12f ? (1f - (s.SinceShot / 0.12f)) * 0.06f : 0f;
        if (s.Dead)
        {
            // Slack arms along the body; the rifle has dropped.
            Arm(parts, torsoJoint, ShoulderWidth, 0.1f, 0.15f, 0.1f);
            Arm(parts, torsoJoint, -ShoulderWidth, 0.15f, 0.1f, 0.1f);
        }
        else if (s.Prone)
        {
            // Lying on the belly: arms reach ahead past the head, the rifle along them.
            var gun = Matrix4x4.CreateRotationX(-MathF.PI / 2f) * Matrix4x4.CreateTranslation(0.07f, 0.8f, 0.06f - kick) * torsoJoint;
            Rifle(parts, gun);
            Arm(parts, torsoJoint, ShoulderWidth, 2.75f, 0.3f, -0.2f);
            Arm(parts, torsoJoint, -ShoulderWidth, 2.85f, 0.2f, 0.25f);
        }
        else if (aiming)
        {
            var gun = Matrix4x4.CreateTranslation(0.07f, 0.44f, 0.44f - kick) * torsoJoint;
            Rifle(parts, gun);
            Arm(parts, torsoJoint, ShoulderWidth, 1.25f, 0.35f, -0.35f);
            Arm(parts, torsoJoint, -ShoulderWidth, 1.45f, 0.2f, 0.45f);
        }
        else
        {
            var armSwing = moving ? swing * 0.7f : 0f;
            Arm(parts, torsoJoint, ShoulderWidth, 0.35f - armSwing, 1.1f, -0.25f);
            Arm(parts, torsoJoint, -ShoulderWidth, 0.5f + armSwing, 0.9f, 0.3f);
            var gun = Matrix4x4.CreateRotationY(-0.5f) * Swing(-0.35f) * Matrix4x4.CreateTranslation(0f, 0.26f, 0.22f) * torsoJoint;
            Rifle(parts, gun);
        }

        var body = BodyTurn(s);
        for (var i = 0; i < parts.Count; i++)
        {
            parts[i] = parts[i] with { Local = parts[i].Local * body };
        }

        if (s.Dead || s.Prone)
        {
            // A body on the ground rests on its lowest point, whatever the arms and rifle stick out to.
            var lift = Matrix4x4.CreateTranslation(0f, -Lowest(parts), 0f);
            for (var i = 0; i < parts.Count; i++)
            {
                parts[i] = parts[i] with { Local = parts[i].Local * lift };
            }
        }
    }

    private static float Lowest(List<SoldierPart> parts)
    {
        var low = float.MaxValue;
        foreach (var p in parts)
        {
            for (var i = 0; i < 8; i++)
            {
                var corner = new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f);
                low = MathF.Min(low, Vector3.Transform(corner, p.Local).Y);
            }
        }

        return low;
    }

    /// <summary>Lying flat (prone) or falling backwards (dead); standing figures are left alone.</summary>
    private static Matrix4x4 BodyTurn(in SoldierStance s)
    {
        if (s.Dead)
        {
            var t = Math.Clamp(s.SinceDeath / FallTime, 0f, 1f);
            var fall = t * t * (MathF.PI / 2f);

            // Pivot on the heels, ending on the back.
            return Matrix4x4.CreateRotationX(-fall);
        }

        if (s.Prone)
        {
            // On the belly, the hips where the feet were so the body stays over its place.
            return Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0f, -0.9f);
        }

        return Matrix4x4.Identity;
    }

    /// <summary>Turns a limb forward by a positive angle (radians) about the sideways axis.</summary>
    private static Matrix4x4 Swing(float forward) => Matrix4x4.CreateRotationX(-forward);

    private static float LegReach(float leftThigh, float leftKnee, float rightThigh, float rightKnee)
    {
        float Height(float thigh, float knee) => (Thigh * MathF.Cos(thigh)) + (Shin * MathF.Cos(thigh - knee));
        return MathF.Max(Height(leftThigh, leftKnee), Height(rightThigh, rightKnee));
    }

    private static void Leg(List<SoldierPart> parts, Matrix4x4 hips, float side, float thigh, float knee)
    {
        var hip = Swing(thigh) * Matrix4x4.CreateTranslation(side, -0.05f, 0f) * hips;
        parts.Add(Part(PrimitiveShape.Cylinder, new Vector3(0.17f, Thigh, 0.18f), new Vector3(0f, -Thigh / 2f, 0f), hip, SoldierPaint.Uniform));
        var kneeJoint = Swing(-knee) * Matrix4x4.CreateTranslation(0f, -Thigh, 0f) * hip;
        parts.Add(Part(PrimitiveShape.Sphere, new Vector3(0.16f), Vector3.Zero, kneeJoint, SoldierPaint.Gear));
        parts.Add(Part(PrimitiveShape.Cylinder, new Vector3(0.14f, Shin, 0.15f), new Vector3(0f, -Shin / 2f, 0f), kneeJoint, SoldierPaint.Uniform));
        var ankle = Swing(knee - thigh) * Matrix4x4.CreateTranslation(0f, -Shin, 0f) * kneeJoint;
        parts.Add(Part(PrimitiveShape.Box, new Vector3(0.15f, 0.11f, 0.28f), new Vector3(0f, -0.025f, 0.05f), ankle, SoldierPaint.Boots));
        parts.Add(Part(PrimitiveShape.Cylinder, new Vector3(0.15f, 0.12f, 0.16f), new Vector3(0f, 0.05f, 0f), ankle, SoldierPaint.Boots));
    }

    private static void Arm(List<SoldierPart> parts, Matrix4x4 torso, float side, float raise, float elbow, float inward)
    {
        var shoulder = Matrix4x4.CreateRotationY(inward * MathF.Sign(side)) * Swing(raise) * Matrix4x4.CreateTranslation(side, 0.46f, 0f) * torso;
        parts.Add(Part(PrimitiveShape.Sphere, new Vector3(0.15f), Vector3.Zero, shoulder, SoldierPaint.Uniform));
        parts.Add(Part(PrimitiveShape.Cylinder, new Vector3(0.12f, UpperArm, 0.12f), new Vector3(0f, -UpperArm / 2f, 0f), shoulder, SoldierPaint.Uniform));
        var forearm = Swing(elbow) * Matrix4x4.CreateTranslation(0f, -UpperArm, 0f) * shoulder;
        parts.Add(Part(PrimitiveShape.Sphere, new Vector3(0.11f), Vector3.Zero, forearm, SoldierPaint.Uniform));
        parts.Add(Part(PrimitiveShape.Cylinder, new Vector3(0.1f, Forearm, 0.1f), new Vector3(0f, -Forearm / 2f, 0f), forearm, SoldierPaint.Uniform));
        parts.Add(Part(PrimitiveShape.Sphere, new Vector3(0.095f), new Vector3(0f, -Forearm - 0.03f, 0f), forearm, SoldierPaint.Glove));
    }

    /// <summary>A rifle along the joint's +Z: receiver, round barrel and muzzle, magazine, grip, stock and an optic.</summary>
    private static void Rifle(List<SoldierPart> parts, Matrix4x4 gun)
    {
        var along = Matrix4x4.CreateRotationX(MathF.PI / 2f);
        parts.Add(Part(PrimitiveShape.Box, new Vector3(0.06f, 0.09f, 0.36f), new Vector3(0f, 0f, 0.04f), gun, SoldierPaint.Rifle));
        parts.Add(Part(PrimitiveShape.Cylinder, new Vector3(0.025f, 0.34f, 0.025f), Vector3.Zero, along * Matrix4x4.CreateTranslation(0f, 0.01f, 0.38f) * gun, SoldierPaint.Rifle));
        parts.Add(Part(PrimitiveShape.Cylinder, new Vector3(0.05f, 0.18f, 0.05f), Vector3.Zero, along * Matrix4x4.CreateTranslation(0f, 0.005f, 0.28f) * gun, SoldierPaint.Gear));
        parts.Add(Part(PrimitiveShape.Box, new Vector3(0.045f, 0.15f, 0.07f), Vector3.Zero, Swing(0.3f) * Matrix4x4.CreateTranslation(0f, -0.1f, 0.1f) * gun, SoldierPaint.Rifle));
        parts.Add(Part(PrimitiveShape.Box, new Vector3(0.04f, 0.1f, 0.05f), new Vector3(0f, -0.08f, -0.06f), gun, SoldierPaint.Rifle));
        parts.Add(Part(PrimitiveShape.Box, new Vector3(0.05f, 0.1f, 0.22f), new Vector3(0f, -0.02f, -0.24f), gun, SoldierPaint.Gear));
        parts.Add(Part(PrimitiveShape.Cylinder, new Vector3(0.045f, 0.12f, 0.045f), Vector3.Zero, along * Matrix4x4.CreateTranslation(0f, 0.08f, 0.05f) * gun, SoldierPaint.Visor));
    }

    private static SoldierPart Part(PrimitiveShape shape, Vector3 size, Vector3 offset, Matrix4x4 joint, SoldierPaint paint) =>
        new(shape, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(offset) * joint, paint);
}
