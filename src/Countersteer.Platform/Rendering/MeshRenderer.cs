namespace Countersteer.Platform;

/// <summary>
/// Draws the mesh of the <see cref="MeshFilter"/> on the same object; farther than <see cref="FarDistance"/> from
/// the camera it draws <see cref="FarMesh"/> instead, or nothing when that is none, so detail too small to see at a
/// distance costs nothing there.
/// </summary>
public sealed class MeshRenderer : Renderer
{
    /// <summary>Metres from the camera to the nearest point of the filter's mesh, in the world, past which the
    /// stand-in is drawn. Never, unless set.</summary>
    public float FarDistance = float.PositiveInfinity;

    /// <summary>What is drawn past <see cref="FarDistance"/>: a plainer mesh in the same place and materials.</summary>
    public Mesh? FarMesh;
}
