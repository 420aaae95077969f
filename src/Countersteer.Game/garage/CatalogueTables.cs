namespace Countersteer.Game;

/// <summary>
/// How many items each designer table of <see cref="cargarage"/> holds. The catalogue states them beside the
/// cars so that every record value can be checked against the table it indexes, and the content that builds
/// the tables builds exactly this many.
/// </summary>
public sealed record CatalogueTables
{
    public int carwheel { get; init; }
    public int carexh { get; init; }
    public int carspoiler { get; init; }
    public int carcolor { get; init; }
    public int carwhcolor { get; init; }
    public int carwhdec { get; init; }
    public int carneonbody { get; init; }
    public int carneonmats { get; init; }
    public int carglass { get; init; }
    public int carglassdec { get; init; }

    /// <summary>The wheel menu pages cover wheel models 0 to 56; from 57 on a model shuts a menu button.</summary>
    public const int MinWheels = 57;
    /// <summary>The spoiler menu offers spoilers 15 to 24 besides the car's own.</summary>
    public const int MinSpoilers = 25;
    /// <summary>A catalogue car's own spoiler comes before the ones the spoiler menu sells.</summary>
    public const int FirstShopSpoiler = 15;
}
