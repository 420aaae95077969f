namespace Countersteer.Content.Cars;

/// <summary>
/// How a model drives against the coupe it is tuned from: its mass (kg), its power to weight (1 = the coupe's),
/// its gearing (1 = the coupe's shift speeds and speed limit; higher gears it taller) and the traction of its
/// tyres along the road (1 = the coupe's). Power beyond what the tyres carry only spins them (a spinning tyre
/// keeps half its grip), so a strong car needs the traction to match.
/// </summary>
public sealed record CarCharacter(float Mass = 1300, float Power = 1, float Gearing = 1, float Traction = 1);
