using System.Numerics;
using Countersteer.Platform;

namespace Countersteer.Content.Tracks;

/// <summary>A track's light and air: the sky gradient, the haze that takes the horizon's colour, ambient light and the sun.</summary>
internal static class Sky
{
    /// <summary>Sets the scene's render settings and returns the new "Sun".</summary>
    public static GameObject Apply(SkyLook look)
    {
        RenderSettings.Sky = new SkyGradient(look.Horizon, look.Zenith);
        RenderSettings.AmbientColor = look.Ambient;
        RenderSettings.Fog = true;
        RenderSettings.FogMode = FogMode.Linear;
        RenderSettings.FogColor = look.Horizon;
        RenderSettings.FogStart = look.FogStart;
        RenderSettings.FogEnd = look.FogEnd;
        var sun = new GameObject("Sun");
        sun.Transform.EulerAngles = new Vector3(look.SunElevation, look.SunAzimuth, 0);
        var light = sun.AddComponent<Light>();
        light.Color = look.SunColour;
        light.Intensity = look.SunIntensity;
        return sun;
    }
}
