using System.Numerics;
using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>A light sprite that turns its face to the game camera every frame.</summary>
public class blights : Behaviour
{
    protected override void Update()
    {
        if (game.GameCamB is not { } camera) return;
        var toward = camera.Transform.Position - Transform.Position;
        if (toward.LengthSquared() < 1e-12f) return;
        // World down as the up hint, as the sprites are made.
        Transform.Rotation = Rotation.LookRotation(Vector3.Normalize(toward), -Vector3.UnitY);
    }
}
