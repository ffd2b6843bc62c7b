/*
 * Defines the operators a formula may use, their arithmetic and the random generator behind R. The
 * table is keyed by token text: parsing reads precedence and associativity from it to order the
 * tokens, and EvaluateOp computes the result for the Op found there. The generator is one static
 * value without a lock, so every draw advances the sequence for all later formulas, and a
 * repeatable result needs both the same seed and the same order of draws.
 */
using System.Numerics;

namespace Server;

public partial class ExpressionEvaluator
{
    /// <summary>
    /// Serves as both mask and divisor, so a draw keeps its low 24 bits and the fraction runs from
    /// 0 to 1 with both ends included.
    /// </summary>
    private const uint RandomSteps = 0xFFFFFF;

    /// <summary>
    /// A higher precedence binds tighter. The key "_" is the unary minus that FixUnaryOperators
    /// substitutes for "-"; as it shares level 5 with the right-associative "^", -2^2 is ordered as
    /// 2 2 ^ _, which is -4.
    /// </summary>
    private static readonly Dictionary<string, Operator> s_Operators = new()
    {
        ["-"] = new(Op.Sub, 2, 2),
        ["+"] = new(Op.Add, 2, 2),
        ["/"] = new(Op.Div, 3, 2),
        ["*"] = new(Op.Mul, 3, 2),
        ["%"] = new(Op.Mod, 3, 2),
        ["^"] = new(Op.Pow, 5, 2, Associativity.Right),
        ["_"] = new(Op.Neg, 5, 1),
        ["sqrt"] = new(Op.Sqrt, 4, 1),
        ["abs"] = new(Op.Abs, 4, 1),
        ["cos"] = new(Op.Cos, 4, 1),
        ["sin"] = new(Op.Sin, 4, 1),
        ["tan"] = new(Op.Tan, 4, 1),
        ["floor"] = new(Op.Floor, 4, 1),
        ["ceil"] = new(Op.Ceil, 4, 1),
        ["round"] = new(Op.Round, 4, 1),
        ["min"] = new(Op.Min, 4, 2),
        ["max"] = new(Op.Max, 4, 2),
        ["R"] = new(Op.Rand, 4, 2),
        ["L"] = new(Op.Linear, 4, 2),
    };

    /// <summary>
    /// Must not be readonly: GetUInt changes the struct in place, and on a readonly field it would
    /// advance a copy and repeat the same number.
    /// </summary>
    private static PcgRandom s_Random = new(0, 0);

    private enum Op
    {
        Add,
        Sub,
        Mul,
        Div,
        Mod,
        Neg,
        Pow,
        Sqrt,
        Abs,
        Sin,
        Cos,
        Tan,
        Floor,
        Ceil,
        Round,
        Min,
        Max,
        Rand,
        Linear,
    }

    private enum Associativity
    {
        Left,
        Right,
    }

    /// <summary>Seeds the one generator behind every R in the process.</summary>
    internal static void SetRandomState(uint state) => s_Random = new PcgRandom(state, 0);

#pragma warning disable RS0030 // Formulas are floating point by design and do not feed the simulation.
    /// <summary>
    /// Operators with one input ignore b. Only Linear uses index and count: L(0,10) at index 2 of 5
    /// gives 0 + 10 × 2/4 = 5, and with fewer than two items it gives the midpoint, which avoids
    /// dividing by zero. A root of a negative number is 0 rather than NaN.
    /// </summary>
    private static double EvaluateOp(double a, double b, Op op, int index, int count) => op switch
    {
        Op.Add => a + b,
        Op.Sub => a - b,
        Op.Mul => a * b,
        Op.Div => a / b,
        Op.Mod => a % b,
        Op.Neg => -a,
        Op.Pow => Math.Pow(a, b),
        Op.Sqrt => a <= 0 ? 0 : Math.Sqrt(a),
        Op.Abs => Math.Abs(a),
        Op.Sin => Math.Sin(a),
        Op.Cos => Math.Cos(a),
        Op.Tan => Math.Tan(a),
        Op.Floor => Math.Floor(a),
        Op.Ceil => Math.Ceiling(a),
        Op.Round => Round(a),
        Op.Min => Math.Min(a, b),
        Op.Max => Math.Max(a, b),
        Op.Rand => a + ((b - a) * ((s_Random.GetUInt() & RandomSteps) / (double)RandomSteps)),
        Op.Linear => a + ((b - a) * (count < 2 ? 0.5 : index / (count - 1.0))),
        _ => 0,
    };
#pragma warning restore RS0030

    // Halves go to the even neighbour. Elsewhere this differs from Math.Round where adding a half is itself rounded.
    private static double Round(double a) =>
        Math.Abs(a % 1) == 0.5 ? Math.Round(a, MidpointRounding.ToEven)
        : a >= 0 ? Math.Floor(a + 0.5)
        : Math.Ceiling(a - 0.5);

    private sealed record Operator(Op op, int precedence, int inputs, Associativity associativity = Associativity.Left);

    /// <summary>The PCG32 generator with the XSH-RR output function.</summary>
    public struct PcgRandom
    {
        private const ulong Multiplier64 = 6364136223846793005;

        /// <summary>
        /// Odd for any sequence, which the generator needs to run through all 2^64 states before
        /// repeating.
        /// </summary>
        private readonly ulong increment;
        private ulong state;

        public PcgRandom(ulong state, ulong sequence)
        {
            increment = (2 * sequence) + 1;
            // Standard seeding steps from state zero before adding the seed; that step yields just
            // the increment, so it is folded into this sum.
            this.state = increment + state;
            Step();
        }

        /// <summary>
        /// The top five bits of the state choose the rotation, 0 to 31; the cast keeps the low 32
        /// bits of the mixed value.
        /// </summary>
        public static uint XshRr(ulong s) => RotateRight((uint)((s >> 27) ^ (s >> 45)), (int)(s >> 59));

        public static uint RotateRight(uint v, int rot) => BitOperations.RotateRight(v, rot);

        public uint GetUInt()
        {
            // The output comes from the state before the step, so the constructor's final state
            // supplies the first number.
            ulong old = state;
            Step();
            return XshRr(old);
        }

        private void Step() => state = (state * Multiplier64) + increment;
    }
}
