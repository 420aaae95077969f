using System.Text.Json;

namespace Countersteer.Content.Cars;

/// <summary>
/// The keys a car model's entry in "carmodels.json" may set, each with the unit in its name, its range and where
/// it goes. Body keys shape the looks; the physics follows the body's layout (track, wheelbase, tyres) and
/// the character keys.
/// </summary>
internal static class CarDataKeys
{
    public sealed record Key(float Min, float Max, Func<CarShape, float, CarShape> Apply);

    public static readonly IReadOnlyDictionary<string, Key> Numbers = new Dictionary<string, Key>(StringComparer.Ordinal)
    {
        ["length_m"] = new(2.8f, 5.8f, (s, v) => s with { Length = v }),
        ["width_m"] = new(1.3f, 2.2f, (s, v) => s with { Width = v }),
        ["height_m"] = new(0.95f, 2.1f, (s, v) => s with { Height = v }),
        ["wheelbase_m"] = new(1.9f, 3.4f, (s, v) => s with { Wheelbase = v }),
        ["track_m"] = new(1.1f, 1.9f, (s, v) => s with { Track = v }),
        ["ride_height_m"] = new(0.15f, 0.5f, (s, v) => s with { RideHeight = v }),
        ["wheel_radius_m"] = new(0.25f, 0.42f, (s, v) => s with { WheelRadius = v }),
        ["wheel_width_m"] = new(0.15f, 0.36f, (s, v) => s with { WheelWidth = v }),
        ["axle_shift_m"] = new(-0.6f, 0.8f, (s, v) => s with { AxleShift = v }),
        ["belt_m"] = new(0.6f, 1.4f, (s, v) => s with { BeltHeight = v }),
        ["roof_front"] = new(0.1f, 0.95f, (s, v) => s with { RoofFront = v }),
        ["roof_rear"] = new(0.04f, 0.9f, (s, v) => s with { RoofRear = v }),
        ["screen_base"] = new(0.2f, 0.96f, (s, v) => s with { ScreenBase = v }),
        ["rear_glass_base"] = new(0.02f, 0.8f, (s, v) => s with { RearGlassBase = v }),
        ["roof_width"] = new(0.5f, 1, (s, v) => s with { RoofWidth = v }),
        ["nose_height_m"] = new(0.45f, 1.3f, (s, v) => s with { NoseHeight = v }),
        ["tail_height_m"] = new(0.5f, 1.9f, (s, v) => s with { TailHeight = v }),
        ["nose_round"] = new(0, 1, (s, v) => s with { NoseRound = v }),
        ["tail_round"] = new(0, 1, (s, v) => s with { TailRound = v }),
        ["bonnet_curve"] = new(0.6f, 4, (s, v) => s with { BonnetCurve = v }),
        ["deck_curve"] = new(0.6f, 4, (s, v) => s with { DeckCurve = v }),
        ["ducktail_m"] = new(0, 0.12f, (s, v) => s with { Ducktail = v }),
        ["bonnet_bulge_m"] = new(0, 0.1f, (s, v) => s with { BonnetBulge = v }),
        ["side_intake_m"] = new(0, 1.2f, (s, v) => s with { SideIntake = v }),
        ["arch_flare_m"] = new(0, 0.12f, (s, v) => s with { ArchFlare = v }),
        ["grille_width"] = new(0.1f, 0.95f, (s, v) => s with { GrilleWidth = v }),
        ["grille_height_m"] = new(0.03f, 0.35f, (s, v) => s with { GrilleHeight = v }),
    };

    public sealed record Trait(float Min, float Max, Func<CarCharacter, float, CarCharacter> Apply);

    /// <summary>The driving character: mass, power to weight and gearing against the coupe's.</summary>
    public static readonly IReadOnlyDictionary<string, Trait> Character = new Dictionary<string, Trait>(StringComparer.Ordinal)
    {
        ["mass_kg"] = new(600, 2600, (c, v) => c with { Mass = v }),
        ["power"] = new(0.4f, 3, (c, v) => c with { Power = v }),
        ["gearing"] = new(0.6f, 1.6f, (c, v) => c with { Gearing = v }),
        ["traction"] = new(0.7f, 2, (c, v) => c with { Traction = v }),
    };

    /// <summary>Keys whose value is a word.</summary>
    public static readonly IReadOnlySet<string> Words = new HashSet<string>(StringComparer.Ordinal) { "style", "lamps", "name" };

    /// <summary>What an alternate body takes over from its car: its size, tyres and character, not its lines, so
    /// it drives as its car does.</summary>
    public static readonly IReadOnlySet<string> Inherited = new HashSet<string>(StringComparer.Ordinal)
    {
        "length_m", "width_m", "wheelbase_m", "track_m", "wheel_radius_m", "wheel_width_m", "name", "mass_kg", "power", "gearing", "traction",
    };

    public static bool TryStyle(string word, out BodyStyle style) => Enum.TryParse(word, ignoreCase: true, out style) && word.All(char.IsLower);

    public static bool TryLamps(string word, out LampStyle lamps) => Enum.TryParse(word, ignoreCase: true, out lamps) && word.All(char.IsLower);

    public static string Shown(JsonElement v) => v.ValueKind switch
    {
        JsonValueKind.String => $"\"{v.GetString()}\"",
        JsonValueKind.Number => v.GetRawText(),
        _ => v.ValueKind.ToString().ToLowerInvariant(),
    };
}
