using System.Numerics;
using Countersteer.Game;
using Countersteer.Platform;

namespace Countersteer.Content.Cars;

/// <summary>
/// The player car's light rig "lights", which the scene controller keeps on the car: pools of headlight on the road
/// ahead and a soft halo round each head lamp, a red halo round each brake lamp and a red glow on the road behind
/// the car while it brakes. Headlights show as the light of the scene fades (nothing in full sun, fully at dusk);
/// brake lights always show. Every piece is one soft textured quad, so the rig costs a few small blended draws.
/// </summary>
public sealed class LightRig : Behaviour
{
    /// <summary>How far the beams reach and how wide they spread, in metres.</summary>
    const float BeamLength = 15f, BeamWidth = 4.2f;
    /// <summary>Metres above the road the pools float, clear of the asphalt and under the skid marks' blending.</summary>
    const float Lift = 0.05f;

    static readonly Color HeadColour = new(1f, 0.93f, 0.75f), BrakeColour = new(1f, 0.12f, 0.06f);

    GameObject beams = null!, headHalos = null!, brakeHalos = null!, brakePool = null!;
    readonly List<GameObject> halos = new();
    GameObject? placedFor;
    carphys? phys;
    /// <summary>How strongly the headlights show in this scene's light, 0 to 1.</summary>
    public float Headlights { get; private set; }

    public static LightRig Build()
    {
        var go = new GameObject("lights");
        var rig = go.AddComponent<LightRig>();
        rig.beams = Part(go, "beams");
        rig.headHalos = Part(go, "head_halos");
        rig.brakeHalos = Part(go, "brake_halos");
        rig.brakePool = Quad(go, "brake_pool", Ground, new Vector3(0, Lift, 0), new Vector3(2.6f, 1, 3.2f), BrakeColour, 0.35f);
        rig.brakePool.SetActive(false);
        rig.brakeHalos.SetActive(false);
        return rig;
    }

    /// <summary>
    /// How much the headlights show, 0 to 1, from how much light reaches a flat road: the sun by its height and
    /// strength, plus the ambient light. Full sun (about 1 or more) shows none, dusk (0.35 or less) all of them.
    /// </summary>
    public static float HeadlightStrength(Vector3 sunDirection, float sunIntensity, Color ambient)
    {
        float height = sunDirection.LengthSquared() > 0 ? MathF.Max(0, -Vector3.Normalize(sunDirection).Y) : 0;
        float daylight = sunIntensity * height + (ambient.R + ambient.G + ambient.B) / 3;
        return Math.Clamp((1f - daylight) / 0.65f, 0, 1);
    }

    protected override void Start()
    {
        var sun = Light.Sun;
        Headlights = sun is null ? 1 : HeadlightStrength(sun.Direction, sun.Intensity, RenderSettings.AmbientColor);
        beams.SetActive(Headlights > 0);
        headHalos.SetActive(Headlights > 0);
    }

    protected override void LateUpdate()
    {
        var car = carphys.GameCar;
        if (car is null || car.IsDestroyed) return;
        if (!ReferenceEquals(car, placedFor)) PlaceOn(car);
        // The controller moves the rig in its physics step, before the car's own step: drawn, it sits where the car is.
        Transform.SetPositionAndRotation(car.Transform.Position, car.Transform.Rotation);
        bool braking = phys?.stopLights?.ActiveSelf == true;
        brakeHalos.SetActive(braking);
        brakePool.SetActive(braking);
        if (Camera.Main is not { } eye) return;
        foreach (var halo in halos)
            if (halo.ActiveInHierarchy) halo.Transform.Rotation = Rotation.LookRotation(eye.Transform.Position - halo.Transform.Position);
    }

    /// <summary>Puts the pools and halos at the lamps of <paramref name="car"/>, in the car's own frame (the rig's).</summary>
    void PlaceOn(GameObject car)
    {
        placedFor = car;
        phys = car.GetComponent<carphys>();
        foreach (var halo in halos) GameObject.Destroy(halo);
        halos.Clear();
        var heads = Lamps(car, phys?.LightsOn);
        var tails = Lamps(car, phys?.stopLights);
        float front = heads.Count > 0 ? heads.Max(p => p.Z) : 2f, back = tails.Count > 0 ? tails.Min(p => p.Z) : -2f;

        foreach (var t in beams.Transform.Children.ToList()) GameObject.Destroy(t.GameObject);
        foreach (var lamp in heads)
        {
            var pool = new Vector3(lamp.X * 1.3f, Lift, front + BeamLength / 2 - 0.5f);
            Quad(beams, "beam", Ground, pool, new Vector3(BeamWidth, 1, BeamLength), HeadColour, 0.55f * Headlights);
            halos.Add(Quad(headHalos, "head_halo", Facing, lamp + new Vector3(0, 0, 0.08f), new Vector3(0.75f), HeadColour, 0.85f * Headlights));
        }
        foreach (var lamp in tails)
            halos.Add(Quad(brakeHalos, "brake_halo", Facing, lamp - new Vector3(0, 0, 0.08f), new Vector3(0.8f), BrakeColour, 0.8f));
        brakePool.Transform.LocalPosition = new Vector3(0, Lift, back - 1.2f);
    }

    /// <summary>Car-frame positions of the two lamps under a lamp pair.</summary>
    static List<Vector3> Lamps(GameObject car, GameObject? pair) =>
        pair is null ? [] : pair.Transform.Children.Select(c => car.Transform.InverseTransformPoint(c.Position)).ToList();

    static GameObject Part(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }

    static GameObject Quad(GameObject parent, string name, Mesh mesh, Vector3 at, Vector3 scale, Color colour, float opacity)
    {
        var go = Part(parent, name);
        go.Transform.LocalPosition = at;
        go.Transform.LocalScale = scale;
        go.AddComponent<MeshFilter>().Mesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = new Material(colour with { A = opacity }, ShaderKind.Glow, name)
        {
            MainTexture = SoftDot.Texture,
            DoubleSided = true,
        };
        return go;
    }

    /// <summary>A unit square lying on the ground, and one standing up facing along z.</summary>
    static readonly Mesh Ground = MeshShapes.Plane(1, 1), Facing = Upright();

    static Mesh Upright()
    {
        var b = new MeshBuilder();
        int p0 = b.Vertex(new Vector3(-0.5f, -0.5f, 0), -Vector3.UnitZ, new Vector2(0, 0));
        int p1 = b.Vertex(new Vector3(0.5f, -0.5f, 0), -Vector3.UnitZ, new Vector2(1, 0));
        int p2 = b.Vertex(new Vector3(0.5f, 0.5f, 0), -Vector3.UnitZ, new Vector2(1, 1));
        int p3 = b.Vertex(new Vector3(-0.5f, 0.5f, 0), -Vector3.UnitZ, new Vector2(0, 1));
        b.Quad(p0, p3, p2, p1);
        return b.Build("LampHalo");
    }
}
