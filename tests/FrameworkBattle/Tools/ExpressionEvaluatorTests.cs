/*
 * Pins down the formula language of the evaluator. A formula without variables gives its value at
 * once; one with variables makes Evaluate return false but hands out an Expression, to be
 * evaluated later against a current value, an index and a count. A faulty formula also returns
 * false, but without an Expression, and that is how callers tell the two apart. Random formulas
 * draw from a shared generator that SetRandomState seeds.
 */
using static Server.ExpressionEvaluator;

namespace FrameworkBattle.Tests;

public class ExpressionEvaluatorTests
{
    /// <summary>
    /// Powers group from the right, 2^(3^2) = 512, and bind tighter than a leading minus. Halves
    /// round to even: 2 * 10 + 4 = 24. A quotient is carried on with fifteen digits, so
    /// 0.333333333333333 * 3 stays below 1. The root of a negative number counts as 0.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("3.5f", 3.5)]
    [InlineData("1,5", 1.5)]
    [InlineData("1e-5", 1e-5)]
    [InlineData("PI", Math.PI)]
    [InlineData("2 + 3*4", 14)]
    [InlineData("8-2-1", 5)]
    [InlineData("2^3^2", 512)]
    [InlineData("-2^2", -4)]
    [InlineData("(-3)*-2-(1)-1", 4)]
    [InlineData("-7%4", -3)]
    [InlineData("3++", 3)]
    [InlineData("1+2)", 3)]
    [InlineData("1/3*3", 0.999999999999999)]
    [InlineData("2*1e5", 200000)]
    [InlineData("sqrt(-4)+sqrt(9)", 3)]
    [InlineData("round(2.5)*10+round(3.5)", 24)]
    [InlineData("round(-2.5)", -2)]
    [InlineData("round(0.49999999999999994)", 1)]
    [InlineData("max(1+1,min(5,abs(-3)))", 3)]
    [InlineData("floor(-1.5)*ceil(1.2)+cos(0)+sin(0)+tan(0)", -3)]
    public void Formulas_without_variables_are_evaluated_at_once(string formula, double expected)
    {
        Assert.True(Evaluate(formula, out double value));
        Assert.Equal(expected, value);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(" ")]
    [InlineData("-")]
    [InlineData("(1+2")]
    [InlineData("2*1e-5")]
    [InlineData("%=5")]
    [InlineData("1 2")]
    [InlineData("min(1)")]
    [InlineData("Sqrt(4)")]
    public void Faulty_formulas_are_false_and_do_not_throw(string? formula) =>
        Assert.Equal((false, 0, null), (Evaluate(formula, out double value, out Expression? later), value, later));

    /// <summary>
    /// The value starts at 10, and x, v and f all stand for it: 10 * -2 + 10 / 10 = -19. # is the
    /// index. L spreads its range over the count, 10 * 1 / (5 - 1) = 2.5, and gives the middle when
    /// the count is 1.
    /// </summary>
    [Theory]
    [InlineData("+=5", 0, 1, 15)]
    [InlineData("*=1+1", 0, 1, 20)]
    [InlineData("x*-2+v/f", 0, 1, -19)]
    [InlineData("#*2", 3, 5, 6)]
    [InlineData("L(0,10)", 1, 5, 2.5)]
    [InlineData("L(0,10)", 0, 1, 5)]
    [InlineData("L(0,4)^2", 1, 2, 16)]
    public void Formulas_with_variables_wait_for_a_value(string formula, int index, int count, double expected)
    {
        Assert.False(Evaluate(formula, out double _, out Expression? delayed));
        double value = 10;

        Assert.True(delayed!.Evaluate(ref value, index, count));
        Assert.Equal(expected, value);
    }

    [Fact]
    public void Results_are_converted_to_the_four_supported_types()
    {
        Assert.Equal((true, 3), (Evaluate("7/2", out int truncated), truncated));
        Assert.Equal((true, -2), (Evaluate("-2.5", out int negative), negative));
        Assert.Equal((true, int.MaxValue), (Evaluate("2^40", out int saturated), saturated));
        Assert.Equal((true, long.MinValue), (Evaluate("1/0", out long infinite), infinite));
        // Doubles of this size lie 1024 apart, so the exact result shows that the literal did not
        // pass through one.
        Assert.Equal((true, long.MaxValue - 1), (Evaluate("9223372036854775806l", out long exact), exact));
        Assert.Equal((true, 0.25f), (Evaluate("1/4", out float single), single));
        Assert.False(Evaluate("1", out decimal _) || Evaluate("1+1", out string _));
    }

    [Fact]
    public void Random_values_come_from_the_seeded_generator()
    {
        Assert.Equal(0xA15C02B7, new PcgRandom(42, 54).GetUInt());

        var twin = new PcgRandom(7, 0);
        var expression = new Expression("R(1,5)");
        SetRandomState(7);
        for (int i = 0; i < 3; i++)
        {
            double value = 0;
            Assert.True(expression.Evaluate(ref value));
            // The low 24 bits divided by 2^24 - 1 give 0 to 1 with both ends included, stretched
            // here to 1 to 5.
            Assert.Equal(1 + (4 * (twin.GetUInt() & 0xFFFFFF) / 16777215.0), value, 1e-13);
        }
    }
}
