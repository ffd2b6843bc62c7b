using System.Globalization;

public static partial class TimerHelper
{
    /// <summary>The forms in which cultures write a date and time; the first that matches wins.</summary>
    public static readonly string[] datetimePatterns =
    [
        "d.M.yyyy 'г.' H:mm:ss", "d/M/yyyy H:mm:ss", "yyyy/M/d tt hh:mm:ss",
        "dd.MM.yyyy H:mm:ss", "dd-MM-yyyy HH:mm:ss", "dd.MM.yyyy HH:mm:ss",
        "d/M/yyyy h:mm:ss tt", "M/d/yyyy h:mm:ss tt", "d.M.yyyy H.mm.ss",
        "dd/MM/yyyy HH:mm:ss", "yyyy. MM. dd. H:mm:ss", "d.M.yyyy HH:mm:ss",
        "yyyy/MM/dd H:mm:ss", "yyyy-MM-dd tt h:mm:ss", "d-M-yyyy HH:mm:ss",
        "dd.MM.yyyy HH.mm.ss", "d.M.yyyy. H:mm:ss", "yyyy-MM-dd HH:mm:ss",
        "d.MM.yyyy HH:mm:ss", "dd/MM/yyyy h:mm:ss tt", "dd/MM/yyyy HH.mm.ss",
        "dd.MM.yy HH:mm:ss", "d. MM. yyyy HH:mm:ss", "dd.MM.yyyy H:mm.ss",
        "dd/MM/yyyy hh:mm:ss tt", "yyyy/MM/dd HH:mm:ss", "d.M.yyyy H:mm:ss",
        "dd.M.yyyy HH:mm:ss", "yyyy-MM-dd h:mm:ss tt", "d/MM/yyyy h:mm:ss tt",
        "d-MMM yy HH:mm:ss", "dd.MM.yy 'ý.' HH:mm:ss", "dd-MM-yy HH.mm.ss",
        "dd-MM-yy HH:mm:ss", "dd-MM-yyyy tt h:mm:ss", "yyyy/M/d HH:mm:ss",
        "dd/MM/yy HH:mm:ss", "yyyy-MM-dd tt h.mm.ss", "d/M/yyyy HH:mm:ss",
        "yyyy/M/d tt h:mm:ss", "yyyy-M-d H:mm:ss", "yyyy/M/d H:mm:ss",
        "d/MM/yyyy H:mm:ss", "d/M/yy h:mm:ss tt", "d. M. yyyy HH:mm:ss",
        "dd-MM-yy h.mm.ss tt", "d-M-yyyy h:mm:ss tt", "dd/MM/yyyy H:mm:ss",
        "d/M/yyyy tt h:mm:ss", "dd.MM.yyyy. HH:mm:ss", "dd-MM-yyyy H:mm:ss",
        "MM/dd/yyyy h:mm:ss tt", "d.M.yyyy. HH:mm:ss", "yyyy/MM/dd h:mm:ss tt",
        "d.M.yyyy. HH.mm.ss", "dd.MM.yyyy. H:mm:ss", "MM/dd/yyyy HH:mm:ss",
    ];

    private static readonly string[] OtherCalendarCultures = ["ar-SA", "th-TH"];

    /// <summary>Reads a date that was written under any culture; the minimum date when nothing fits.</summary>
    public static DateTime ParseToDateTime(string? s)
    {
        if (string.IsNullOrEmpty(s))
        {
            return DateTime.MinValue;
        }

        CultureInfo invariant = CultureInfo.InvariantCulture;
        if (s.Contains('|'))
        {
            s = s.Replace('.', ':');
            if (DateTime.TryParseExact(s, "yyyy-MM-dd|HH:mm:ss", invariant, DateTimeStyles.None, out DateTime piped))
            {
                return piped;
            }
        }

        bool hasGeneral = DateTime.TryParse(s, CultureInfo.CurrentCulture, out DateTime general) && general != default;
        bool hasExact =
            DateTime.TryParseExact(s, datetimePatterns, invariant, DateTimeStyles.AdjustToUniversal, out DateTime exact)
            && exact != default;
        if (hasExact && (!hasGeneral || exact < general))
        {
            return exact;
        }

        return hasGeneral ? general : ParseInOtherCalendars(s);
    }

    private static DateTime ParseInOtherCalendars(string s)
    {
        try
        {
            foreach (CultureInfo culture in OtherCalendarCultures.Select(CultureInfo.GetCultureInfo))
            {
                if (DateTime.TryParse(s, culture, DateTimeStyles.AdjustToUniversal, out DateTime result))
                {
                    return result;
                }
            }
        }
        catch (CultureNotFoundException)
        {
            // A system without locale data cannot have written such a date either.
        }

        return DateTime.MinValue;
    }
}
