using System.Runtime.InteropServices;
using Server;
using static RVO.RVOMath;

namespace RVO;

public sealed partial class Agent
{
    /// <summary>Finds the best velocity on one line that the earlier lines and the speed limit permit.</summary>
    /// <returns>False, with the result untouched, if there is none.</returns>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static bool linearProgram1(
        ReadOnlySpan<Line> lines, int lineNo, FP radius, Vector2 optVelocity, bool directionOpt, ref Vector2 result)
    {
        ref readonly Line line = ref lines[lineNo];
        FP dot = line.point * line.direction;
        FP discriminant = sqr(dot) + sqr(radius) - absSq(line.point);
        if (discriminant < FP.Zero)
        {
            return false;
        }

        // The earlier lines lie just before this one, so a walk by reference up to it needs no index or count, which
        // leaves the loop a register more for its products.
        FP halfChord = sqrt(discriminant);
        FP low = -dot - halfChord, high = -dot + halfChord;
        ref Line end = ref Unsafe.AsRef(in line);
        for (ref Line other = ref MemoryMarshal.GetReference(lines);
            Unsafe.IsAddressLessThan(ref other, ref end);
            other = ref Unsafe.Add(ref other, 1))
        {
            FP denominator = det(line.direction, other.direction);
            FP numerator = det(other.direction, line.point - other.point);
            if (isNegligible(denominator))
            {
                if (numerator < FP.Zero)
                {
                    return false;
                }

                continue;
            }

            // Which end a line cuts off is a coin toss, and so is whether the crossing moves it, so both are picked by
            // masks and not by branches.
            FP crossing = numerator / denominator;
            long cutsLow = FP.SignMask(denominator.RawValue);
            low = FP.Select(cutsLow & maskIf(low < crossing), crossing, low);
            high = FP.Select(~cutsLow & maskIf(crossing < high), crossing, high);
            if (low > high)
            {
                return false;
            }
        }

        FP along = directionOpt
            ? (optVelocity * line.direction > FP.Zero ? high : low)
            : FPMath.Clamp(line.direction * (optVelocity - line.point), low, high);
        result = line.point + (line.direction * along);
        return true;
    }

    /// <summary>Whether fabs(value) is at most <see cref="RVOMath.RVO_EPSILON" />, in one comparison.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static bool isNegligible(FP value) =>
        (ulong)(value.RawValue + RVO_EPSILON.RawValue) <= (ulong)(2 * RVO_EPSILON.RawValue);

    /// <summary>All ones if the condition holds, else zero.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static long maskIf(bool condition) => -(long)(condition ? 1 : 0);

    /// <summary>Finds the permitted velocity nearest to the optimal one, or farthest in its direction.</summary>
    /// <returns>The first line that cannot be met together with those before it, else the count of lines.</returns>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int linearProgram2(
        ReadOnlySpan<Line> lines, FP radius, Vector2 optVelocity, bool directionOpt, out Vector2 result)
    {
        result = directionOpt ? optVelocity * radius
            : absSq(optVelocity) > sqr(radius) ? normalize(optVelocity) * radius
            : optVelocity;

        for (int i = 0; i < lines.Length; i++)
        {
            if (lines[i].Violation(result) > FP.Zero
                && !linearProgram1(lines, i, radius, optVelocity, directionOpt, ref result))
            {
                return i;
            }
        }

        return lines.Length;
    }

    /// <summary>Where two lines are violated equally; false, with the result untouched, if they run side by side.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static bool bisector(in Line line, in Line other, ref Line between)
    {
        FP determinant = det(line.direction, other.direction);
        bool parallel = fabs(determinant) <= RVO_EPSILON;
        if (parallel && line.direction * other.direction > FP.Zero)
        {
            return false;
        }

        Vector2 point = parallel
            ? (line.point + other.point).Halved()
            : line.point + (line.direction * (det(other.direction, line.point - other.point) / determinant));
        between = new Line(normalize(other.direction - line.direction), point);
        return true;
    }

    /// <summary>For a boxed-in agent: keeps the obstacle lines and violates the worst agent line the least.</summary>
    private void linearProgram3(
        ReadOnlySpan<Line> lines, int numObstLines, int beginLine, FP radius, ref Vector2 result)
    {
        FP worst = FP.Zero;
        for (int i = beginLine; i < lines.Length; i++)
        {
            ref readonly Line line = ref lines[i];
            if (line.Violation(result) <= worst)
            {
                continue;
            }

            // Room for a bisector of every earlier agent line, so that each is written where it stays: one returned
            // by value is stored in parts and read back whole, which stalls the copy. When the obstacle lines alone
            // cannot be met, the worst line can be one of them, with no agent line before it.
            CollectionsMarshal.SetCount(_tempLines, Math.Max(i, numObstLines));
            Span<Line> room = CollectionsMarshal.AsSpan(_tempLines);
            lines[..numObstLines].CopyTo(room);
            int count = numObstLines;
            for (int j = numObstLines; j < i; j++)
            {
                count += bisector(line, lines[j], ref room[count]) ? 1 : 0;
            }

            // Only rounding can make this fail, and then the velocity so far stands.
            ReadOnlySpan<Line> projected = room[..count];
            Vector2 inward = line.direction.TurnedLeft();
            if (linearProgram2(projected, radius, inward, directionOpt: true, out Vector2 better) == projected.Length)
            {
                result = better;
            }

            worst = line.Violation(result);
        }
    }
}
