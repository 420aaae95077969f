namespace Countersteer.Game;

/// <summary>
/// The button codes of the garage's menus, gathered from their groups: each group lists its codes with their
/// actions, and a new group joins with one line in <see cref="Groups"/>. A code listed twice stops the game at
/// start-up with both groups named.
/// </summary>
public static class MenuCodes
{
    static IEnumerable<(string Group, IReadOnlyList<MenuCode> Codes)> Groups =>
    [
        (nameof(NavigationCodes), NavigationCodes.All),
        (nameof(ShowroomCodes), ShowroomCodes.All),
        (nameof(TuningCodes), TuningCodes.All),
        (nameof(ProfileCodes), ProfileCodes.All),
        (nameof(OnlineCodes), OnlineCodes.All),
        (nameof(SiteCodes), SiteCodes.All),
        (nameof(DeveloperCodes), DeveloperCodes.All),
    ];

    static readonly System.Collections.Frozen.FrozenDictionary<int, Action<ButtonsMenu>> table = Build();

    /// <summary>Every code that does something.</summary>
    public static IEnumerable<int> Known => table.Keys;

    /// <summary>The action of a code, or null for a code that does nothing (also any code that is not whole).</summary>
    public static Action<ButtonsMenu>? Find(float code)
    {
        if (code != MathF.Floor(code) || code is < int.MinValue or > int.MaxValue) return null;
        return table.GetValueOrDefault((int)code);
    }

    static System.Collections.Frozen.FrozenDictionary<int, Action<ButtonsMenu>> Build()
    {
        var codes = new Dictionary<int, Action<ButtonsMenu>>();
        var owner = new Dictionary<int, string>();
        foreach (var (group, list) in Groups)
            foreach (var code in list)
            {
                if (owner.TryGetValue(code.Code, out var first))
                    throw new InvalidOperationException($"menu code {code.Code} is in both {first} and {group}");
                owner[code.Code] = group;
                codes[code.Code] = code.Action;
            }
        return System.Collections.Frozen.FrozenDictionary.ToFrozenDictionary(codes);
    }
}

/// <summary>One button code and what a press with it does.</summary>
public readonly record struct MenuCode(int Code, Action<ButtonsMenu> Action);
