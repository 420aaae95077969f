namespace Countersteer.Content.Cars;

/// <summary>How a lamp cluster is drawn: a round pair, a slim slit or a square block.</summary>
public enum LampStyle { Round, Slim, Square }

/// <summary>
/// The designer numbers a car body is generated from. Metres unless said otherwise; fractions run along the
/// body's length from its tail (0) to its nose (1). The body stands on the ground (y = 0) with the middle of its
/// wheelbase at z = 0.
/// </summary>
public sealed record CarShape
{
    public BodyStyle Style { get; init; } = BodyStyle.Coupe;
    public float Length { get; init; } = 4.3f;
    public float Width { get; init; } = 1.8f;
    /// <summary>Roof above the ground.</summary>
    public float Height { get; init; } = 1.3f;
    /// <summary>Between the front and rear axles.</summary>
    public float Wheelbase { get; init; } = 2.7f;
    /// <summary>Between the left and right wheels' centres.</summary>
    public float Track { get; init; } = 1.56f;
    /// <summary>The sill above the ground.</summary>
    public float RideHeight { get; init; } = 0.32f;
    public float WheelRadius { get; init; } = 0.33f;
    public float WheelWidth { get; init; } = 0.24f;
    /// <summary>Front axle ahead of the body's middle: above 0 a long nose and short tail.</summary>
    public float AxleShift { get; init; } = 0.1f;
    /// <summary>The shoulder line above the ground, where the glass begins.</summary>
    public float BeltHeight { get; init; } = 0.85f;

    /// <summary>Where the roof begins (over the windscreen's top) and ends (over the rear glass's top), fractions.</summary>
    public float RoofFront { get; init; } = 0.58f;
    public float RoofRear { get; init; } = 0.36f;
    /// <summary>Where the windscreen meets the bonnet and the rear glass meets the deck, fractions.</summary>
    public float ScreenBase { get; init; } = 0.72f;
    public float RearGlassBase { get; init; } = 0.2f;
    /// <summary>The roof's width against the body's (the sides lean in above the shoulder), 0 to 1.</summary>
    public float RoofWidth { get; init; } = 0.78f;

    /// <summary>Height of the bonnet's front edge and of the tail's top edge above the ground.</summary>
    public float NoseHeight { get; init; } = 0.68f;
    public float TailHeight { get; init; } = 0.86f;
    /// <summary>How far the nose and the tail round off in plan view, 0 (square) to 1 (pointed).</summary>
    public float NoseRound { get; init; } = 0.35f;
    public float TailRound { get; init; } = 0.2f;
    /// <summary>How the bonnet falls from the windscreen's foot to the nose and the deck from the rear glass's
    /// foot to the tail: 1 a straight wedge, higher stays flat longer and drops at the end (a long bonnet, a
    /// square boot).</summary>
    public float BonnetCurve { get; init; } = 1.4f;
    public float DeckCurve { get; init; } = 1.4f;
    /// <summary>A lip the deck kicks up into at the tail, metres.</summary>
    public float Ducktail { get; init; }
    /// <summary>A raised middle along the bonnet (a power bulge), metres.</summary>
    public float BonnetBulge { get; init; }
    /// <summary>The length of a dark scoop in each flank ahead of the rear wheel (a mid engine's air intake), metres; 0 none.</summary>
    public float SideIntake { get; init; }
    /// <summary>How far the wheel arches swell out of the flanks.</summary>
    public float ArchFlare { get; init; } = 0.02f;

    public LampStyle Lamps { get; init; } = LampStyle.Slim;
    /// <summary>The grille's width against the nose's, 0 to 1, and its height.</summary>
    public float GrilleWidth { get; init; } = 0.5f;
    public float GrilleHeight { get; init; } = 0.12f;

    /// <summary>The body's tail and nose, from the wheelbase and the axle shift.</summary>
    public float TailZ => -Length / 2 + AxleShift;
    public float NoseZ => Length / 2 + AxleShift;
    public float FrontAxle => Wheelbase / 2;
    public float RearAxle => -Wheelbase / 2;

    /// <summary>The z of a fraction along the body.</summary>
    public float At(float fraction) => TailZ + fraction * Length;
}
