/*
 * Decides whether a configured location means PostgreSQL and turns it into a keyword connection
 * string. Database.OpenAsync calls IsPostgres first and passes only a matching location on to
 * ConnectionString; anything else is treated as a SQLite path. The code holds no state.
 */
using System.Text.RegularExpressions;
using Npgsql;

namespace Countersteer.Backend.Storage;

/// <summary>
/// Tells a PostgreSQL connection string from a file path and reads both of its forms: the keyword form
/// (<c>Host=db;Username=cs;Database=countersteer</c>) and the address form
/// (<c>postgres://cs:secret@db:5432/countersteer?sslmode=require</c>).
/// </summary>
internal static partial class PostgresLocation
{
    /// <summary>
    /// The keyword must open the string or follow a semicolon, so "Username=cs;Host=db" matches
    /// while a path such as "ghost=1.db" does not.
    /// </summary>
    [GeneratedRegex(@"(^|;)\s*(host|server)\s*=", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex HostKeyword();

    public static bool IsPostgres(string location) =>
        location.StartsWith("postgres://", StringComparison.OrdinalIgnoreCase)
        || location.StartsWith("postgresql://", StringComparison.OrdinalIgnoreCase)
        || HostKeyword().IsMatch(location);

    /// <summary>The keyword form of either form; a malformed one is refused with what is wrong (never its password).</summary>
    public static string ConnectionString(string location)
    {
        try
        {
            return location.Contains("://", StringComparison.Ordinal)
                ? FromAddress(new Uri(location)).ConnectionString
                : new NpgsqlConnectionStringBuilder(location).ConnectionString;
        }
        catch (Exception e) when (e is ArgumentException or UriFormatException or FormatException or KeyNotFoundException)
        {
            // Only the exception's type name is passed on, and no inner exception, because the
            // parser's message could quote the input.
            throw new ArgumentException($"the PostgreSQL connection string is malformed: {e.GetType().Name}", nameof(location));
        }
    }

    private static NpgsqlConnectionStringBuilder FromAddress(Uri address)
    {
        var builder = new NpgsqlConnectionStringBuilder { Host = address.Host };
        // Uri gives -1 when the address names no port and the scheme has no default; the builder
        // then keeps its own.
        if (address.Port > 0) builder.Port = address.Port;
        // Splits at the first colon only and unescapes afterwards, so "cs:a:b" yields the password
        // "a:b".
        var user = address.UserInfo.Split(':', 2);
        if (user[0].Length > 0) builder.Username = Uri.UnescapeDataString(user[0]);
        if (user.Length == 2) builder.Password = Uri.UnescapeDataString(user[1]);
        var database = Uri.UnescapeDataString(address.AbsolutePath.Trim('/'));
        if (database.Length > 0) builder.Database = database;
        foreach (var pair in address.Query.TrimStart('?').Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            var (key, value) = pair.IndexOf('=') is var eq and >= 0 ? (pair[..eq], pair[(eq + 1)..]) : (pair, "");
            // Runs last, so a query option replaces what the address set; an unknown key throws,
            // which ConnectionString reports as malformed.
            builder[Uri.UnescapeDataString(key)] = Uri.UnescapeDataString(value);
        }
        return builder;
    }
}
