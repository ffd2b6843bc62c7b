/*
 * Covers the small helpers around the cloud configuration client: date parsing, duration and time
 * stamp formatting, number conversion, matching of generic method signatures and the record of a
 * player's spending. The tests are independent of one another. Those that depend on the current
 * time create a TestEngine and set its clock, since the helpers read the time from there.
 */
using System.Globalization;
using System.Reflection;
using VeltoSDK.CloudConfig;

namespace VeltoClients.Tests.CloudConfig;

public class HelperTests
{
    /// <summary>
    /// 01/02/2024 can mean 2 January or 1 February, and so can 02/01/2024; the earlier date is
    /// expected for both. The Thai row uses the Buddhist year 2567, which is 2024 + 543. Text that
    /// no culture can read gives the minimum date, not an exception.
    /// </summary>
    [Theory]
    [InlineData("2024-03-05|10.20.30", "2024-03-05T10:20:30")]
    [InlineData("01/02/2024 10:00:00", "2024-01-02T10:00:00")]
    [InlineData("02/01/2024 10:00:00", "2024-01-02T10:00:00")]
    [InlineData("25.12.2024 г. 9:00:00", "2024-12-25T09:00:00")]
    [InlineData("5 March 2024", "2024-03-05T00:00:00")]
    [InlineData("5 มีนาคม 2567", "2024-03-05T00:00:00")]
    [InlineData("", "0001-01-01T00:00:00")]
    [InlineData("soon|ish", "0001-01-01T00:00:00")]
    public void A_date_is_read_in_any_culture_and_the_earlier_reading_wins(string text, string expected)
    {
        CultureInfo previous = CultureInfo.CurrentCulture;
        // Pinned so that the Thai and Bulgarian rows cannot succeed merely because of the
        // machine's own culture; the finally block restores it even when the assertion fails.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            Assert.Equal(expected, TimerHelper.ParseToDateTime(text).ToString("s"));
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    /// <summary>
    /// 3725 s is 1 h 2 min 5 s. Hours run past 24 without turning into days, and -5 already has two
    /// characters, so it gets no padding.
    /// </summary>
    [Theory]
    [InlineData(3725, "01 : 02 : 05")]
    [InlineData(360_000, "100 : 00 : 00")]
    [InlineData(-5, "00 : 00 : -5")]
    public void A_duration_is_padded_but_not_wrapped(long seconds, string expected) =>
        Assert.Equal(expected, TimerHelper.FormatTime(seconds));

    [Fact]
    public void Time_stamps_follow_the_engine_clock()
    {
        using var engine = new TestEngine();
        engine.Clock.UtcNow = new DateTime(2024, 3, 5, 7, 8, 9, 10, DateTimeKind.Utc);

        Assert.Equal("2024-03-05T07:07:09.010Z", TimerHelper.GetBeforeUTC2String(60));
        Assert.Equal(1_709_622_489_010, TimerHelper.Get1970ToNowMilliseconds());
        // Unlike the millisecond stamp, this one counts in local time, so the expectation adds the
        // local offset from UTC.
        Assert.Equal(1_709_622_489 + (Time.Now - Time.UtcNow).TotalSeconds, TimerHelper.GetTime_Sec());
    }

    /// <summary>
    /// Casting keeps the low 32 bits, so 4294967297 (2^32 + 1) becomes 1 and uint.MaxValue becomes
    /// -1. Fractions are cut towards zero, where a conversion would round -2.9 to -3.
    /// </summary>
    [Theory]
    [InlineData(4294967297L, 1)]
    [InlineData(uint.MaxValue, -1)]
    [InlineData(-2.9, -2)]
    [InlineData(2.9f, 2)]
    [InlineData("12", 12)]
    [InlineData(true, 1)]
    [InlineData(null, 0)]
    public void A_number_is_cast_and_anything_else_converted(object? value, int expected) =>
        Assert.Equal(expected, value.ToInt32());

    [Fact]
    public void A_generic_signature_matches_through_arrays_references_and_generic_types()
    {
        MethodInfo resize = typeof(Array).GetMethod(nameof(Array.Resize))!;
        MethodInfo toList = typeof(Enumerable).GetMethod(nameof(Enumerable.ToList))!;

        // The arguments are the generic types, then the return type, then the parameter types.
        // Array.Resize takes its array by reference, so the plain int[] below does not match.
        Assert.True(
            resize.MatchGenericParameters([typeof(int)], typeof(void), typeof(int[]).MakeByRefType(), typeof(int)));
        Assert.False(resize.MatchGenericParameters([typeof(int)], typeof(void), typeof(int[]), typeof(int)));
        Assert.True(toList.MatchGenericParameters([typeof(int)], typeof(List<int>), typeof(IEnumerable<int>)));
        Assert.False(toList.MatchGenericParameters([typeof(int)], typeof(List<long>), typeof(IEnumerable<int>)));
        // The return type fits, but the parameter is left out, and a differing count is no match.
        Assert.False(toList.MatchGenericParameters([typeof(int)], typeof(List<int>)));
    }

    [Fact]
    public void Spending_starts_anew_each_day_and_month()
    {
        using var engine = new TestEngine();
        engine.Clock.UtcNow = new DateTime(2030, 1, 10, 12, 0, 0, DateTimeKind.Utc);
        var spending = new UserExpenseData();
        spending.Add(1);
        spending.Add(2);

        engine.Clock.UtcNow = Time.UtcNow.AddDays(1);
        spending.Add(5);
        // 1 + 2 on the first day and 5 on the next make 8 for the total and the month, but the day
        // holds only 5.
        Assert.Equal((8, 8, 5), (spending.Total, spending.Monthly, spending.Daily));

        engine.Clock.UtcNow = Time.UtcNow.AddMonths(1);
        spending.Add(4);
        Assert.Equal((12, 4, 4), (spending.Total, spending.Monthly, spending.Daily));
        // A month later the period's name carries the new month's number, 2 for February.
        Assert.Equal("purchase_month_2", spending.monthlyExpense.name);
    }
}
