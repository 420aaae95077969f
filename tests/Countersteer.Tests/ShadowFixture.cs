using System.Numerics;
using Countersteer.Platform;

namespace Countersteer.Tests;

/// <summary>What the shadow pictures are made of: a dim ambient, a sun from the west at 45°, grey solids, and a
/// creep that makes an object a moving caster without moving it visibly.</summary>
public static class ShadowFixture
{
    public static void Sun()
    {
        RenderSettings.AmbientColor = new Platform.Color(0.3f, 0.3f, 0.3f);
        var sun = new GameObject("Sun");
        sun.Transform.EulerAngles = new Vector3(45, 90, 0);
        sun.AddComponent<Light>();
    }

    public static GameObject Solid(string name, Platform.Mesh mesh, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.AddComponent<MeshFilter>().Mesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = new Platform.Material(new Platform.Color(0.7f, 0.7f, 0.7f));
        return go;
    }

    /// <summary>Moves its object a hair each frame: enough to count as a moving caster, too little to see.</summary>
    public sealed class Creep : Behaviour
    {
        protected override void Update() => Transform.Position += new Vector3(0, 0, 0.0001f);
    }
}
