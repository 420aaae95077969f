namespace Countersteer.Platform;

/// <summary>Draws the mesh of the <see cref="MeshFilter"/> on the same object.</summary>
public sealed class MeshRenderer : Renderer
{
    /// <summary>Always drawn with the full mesh, however small it looks (the car the camera follows).</summary>
    public bool KeepDetail;
    /// <summary>Where the distance that picks the mesh's detail is measured (see <see cref="MeshDetail"/>); the
    /// middle of the part's own box when none.</summary>
    public Transform? DetailAnchor;
}
