using System.Numerics;
using Countersteer.Game;
using Countersteer.Platform;

namespace Countersteer.Content.Scenes;

/// <summary>Keeps the proving ground's map camera on the coupe, turned with its heading.</summary>
public sealed class ProvingMap : Behaviour
{
    protected override void FixedUpdate()
    {
        if (carphys.GameCar is not { } car) return;
        Transform.Position = car.Transform.Position;
        Transform.EulerAngles = new Vector3(0, car.Transform.EulerAngles.Y, 0);
    }
}
