namespace Countersteer.Content.Cars;

/// <summary>The kind of body a car model is drawn with; each sets the cabin's place and length, the tail and
/// the stance before a car's own numbers adjust them. Truck and bus are the square bodies of traffic
/// (<see cref="CommercialBody"/>); no catalogue car has them.</summary>
public enum BodyStyle { Coupe, Sedan, Hatch, Wagon, Roadster, Pickup, Van, Muscle, Kei, Supercar, Truck, Bus }
