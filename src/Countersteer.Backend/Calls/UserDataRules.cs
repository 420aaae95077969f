using System.Text;
using Countersteer.Backend.Wire;

namespace Countersteer.Backend.Calls;

/// <summary>The limits on user-data keys and values.</summary>
internal static class UserDataRules
{
    public const int MaxKeyLength = 256;
    public const int MaxValueBytes = 300_000;
    public const int MaxKeysPerUpdate = 10;

    /// <summary>The key as stored: trimmed, never empty, never starting with '!' (kept for the service's own use).</summary>
    public static string Key(string raw, string field)
    {
        var key = raw.Trim();
        if (key.Length == 0) throw Errors.InvalidParams(field, "a key may not be empty");
        if (key.StartsWith('!')) throw Errors.InvalidParams(field, "a key may not start with '!'");
        if (key.Length > MaxKeyLength) throw Errors.KeyLengthExceeded($"A key may hold at most {MaxKeyLength} characters");
        return key;
    }

    public static void CheckValue(string key, string value)
    {
        if (Encoding.UTF8.GetByteCount(value) > MaxValueBytes)
            throw Errors.DataLengthExceeded($"The value of {key} is larger than {MaxValueBytes} bytes");
    }

    /// <summary>Reads "Private" or "Public" (any case); a missing permission is Private.</summary>
    public static bool IsPublic(string? permission) => permission switch
    {
        null => false,
        _ when permission.Equals("Private", StringComparison.OrdinalIgnoreCase) => false,
        _ when permission.Equals("Public", StringComparison.OrdinalIgnoreCase) => true,
        _ => throw Errors.InvalidParams("Permission", "must be Private or Public"),
    };
}
