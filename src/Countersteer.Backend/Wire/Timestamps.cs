using System.Globalization;

namespace Countersteer.Backend.Wire;

/// <summary>The ISO-8601 UTC form every timestamp takes, on the wire and in the database.</summary>
internal static class Timestamps
{
    private const string Format = "yyyy-MM-dd'T'HH:mm:ss.fff'Z'";

    /// <summary>What a sign-in reports as the previous login of a new account.</summary>
    public static readonly string Never = Write(DateTime.MinValue);

    public static string Write(DateTime utc) =>
        DateTime.SpecifyKind(utc, DateTimeKind.Utc).ToString(Format, CultureInfo.InvariantCulture);
}
