using System.Numerics;
using Countersteer.Platform;

namespace Countersteer.Content.Effects;

/// <summary>
/// The rear-wheel effect objects of a driving scene, under the names the scene controller finds them by: tyre smoke
/// "smokeRL"/"smokeRR", dust "dirtRL"/"dirtRR", and the skid-mark emitters "skidplane_RL"/"skidplane_RR" on their
/// followers "skidplane_RL_mask"/"skidplane_RR_mask". All start switched off.
/// </summary>
public static class TyreEffectsKit
{
    public static void Build(Vector3 at, float tyreWidth = 0.24f)
    {
        foreach (var side in new[] { "RL", "RR" })
        {
            Smoke(new GameObject("smoke" + side)).Transform.Position = at;
            Dust(new GameObject("dirt" + side), at);
            var mask = new GameObject($"skidplane_{side}_mask");
            mask.Transform.Position = at;
            var plane = new GameObject($"skidplane_{side}");
            plane.Transform.SetParent(mask.Transform, false);
            var trail = plane.AddComponent<TrailRenderer>();
            trail.Width = tyreWidth;
            trail.MaxSegments = 400;
            trail.Color = new Color(0.03f, 0.03f, 0.035f, 0.62f);
        }
    }

    /// <summary>Thick pale smoke that billows up and lingers behind a slide, switched off until a slide starts.</summary>
    public static GameObject Smoke(GameObject go)
    {
        var ps = go.AddComponent<ParticleSystem>();
        ps.Emission.Enabled = false;
        ps.Emission.RateOverTime = 55;
        ps.MaxParticles = 180;
        ps.LifetimeMin = 1.6f;
        ps.LifetimeMax = 2.6f;
        ps.StartSizeMin = 0.7f;
        ps.StartSizeMax = 1.0f;
        ps.SizeGrowth = 1.7f;
        ps.StartVelocity = new Vector3(0, 0.5f, 0);
        ps.Spread = 1.1f;
        ps.InheritVelocity = 0.2f;
        ps.Drag = 1.4f;
        ps.Buoyancy = new Vector3(0, 0.35f, 0);
        ps.StartColor = new Color(0.86f, 0.86f, 0.88f, 0.5f);
        ps.EndColor = new Color(0.92f, 0.92f, 0.94f, 0f);
        ps.FadeIn = 0.08f;
        return go;
    }

    /// <summary>Brown dust thrown low off dirt, settling faster than smoke.</summary>
    static void Dust(GameObject go, Vector3 at)
    {
        go.Transform.Position = at;
        var ps = go.AddComponent<ParticleSystem>();
        ps.Emission.Enabled = false;
        ps.Emission.RateOverTime = 40;
        ps.MaxParticles = 120;
        ps.LifetimeMin = 1.0f;
        ps.LifetimeMax = 1.8f;
        ps.StartSizeMin = 0.6f;
        ps.StartSizeMax = 0.9f;
        ps.SizeGrowth = 2.0f;
        ps.StartVelocity = new Vector3(0, 0.9f, 0);
        ps.Spread = 1.4f;
        ps.InheritVelocity = 0.3f;
        ps.Drag = 2.0f;
        ps.Buoyancy = new Vector3(0, -0.2f, 0);
        ps.StartColor = new Color(0.58f, 0.47f, 0.33f, 0.6f);
        ps.EndColor = new Color(0.64f, 0.55f, 0.42f, 0f);
        ps.FadeIn = 0.06f;
    }
}
