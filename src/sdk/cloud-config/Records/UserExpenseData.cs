using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;

namespace VeltoSDK.CloudConfig;

/// <summary>What a user has spent in all, this month and today.</summary>
/// <remarks>The stored names carry no year, so the same month or day of another year continues an entry.</remarks>
[Serializable]
public class UserExpenseData
{
    public const string KEY_TOTAL_SPEND = "purchase_total";
    public const string KEY_MONTH_SPEND = "purchase_month_{0}";
    public const string KEY_DAY_SPEND = "purchase_day_{0}";

    public UserDoubleDataEntry totalExpense;
    public UserDoubleDataEntry monthlyExpense;
    public UserDoubleDataEntry dailyExpense;

    private static readonly CompositeFormat MonthName = CompositeFormat.Parse(KEY_MONTH_SPEND);
    private static readonly CompositeFormat DayName = CompositeFormat.Parse(KEY_DAY_SPEND);

    public UserExpenseData() => Refresh();

    public double Total
    {
        get => totalExpense.value;
        set => totalExpense.value = value;
    }

    public double Monthly
    {
        get => monthlyExpense.value;
        set => monthlyExpense.value = value;
    }

    public double Daily
    {
        get => dailyExpense.value;
        set => dailyExpense.value = value;
    }

    /// <summary>Starts the month and the day anew when they are over.</summary>
    [MemberNotNull(nameof(totalExpense), nameof(monthlyExpense), nameof(dailyExpense))]
    public void Refresh()
    {
        DateTime now = Time.Now;
        totalExpense ??= new UserDoubleDataEntry { name = KEY_TOTAL_SPEND };
        monthlyExpense = Current(monthlyExpense, NameOf(MonthName, now.Month));
        dailyExpense = Current(dailyExpense, NameOf(DayName, now.DayOfYear));
    }

    public void Add(double value)
    {
        if (totalExpense is null || monthlyExpense is null || dailyExpense?.name != NameOf(DayName, Time.Now.DayOfYear))
        {
            Refresh();
        }

        Total += value;
        Monthly += value;
        Daily += value;
    }

    private static UserDoubleDataEntry Current(UserDoubleDataEntry? entry, string name) =>
        entry?.name == name ? entry : new UserDoubleDataEntry { name = name };

    private static string NameOf(CompositeFormat format, int number) =>
        string.Format(CultureInfo.InvariantCulture, format, number);
}
