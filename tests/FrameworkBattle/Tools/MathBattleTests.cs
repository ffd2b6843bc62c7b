/*
 * Fixes the results of the battle maths helpers where rounding, sign or odd input could go either
 * way: rounding directions, angles and sectors, and the replacement of marker values. Some helpers
 * also write to the console, so the tests capture it and check the text along with the answer.
 */
using HotFix.Battle;

namespace FrameworkBattle.Tests;

public sealed class MathBattleTests : IDisposable
{
    private readonly ConsoleCapture _console = new();

    public void Dispose() => _console.Dispose();

    /// <summary>
    /// CeilBig rounds away from zero, CeilToInt upwards. GetFloat1 and GetFloat2 cut downwards, so
    /// -3.471 becomes -3.48. Three bullets over 90 degrees run from -45 to 45, and a single one
    /// flies straight.
    /// </summary>
    [Fact]
    public void Rounding_keeps_its_directions() => AssertBits(
        (-1, MathBattle.GetSymbol(FP.Zero)),
        (0, MathBattle.CeilBig(0)),
        (-2, MathBattle.CeilBig((FP)(-1.2))),
        (-1, MathBattle.CeilToInt((FP)(-1.2))),
        (-2, MathBattle.FloorToInt((FP)(-1.2))),
        (FP.Ratio(34, 10), MathBattle.GetFloat1((FP)3.47)),
        (FP.Ratio(-348, 100), MathBattle.GetFloat2((FP)(-3.471))),
        (3, MathBattle.GetLine(5, 2)),
        (2, MathBattle.GetLine(4, 2)),
        (-45, MathBattle.GetBulletAngle(0, 3, 90)),
        (45, MathBattle.GetBulletAngle(2, 3, 90)),
        (0, MathBattle.GetBulletAngle(0, 1, 90)));

    [Theory]
    [InlineData(10)]
    [InlineData(90)]
    [InlineData(180)]
    [InlineData(235)]
    [InlineData(270)]
    public void Angles_run_clockwise_from_forward(int degrees)
    {
        FPVector direction = MathBattle.GetDirection(degrees);

        AssertNear(FPUtils.Angle2Dir(degrees), direction);
        Assert.Equal(degrees, MathBattle.GetAngle(direction).AsDouble(), 0.3);
    }

    /// <summary>
    /// The opening is the full angle, half to each side. (10, 20) lies about 36.9 degrees from the
    /// facing (20, 10): outside 70 / 2 = 35, inside 80 / 2 = 40. A target on the attacker's own
    /// spot counts as inside.
    /// </summary>
    [Theory]
    [InlineData(20, 10, 1, true)]
    [InlineData(10, 20, 70, false)]
    [InlineData(10, 20, 80, true)]
    [InlineData(0, 0, 1, true)]
    public void A_sector_opens_to_both_sides_of_the_facing(int x, int z, int opening, bool inside)
    {
        // The cosine between (20, 0, 10) and itself rounds to more than 1.
        Assert.Equal(inside, MathBattle.IsOnSector(FPVector.zero, new(20, 0, 10), new(x, 0, z), opening));
        Assert.Contains("MathZun.IsOnSector attackerPos:", Assert.Single(_console.Texts));
    }

    [Fact]
    public void Senseless_arguments_are_logged_and_still_answered()
    {
        AssertBits((0, MathBattle.GetLine(7, 0)), (200, MathBattle.GetBulletAngle(1, 2, 400)));
        Assert.Equal(["MathBattle.GetLine(7,0) error.", "Math.GetBulletAngle allangle：400 > 360f!!!"], _console.Errors);
    }

    [Fact]
    public void Marker_values_are_replaced()
    {
        var broken = new FPVector(FP.NegativeInfinity, FP.NaN, FP.MaxValue);

        Assert.False(MathBattle.IsValid(broken));
        // Even negative infinity becomes positive 99999 and NaN becomes 0, while MaxValue is no
        // marker and stays.
        Assert.Equal(new FPVector(99999, 0, FP.MaxValue), MathBattle.CheckValid(broken));
    }
}
