namespace Framework.Logic;

public static partial class Utility
{
    /// <summary>Floating-point helpers for display, with angles in degrees. The battle has <c>MathBattle</c>.</summary>
    public static class Math
    {
        public static int CeilToInt(float value) => (int)MathF.Ceiling(value);

        public static int FloorToInt(float value) => (int)MathF.Floor(value);

        /// <summary>Rounds away from zero.</summary>
        public static int CeilBig(float value) => value > 0 ? CeilToInt(value) : FloorToInt(value);

        /// <summary>1 above zero, else -1.</summary>
        public static int GetSymbol(float value) => value > 0 ? 1 : -1;

        /// <inheritdoc cref="GetSymbol(float)" />
        public static int GetSymbol(int value) => value > 0 ? 1 : -1;

        /// <inheritdoc cref="GetSymbol(float)" />
        public static int GetSymbol(long value) => value > 0 ? 1 : -1;

        public static int GetSymbol(string? s) => s switch { "+" => 1, "-" => -1, _ => 0 };

        public static string GetSymbolString(long value) => value < 0 ? "-" : "+";

        public static string GetSymbolString(float value) => value >= 0 ? "+" : "-";

        public static float Sin(float angle) => MathF.Sin(angle * MathF.PI / 180);

        public static float Cos(float angle) => MathF.Cos(angle * MathF.PI / 180);

        /// <summary>The most negative value stays as it is.</summary>
        public static int Abs(int value) => value < 0 ? -value : value;

        /// <inheritdoc cref="Abs(int)" />
        public static long Abs(long value) => value < 0 ? -value : value;

        public static float Abs(float value) => MathF.Abs(value);

        /// <summary>Turns the shorter way round, by <paramref name="maxDelta" /> at most.</summary>
        public static float MoveTowardsAngle(float current, float target, float maxDelta)
        {
            float turn = Maths.Repeat(target - current, 360);
            turn -= turn > 180 ? 360 : 0;
            if (-maxDelta < turn && turn < maxDelta)
            {
                return target;
            }

            float goal = current + turn;
            return Abs(goal - current) <= maxDelta ? goal : current + (goal >= current ? maxDelta : -maxDelta);
        }

        public static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;

        public static int Clamp(int value, int min, int max) => value < min ? min : value > max ? max : value;

        public static long Clamp(long value, long min, long max) => value < min ? min : value > max ? max : value;

        public static Vector3 Clamp(Vector3 value, float min, float max) =>
            new(Clamp(value.X, min, max), Clamp(value.Y, min, max), Clamp(value.Z, min, max));

        public static float Clamp01(float value) => Clamp(value, 0, 1);

        public static float Pow(float f, float p) => MathF.Pow(f, p);

        /// <inheritdoc cref="SharedRandom.Range(int, int)" />
        public static int Random(int min, int max) => SharedRandom.Range(min, max);

        public static float Random(float min, float max) => SharedRandom.Range(min, max);

        public static int RandomSymbol() => RandomBool() ? 1 : -1;

        public static bool RandomBool() => Random(0, 2) == 0;

        public static Color RandomColor() => new(Random(0f, 1f), Random(0f, 1f), Random(0f, 1f));

        /// <summary>A half goes to the even neighbour.</summary>
        public static int RoundToInt(float value) => (int)double.Round(value);

        /// <summary>A half goes away from zero.</summary>
        public static float Round(float value, int digits) => (float)Round((double)value, digits);

        /// <inheritdoc cref="Round(float, int)" />
        public static double Round(double value, int digits) =>
            double.Round(value, digits, MidpointRounding.AwayFromZero);

        public static float Min(float a, float b) => b < a ? b : a;

        public static int Min(int a, int b) => int.Min(a, b);

        public static long Min(long a, long b) => long.Min(a, b);

        public static float Max(float a, float b) => b > a ? b : a;

        public static int Max(int a, int b) => int.Max(a, b);

        public static long Max(long a, long b) => long.Max(a, b);

        /// <summary>
        /// The rows that <paramref name="count" /> items need with <paramref name="lineCount" /> in each.
        /// </summary>
        public static int GetLine(int count, int lineCount)
        {
            if (lineCount == 0)
            {
                ULog.LogError($"ZunMath.GetLine({count},{lineCount}) error.");
                return 0;
            }

            return CeilToInt((float)count / lineCount);
        }

        /// <summary>Cuts off after one decimal.</summary>
        public static float GetFloat1(float f) => (int)(f * 10) / 10f;

        /// <summary>Cuts off after two decimals.</summary>
        public static float GetFloat2(float f) => (int)(f * 100) / 100f;

        /// <summary>Cuts off after three decimals.</summary>
        public static float GetFloat3(float f) => (int)(f * 1000) / 1000f;

        /// <summary>Hours, minutes and seconds, as in 01:02:05.</summary>
        public static string GetTime3String(long second) =>
            $"{second / 3600:D2}:{second % 3600 / 60:D2}:{second % 60:D2}";

        /// <summary>Minutes and seconds, as in 62:05.</summary>
        public static string GetTime2String(long second) => $"{second / 60:D2}:{second % 60:D2}";

        /// <summary>The horizontal unit vector: 0 degrees is +Z, 90 degrees +X.</summary>
        public static Vector3 GetDirection(float angle) => new(Sin(angle), 0, Cos(angle));
    }
}
