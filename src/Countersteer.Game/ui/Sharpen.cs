using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>
/// A sharpen filter on its camera: every picture the camera renders goes through <see cref="material"/>'s shader,
/// which weighs each pixel by "_CentralFactor" and takes away its four direct neighbours times "_SideFactor".
/// The centre outweighs the four sides by exactly 1, so flat areas keep their colour and only edges get crisper.
/// </summary>
public sealed class Sharpen : Behaviour
{
    /// <summary>Filter strength: 0 leaves the picture as it is.</summary>
    public float Sharpness;
    /// <summary>Carries the filter's two float parameters.</summary>
    public Material? material;

    PostFilter? filter;

    public const string CentralFactor = "_CentralFactor", SideFactor = "_SideFactor";

    /// <summary>The shader's two weights for strength <paramref name="s"/>.</summary>
    public static (float Central, float Side) Factors(float s) => (1f + 3.2f * s, 0.8f * s);

    /// <summary>Sets the material's weights for the current strength, ready for the next picture.</summary>
    public void Apply()
    {
        if (material is null) return;
        var (central, side) = Factors(Sharpness);
        material.SetFloat(CentralFactor, central);
        material.SetFloat(SideFactor, side);
    }

    protected override void OnEnable() => Install();

    protected override void LateUpdate()
    {
        Apply();
        Install();
    }

    protected override void OnDisable()
    {
        if (filter is not null && Graphics.PostFilter == filter) Graphics.PostFilter = null;
    }

    /// <summary>Makes this filter the one the main picture is drawn through.</summary>
    void Install()
    {
        if (material is null) return;
        if (filter?.Parameters != material) filter = new PostFilter(Shader, material);
        Graphics.PostFilter = filter;
    }

    /// <summary>The filter's fragment shader: clamped to the picture's edges by the sampler, alpha kept.</summary>
    public const string Shader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec2 uTexelSize;
        uniform float _CentralFactor;
        uniform float _SideFactor;
        out vec4 finalColor;
        void main()
        {
            vec4 centre = texture(texture0, fragTexCoord);
            vec3 sides = texture(texture0, fragTexCoord + vec2(uTexelSize.x, 0.0)).rgb
                       + texture(texture0, fragTexCoord - vec2(uTexelSize.x, 0.0)).rgb
                       + texture(texture0, fragTexCoord + vec2(0.0, uTexelSize.y)).rgb
                       + texture(texture0, fragTexCoord - vec2(0.0, uTexelSize.y)).rgb;
            vec3 sharp = centre.rgb * _CentralFactor - sides * _SideFactor;
            finalColor = vec4(clamp(sharp, 0.0, 1.0), centre.a) * colDiffuse * fragColor;
        }
        """;
}
