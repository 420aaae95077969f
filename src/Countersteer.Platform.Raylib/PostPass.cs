using System.Numerics;
using Countersteer.Platform;
using Raylib_cs;

namespace Countersteer.Desktop;

/// <summary>
/// Compiles the current <see cref="Graphics.PostFilter"/> and feeds it its parameters while the scene picture is
/// drawn up to the window. A filter whose shader does not compile is logged once and left out.
/// </summary>
internal sealed class PostPass : IDisposable
{
    readonly Dictionary<string, int> locations = new(StringComparer.Ordinal);
    string? source;
    Shader shader;
    bool valid;
    int texelSize;

    /// <summary>Starts the filter for a source picture of the given size; false when there is none to run.</summary>
    public bool Begin(PostFilter? filter, int sourceWidth, int sourceHeight)
    {
        if (filter is null) return false;
        if (filter.FragmentSource != source) Compile(filter.FragmentSource);
        if (!valid) return false;

        Raylib.SetShaderValue(shader, texelSize, new Vector2(1f / sourceWidth, 1f / sourceHeight), ShaderUniformDataType.Vec2);
        foreach (var (name, value) in filter.Parameters.FloatTable)
            Raylib.SetShaderValue(shader, Location(name), value, ShaderUniformDataType.Float);
        Raylib.BeginShaderMode(shader);
        return true;
    }

    public void End() => Raylib.EndShaderMode();

    void Compile(string fragment)
    {
        Unload();
        source = fragment;
        shader = Raylib.LoadShaderFromMemory(null, fragment);
        // raylib hands back its default shader when compiling fails.
        valid = shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault();
        if (!valid)
        {
            Debug.Log("Post filter shader did not compile; the picture is drawn without it");
            return;
        }
        texelSize = Raylib.GetShaderLocation(shader, "uTexelSize");
    }

    int Location(string name)
    {
        if (!locations.TryGetValue(name, out int loc))
            locations[name] = loc = Raylib.GetShaderLocation(shader, name);
        return loc;
    }

    void Unload()
    {
        if (valid) Raylib.UnloadShader(shader);
        valid = false;
        locations.Clear();
    }

    public void Dispose() => Unload();
}
