/*
 * Checks how fixed-point values and the structs built from them pass through JSON. A string holds
 * the raw bits and is exact, which is why structs written with string fields return unchanged,
 * while a plain number is rounded to four decimals.
 */
using HotFix.Battle;
using Newtonsoft.Json;

namespace FrameworkBattle.Tests;

public class JsonTests
{
    public JsonTests() => JsonTools.Init();

    /// <summary>
    /// A fraction is counted in ten-thousandths, halves to even: 0.00025 is 2.5 and becomes 2,
    /// -0.00035 is -3.5 and becomes -4. The count saturates at the int range, as with 1e9.
    /// </summary>
    [Theory]
    [InlineData("\"-6442450945\"", -6442450945)]
    [InlineData("2", FP.TWO)]
    [InlineData("0.5", FP.HALF)]
    [InlineData("0.00025", 2 * FP.ONE / 10000)]
    [InlineData("-0.00035", -4 * FP.ONE / 10000)]
    [InlineData("1e9", int.MaxValue * FP.ONE / 10000)]
    [InlineData("Infinity", int.MinValue * FP.ONE / 10000)]
    [InlineData("true", FP.ONE)]
    [InlineData("null", 0)]
    public void Strings_are_raw_values_and_numbers_count_to_four_decimals(string json, long raw) =>
        Assert.Equal(raw, JsonTools.DeserializeObject<FP>(json).RawValue);

    /// <summary>
    /// A whole number beyond the int range throws, unlike 1e9, which is read as floating point and
    /// saturates.
    /// </summary>
    [Theory]
    [InlineData("\"1.5\"", typeof(FormatException))]
    [InlineData("3000000000", typeof(OverflowException))]
    [InlineData("30000000000000000000000", typeof(OverflowException))]
    [InlineData("[1]", typeof(JsonSerializationException))]
    public void Other_values_fail(string json, Type error) =>
        Assert.Throws(error, () => JsonTools.DeserializeObject<FP>(json));

    [Fact]
    public void Vectors_and_their_kin_are_written_as_their_fields_and_come_back_to_the_bit()
    {
        var rotation = FPQuaternion.Euler(10, 20, 30);
        var state = (rotation, new FPBounds(Raw(1, 2, 3), Raw(4, 6, 8)), FPMatrix4x4.Rotate(rotation));

        Assert.Equal("""{"x":"1","y":"-2","z":"3"}""", JsonTools.SerializeObject(Raw(1, -2, 3)));
        Assert.Equal(
            state,
            JsonTools.DeserializeObject<(FPQuaternion, FPBounds, FPMatrix4x4)>(JsonTools.SerializeObject(state)));
    }
}
