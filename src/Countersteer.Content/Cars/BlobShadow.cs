using System.Numerics;
using Countersteer.Game;
using Countersteer.Platform;

namespace Countersteer.Content.Cars;

/// <summary>
/// A soft dark oval on the ground under a car, stretched with its length: it sets the car on the road where no
/// shadow map is drawn, and hides while the sun's shadow map does that job. Each frame it drops from the car onto
/// whatever lies below and turns with the car's heading.
/// </summary>
public sealed class BlobShadow : Behaviour
{
    /// <summary>The car the shadow belongs to; none follows the player car once it exists.</summary>
    public GameObject? Car;
    /// <summary>Metres above the ground the shadow floats, clear of the surface it lies on.</summary>
    public float Lift = 0.03f;

    const int Segments = 20;
    const float Darkness = 0.6f;

    /// <summary>A shadow for <paramref name="car"/> of body <paramref name="bodySize"/> (width, height, length; metres).</summary>
    public static BlobShadow Attach(GameObject? car, Vector3 bodySize)
    {
        var go = new GameObject("BlobShadow");
        go.Transform.LocalScale = new Vector3(bodySize.X * 1.2f, 1, bodySize.Z * 1.15f);
        go.AddComponent<MeshFilter>().Mesh = Oval;
        go.AddComponent<MeshRenderer>().SharedMaterial = new Material(Color.White, ShaderKind.Transparent, "BlobShadow");
        var shadow = go.AddComponent<BlobShadow>();
        shadow.Car = car;
        shadow.Place();
        return shadow;
    }

    /// <summary>A shadow for the player car of a driving scene, which the spawner builds later.</summary>
    public static BlobShadow ForPlayer(Vector3 bodySize) => Attach(null, bodySize);

    protected override void LateUpdate() => Place();

    void Place()
    {
        if (GetComponent<MeshRenderer>() is { } oval) oval.Enabled = Graphics.Shadows == ShadowQuality.Off;
        Car ??= carphys.GameCar;
        if (Car is null || Car.IsDestroyed) return;
        var body = Car.GetComponent<Rigidbody>();
        var from = Car.Transform.Position + Vector3.UnitY;
        float ground = Physics.Raycast(from, -Vector3.UnitY, out var hit, 4, c => c.AttachedRigidbody != body && !c.IsTrigger)
            ? hit.Point.Y
            : Car.Transform.Position.Y;
        var forward = Car.Transform.Forward;
        float heading = MathF.Atan2(forward.X, forward.Z) * 180 / MathF.PI;
        Transform.SetPositionAndRotation(new Vector3(from.X, ground + Lift, from.Z), Rotation.Euler(new Vector3(0, heading, 0)));
    }

    /// <summary>A unit disc facing up, black, opaque in the middle and fading to clear at its rim.</summary>
    static readonly Mesh Oval = BuildOval();

    static Mesh BuildOval()
    {
        var b = new MeshBuilder();
        int centre = b.Vertex(Vector3.Zero, Vector3.UnitY, Vector2.Zero, new Color(0, 0, 0, Darkness));
        for (int ring = 1; ring <= 2; ring++)
        {
            float r = ring == 1 ? 0.3f : 0.5f, alpha = ring == 1 ? Darkness * 0.8f : 0;
            for (int s = 0; s < Segments; s++)
            {
                float a = 2 * MathF.PI * s / Segments;
                b.Vertex(new Vector3(MathF.Sin(a) * r, 0, MathF.Cos(a) * r), Vector3.UnitY, Vector2.Zero, new Color(0, 0, 0, alpha));
            }
        }
        for (int s = 0; s < Segments; s++)
        {
            int n = (s + 1) % Segments;
            int i0 = 1 + s, i1 = 1 + n, o0 = 1 + Segments + s, o1 = 1 + Segments + n;
            // Clockwise seen from above is the way up in this left-handed world: (b − a) × (c − a) points up.
            b.Triangle(centre, i0, i1);
            b.Quad(i0, o0, o1, i1);
        }
        return b.Build("BlobShadow");
    }
}
