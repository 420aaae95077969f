using System.Globalization;

namespace Countersteer.Platform;

/// <summary>
/// Numbers written the way a named culture writes them (the leaderboard's "1.234 M" uses de-DE grouping),
/// whatever the player's own locale. A culture the machine does not know falls back to a built-in de-DE
/// (the one the game asks for) or to the invariant forms, with one log line per missing name.
/// </summary>
public static class NumberText
{
    static readonly Dictionary<string, NumberFormatInfo> cultures = new(StringComparer.OrdinalIgnoreCase);
    static readonly Lock gate = new();

    /// <summary><paramref name="format"/> is a composite format ("{0:n}") or a numeric format string ("n").</summary>
    public static string Format(double value, string format, string cultureName)
    {
        var culture = Culture(cultureName);
        try
        {
            return format.Contains('{') ? string.Format(culture, format, value) : value.ToString(format, culture);
        }
        catch (FormatException)
        {
            Debug.Log($"Number format '{format}' is not valid; plain form used");
            return value.ToString(CultureInfo.InvariantCulture);
        }
    }

    internal static NumberFormatInfo Culture(string name)
    {
        lock (gate)
        {
            if (!cultures.TryGetValue(name, out var provider))
                cultures[name] = provider = Load(name);
            return provider;
        }
    }

    static NumberFormatInfo Load(string name)
    {
        try
        {
            var culture = CultureInfo.GetCultureInfo(name, predefinedOnly: true);
            if (culture.Name.Length > 0 || name.Length == 0) return WithTwoDecimals(culture.NumberFormat);
        }
        catch (CultureNotFoundException) { }
        bool german = name.Equals("de-DE", StringComparison.OrdinalIgnoreCase);
        Debug.Log($"Culture '{name}' is not available here; {(german ? "built-in de-DE" : "invariant")} number forms used");
        return german ? GermanNumbers : NumberFormatInfo.InvariantInfo;
    }

    /// <summary>
    /// ICU's culture data gives the "n" format three decimals in many cultures; the game's texts are laid out for
    /// the long-standing two ("1.234,00", whose ",00" the leaderboard then removes).
    /// </summary>
    static NumberFormatInfo WithTwoDecimals(NumberFormatInfo source)
    {
        var nfi = (NumberFormatInfo)source.Clone();
        nfi.NumberDecimalDigits = 2;
        return NumberFormatInfo.ReadOnly(nfi);
    }

    /// <summary>The de-DE number forms for machines without culture data: 1.234.567,89.</summary>
    internal static NumberFormatInfo GermanNumbers { get; } = BuildGerman();

    static NumberFormatInfo BuildGerman()
    {
        var nfi = (NumberFormatInfo)CultureInfo.InvariantCulture.NumberFormat.Clone();
        nfi.NumberDecimalSeparator = nfi.CurrencyDecimalSeparator = nfi.PercentDecimalSeparator = ",";
        nfi.NumberGroupSeparator = nfi.CurrencyGroupSeparator = nfi.PercentGroupSeparator = ".";
        nfi.NumberGroupSizes = nfi.CurrencyGroupSizes = nfi.PercentGroupSizes = [3];
        nfi.NumberDecimalDigits = nfi.CurrencyDecimalDigits = nfi.PercentDecimalDigits = 2;
        nfi.CurrencySymbol = "€";
        nfi.CurrencyPositivePattern = 3; // "n €"
        nfi.CurrencyNegativePattern = 8; // "-n €"
        nfi.PercentPositivePattern = 0;  // "n %"
        nfi.PercentNegativePattern = 0;  // "-n %"
        return NumberFormatInfo.ReadOnly(nfi);
    }
}
