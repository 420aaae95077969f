using System.Text;
using Countersteer.Backend.Wire;

namespace Countersteer.Backend.Calls;

/// <summary>What makes a display name acceptable, and when two names count as the same.</summary>
internal static class DisplayNameRules
{
    public const int MinLength = 3;
    public const int MaxLength = 25;

    /// <summary>Length in characters as a reader counts them (a pair of surrogates is one character).</summary>
    public static int Length(string name) => name.EnumerateRunes().Count();

    public static void Check(string name)
    {
        var length = Length(name);
        if (length < MinLength || length > MaxLength)
            throw Errors.InvalidParams("DisplayName", $"must be {MinLength} to {MaxLength} characters long");
        if (name.Any(char.IsControl))
            throw Errors.InvalidParams("DisplayName", "may not hold control characters");
    }

    /// <summary>Names differing only in case or in how an accent is encoded are the same name.</summary>
    public static string UniquenessKey(string name) => name.Normalize(NormalizationForm.FormC).ToUpperInvariant();
}
