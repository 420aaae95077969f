using System.Numerics;

namespace Countersteer.Platform;

/// <summary>How a material is shaded: lit by the sun and ambient, flat colour, alpha-blended over the scene (and lit),
/// or glow: flat colour alpha-blended over the scene, for light itself (lamp halos, headlight on the road).</summary>
public enum ShaderKind { Lit, Unlit, Transparent, Glow }

/// <summary>
/// Surface looks shared by every renderer that holds it; give a renderer its own look with
/// <c>new Material(other)</c>. Named float parameters feed custom filters and game code.
/// </summary>
public sealed class Material
{
    readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);

    public string Name;
    /// <summary>Multiplied with the texture and the mesh's vertex colours; alpha matters for transparent materials.</summary>
    public Color Color = Color.White;
    public Texture2D? MainTexture;
    /// <summary>Texture coordinates are scaled then offset, for tiling a road or a ground texture.</summary>
    public Vector2 TextureScale = Vector2.One;
    public Vector2 TextureOffset;
    public ShaderKind Shader;
    /// <summary>Draws both sides of each triangle (glass, thin signs).</summary>
    public bool DoubleSided;
    /// <summary>Strength of the sun's highlight on lit materials: 0 matte, about 1 for wet paint and glass.</summary>
    public float Gloss;
    /// <summary>Tightness of that highlight (the Blinn-Phong exponent): higher is a smaller, sharper spot.</summary>
    public float Shininess = 40;
    /// <summary>How much of the sky a glossy surface mirrors, 0 to 1: a little face on, the full share at grazing
    /// angles (the clear coat of paint, glass); 0 for matte surfaces.</summary>
    public float Rim;
    /// <summary>The colour the surface turns toward at grazing angles (metallic and pearl paint); alpha says how far.</summary>
    public Color Sheen = Color.Clear;

    public Material(string name = "Material") => Name = name;

    public Material(Color color, ShaderKind shader = ShaderKind.Lit, string name = "Material") : this(name)
    {
        Color = color;
        Shader = shader;
    }

    /// <summary>A copy with the same looks; later changes to either do not reach the other.</summary>
    public Material(Material other)
    {
        Name = other.Name;
        Color = other.Color;
        MainTexture = other.MainTexture;
        TextureScale = other.TextureScale;
        TextureOffset = other.TextureOffset;
        Shader = other.Shader;
        DoubleSided = other.DoubleSided;
        Gloss = other.Gloss;
        Shininess = other.Shininess;
        Rim = other.Rim;
        Sheen = other.Sheen;
        foreach (var (k, v) in other.floats) floats[k] = v;
    }

    public void SetFloat(string name, float value) => floats[name] = value;
    /// <summary>The named value, or 0 when it was never set.</summary>
    public float GetFloat(string name) => floats.GetValueOrDefault(name);
    public bool HasFloat(string name) => floats.ContainsKey(name);
    public IReadOnlyDictionary<string, float> Floats => floats;
    /// <summary>The same table as a concrete type, so the renderer can walk it every frame without allocating.</summary>
    internal Dictionary<string, float> FloatTable => floats;

    public override string ToString() => Name;
}
