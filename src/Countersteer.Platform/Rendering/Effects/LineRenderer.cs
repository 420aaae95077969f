using System.Numerics;

namespace Countersteer.Platform;

/// <summary>A polyline of world points drawn as thin lines of one colour: debug views of routes and paths.</summary>
public sealed class LineRenderer : Renderer
{
    public readonly List<Vector3> Positions = new();
    public Color Color = Color.Yellow;
    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop;
}
