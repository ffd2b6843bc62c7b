namespace Engine;

/// <summary>What games need beyond <see cref="MathF" /> and System.Numerics. X is right, Y up, Z forward.</summary>
public static class Maths
{
    extension(Vector3 vector)
    {
        public Vector2 XY => new(vector.X, vector.Y);
    }

    extension(Quaternion rotation)
    {
        /// <summary>The rotation about Z, then X, then Y by these angles in degrees.</summary>
        public static Quaternion FromEuler(Vector3 degrees)
        {
            Vector3 radians = Vector3.DegreesToRadians(degrees);
            return Quaternion.CreateFromYawPitchRoll(radians.Y, radians.X, radians.Z);
        }

        /// <summary>The angles for <c>FromEuler</c>, each from 0 up to 360.</summary>
        public Vector3 ToEuler()
        {
            var m = Matrix4x4.CreateFromQuaternion(Quaternion.Normalize(rotation));
            float cosine = MathF.Sqrt((m.M31 * m.M31) + (m.M33 * m.M33));
            float pitch = MathF.Atan2(-m.M32, cosine);
            // Looking straight up or down, the turns about Y and Z are one turn; Y gets all of it.
            Vector3 degrees = Vector3.RadiansToDegrees(cosine > 1e-4f
                ? new Vector3(pitch, MathF.Atan2(m.M31, m.M33), MathF.Atan2(m.M12, m.M22))
                : new Vector3(pitch, MathF.Atan2(-m.M13, m.M11), 0));
            return new Vector3(Wrap(degrees.X), Wrap(degrees.Y), Wrap(degrees.Z));

            static float Wrap(float angle) => angle < -1e-3f ? angle + 360 : MathF.Max(angle, 0);
        }
    }

    public static float Clamp01(float value) => Math.Clamp(value, 0, 1);

    /// <summary>Interpolates with <paramref name="amount" /> clamped to 0..1.</summary>
    public static float Lerp(float from, float to, float amount) => from + ((to - from) * Clamp01(amount));

    /// <summary>Where the value lies between the two ends, from 0 to 1.</summary>
    public static float InverseLerp(float from, float to, float value) =>
        from == to ? 0 : Clamp01((value - from) / (to - from));

    /// <summary>Wraps the value into 0..length, also when it is negative.</summary>
    public static float Repeat(float value, float length) =>
        Math.Clamp(value - (MathF.Floor(value / length) * length), 0, length);

    public static float MoveTowards(float current, float target, float maxStep) =>
        MathF.Abs(target - current) <= maxStep ? target : current + MathF.CopySign(maxStep, target - current);

    public static bool Approximately(float a, float b) =>
        MathF.Abs(a - b) <= MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8);
}
