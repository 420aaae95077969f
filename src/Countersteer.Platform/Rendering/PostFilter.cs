namespace Countersteer.Platform;

/// <summary>
/// A full-screen pass run on the rendered scene before the canvas is drawn. The fragment shader is GLSL 330; it
/// receives <c>fragTexCoord</c>, <c>fragColor</c>, <c>uniform sampler2D texture0</c> (the rendered scene),
/// <c>uniform vec4 colDiffuse</c>, <c>uniform vec2 uTexelSize</c> (one source pixel in texture coordinates) and one
/// <c>uniform float</c> per named float of <see cref="Parameters"/>, read again every frame, and writes
/// <c>out vec4 finalColor</c>.
/// </summary>
public sealed class PostFilter
{
    public PostFilter(string fragmentSource, Material? parameters = null)
    {
        FragmentSource = fragmentSource;
        Parameters = parameters ?? new Material("PostFilter");
    }

    public string FragmentSource { get; }
    public Material Parameters { get; }
}
