namespace Countersteer.Platform;

/// <summary>
/// The keys the game can ask about, by the names it uses ("space", "a", "left shift", "f1"). The window host
/// maps each name to a physical key; names are matched without regard to case.
/// </summary>
public static class KeyNames
{
    static readonly string[] all = BuildAll();
    static readonly Dictionary<string, int> index = BuildIndex();

    public static IReadOnlyList<string> All => all;

    /// <summary>The key's slot in <see cref="All"/>, or −1 for a name the game does not know.</summary>
    public static int IndexOf(string? name) => name is not null && index.TryGetValue(name, out int i) ? i : -1;

    static string[] BuildAll()
    {
        var names = new List<string> { "space", "return", "enter", "escape", "backspace", "tab", "delete", "insert",
            "home", "end", "page up", "page down", "up", "down", "left", "right",
            "left shift", "right shift", "left ctrl", "right ctrl", "left alt", "right alt" };
        for (char c = 'a'; c <= 'z'; c++) names.Add(c.ToString());
        for (char c = '0'; c <= '9'; c++) names.Add(c.ToString());
        for (int f = 1; f <= 12; f++) names.Add("f" + f.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return names.ToArray();
    }

    static Dictionary<string, int> BuildIndex()
    {
        var map = new Dictionary<string, int>(StringComparer.OrdinalIgnoreCase);
        for (int i = 0; i < all.Length; i++) map[all[i]] = i;
        return map;
    }
}
