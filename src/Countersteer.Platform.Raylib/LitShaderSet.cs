using System.Numerics;
using Countersteer.Platform;

namespace Countersteer.Desktop;

/// <summary>
/// The programs of one <see cref="LitShader.Variant"/>, one per look, fog mode and shadow quality, built the first
/// time a draw needs them. Frame values and shadow maps reach a program the first time it draws in the frame.
/// </summary>
internal sealed class LitShaderSet : IDisposable
{
    readonly LitShader.Variant variant;
    readonly Dictionary<(LitShader.Look, int, int), (LitShader Program, int Frame)> programs = new();
    int frame, fogMode;
    Vector3 eye;
    Light? sun;
    ShadowBinding shadows;

    public LitShaderSet(LitShader.Variant variant = LitShader.Variant.Single) => this.variant = variant;

    /// <summary>Sun, ambient light, fog and eye position for this frame.</summary>
    public void SetFrame(Vector3 eyeAt, Light? light)
    {
        frame++;
        eye = eyeAt;
        sun = light;
        fogMode = LitShader.FogModeNow();
        shadows = default;
    }

    /// <summary>The sun's shadow maps for this frame's pass (none unless set after <see cref="SetFrame"/>).</summary>
    public void SetShadows(in ShadowBinding maps) => shadows = maps;

    /// <summary>The program for a draw with the frame's values in place and the draw's own values set.</summary>
    public LitShader For(in DrawCall c)
    {
        var look = c.Unlit ? LitShader.Look.Unlit
            : c.Gloss.X > 0 || c.Gloss.W > 0 ? LitShader.Look.Glossy
            : LitShader.Look.Plain;
        int shadowMode = LitShader.ShadowModeOf(shadows.Quality);
        var key = (look, fogMode, shadowMode);
        if (!programs.TryGetValue(key, out var entry))
            entry = (new LitShader(variant, look, fogMode, shadowMode), frame - 1);
        if (entry.Frame != frame)
        {
            entry.Program.SetFrame(eye, sun);
            entry.Program.SetShadows(shadows);
            programs[key] = entry = (entry.Program, frame);
        }
        entry.Program.SetDraw(c.Unlit, c.Mirrored, c.TextureTransform, c.Gloss, c.Sheen);
        return entry.Program;
    }

    public void Dispose()
    {
        foreach (var (program, _) in programs.Values) program.Dispose();
        programs.Clear();
    }
}
