/*
 * Times fixed-point arithmetic against double, with one pair of benchmarks per operation and the
 * double version as each category's baseline. The constructor draws one set of operand pairs and
 * converts it, so both sides compute on the same numbers. Each benchmark names an operation struct
 * as type argument to SumFloating or SumFixed, which applies it to every pair and returns the sum.
 * A new operation needs a struct with both Apply overloads and two benchmarks sharing a category.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Server;

namespace Benchmarks;

/// <summary>What determinism costs: each scalar operation beside the same one on <see cref="double" />.</summary>
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class FixedPointBenchmarks
{
    // Too many operands for the branch predictor to learn by heart.
    private const int Count = 16384;

    private readonly (FP A, FP B)[] _fixed;
    private readonly (double A, double B)[] _floating;

    public FixedPointBenchmarks()
    {
        // The seed is constant, so runs are comparable because they use the same operands.
        var random = FPRandom.New(1);
        // The pairs are stored in an array before the next line reads them. A lazy query would
        // draw new numbers on each pass, and the two sides would no longer match.
        _fixed = [.. Enumerable.Range(0, Count).Select(_ => (Draw(), Draw()))];
        _floating = [.. _fixed.Select(pair => (pair.A.AsDouble(), pair.B.AsDouble()))];

        FP Draw() => (random.NextFP() * 200) - 100;
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Count), BenchmarkCategory("Multiply")]
    public double MultiplyDouble() => SumFloating<Multiply>();

    [Benchmark(OperationsPerInvoke = Count), BenchmarkCategory("Multiply")]
    public FP MultiplyFixed() => SumFixed<Multiply>();

    [Benchmark(Baseline = true, OperationsPerInvoke = Count), BenchmarkCategory("Divide")]
    public double DivideDouble() => SumFloating<Divide>();

    [Benchmark(OperationsPerInvoke = Count), BenchmarkCategory("Divide")]
    public FP DivideFixed() => SumFixed<Divide>();

    [Benchmark(Baseline = true, OperationsPerInvoke = Count), BenchmarkCategory("Sqrt")]
    public double SqrtDouble() => SumFloating<Sqrt>();

    [Benchmark(OperationsPerInvoke = Count), BenchmarkCategory("Sqrt")]
    public FP SqrtFixed() => SumFixed<Sqrt>();

    [Benchmark(Baseline = true, OperationsPerInvoke = Count), BenchmarkCategory("Sin")]
    public double SinDouble() => SumFloating<Sin>();

    [Benchmark(OperationsPerInvoke = Count), BenchmarkCategory("Sin")]
    public FP SinFixed() => SumFixed<Sin>();

    [Benchmark(Baseline = true, OperationsPerInvoke = Count), BenchmarkCategory("Atan2")]
    public double Atan2Double() => SumFloating<Atan2>();

    [Benchmark(OperationsPerInvoke = Count), BenchmarkCategory("Atan2")]
    public FP Atan2Fixed() => SumFixed<Atan2>();

    /// <summary>
    /// The sum is returned so that the JIT can't discard the work as unused. The loop and the
    /// addition are part of every figure, on the double side as well as the fixed one.
    /// </summary>
    private double SumFloating<T>()
        where T : struct, IOperation
    {
        double sum = 0;
        foreach ((double a, double b) in _floating)
        {
            sum += T.Apply(a, b);
        }

        return sum;
    }

    /// <summary>
    /// Because T is a struct, the JIT compiles a separate body for each operation and binds Apply
    /// directly.
    /// </summary>
    private FP SumFixed<T>()
        where T : struct, IOperation
    {
        FP sum = 0;
        foreach ((FP a, FP b) in _fixed)
        {
            sum += T.Apply(a, b);
        }

        return sum;
    }

    // Structs rather than delegates, so that the operation is inlined as it is in battle code.
    private interface IOperation
    {
        static abstract double Apply(double a, double b);

        static abstract FP Apply(FP a, FP b);
    }

    private readonly struct Multiply : IOperation
    {
        public static double Apply(double a, double b) => a * b;

        public static FP Apply(FP a, FP b) => a * b;
    }

    private readonly struct Divide : IOperation
    {
        public static double Apply(double a, double b) => a / b;

        public static FP Apply(FP a, FP b) => a / b;
    }

    private readonly struct Sqrt : IOperation
    {
        /// <summary>
        /// Operands can be negative, and Math.Sqrt would then give NaN, which would turn the whole
        /// sum into NaN. Both overloads therefore take the absolute value first, and its cost is
        /// counted on both sides.
        /// </summary>
        public static double Apply(double a, double b) => Math.Sqrt(Math.Abs(a));

        public static FP Apply(FP a, FP b) => FP.Sqrt(FP.FastAbs(a));
    }

    private readonly struct Sin : IOperation
    {
        public static double Apply(double a, double b) => Math.Sin(a);

        public static FP Apply(FP a, FP b) => FP.Sin(a);
    }

    private readonly struct Atan2 : IOperation
    {
        /// <summary>
        /// The first operand is y and the second x, as Math.Atan2 expects.
        /// </summary>
        public static double Apply(double a, double b) => Math.Atan2(a, b);

        public static FP Apply(FP a, FP b) => FP.Atan2(a, b);
    }
}
