using System.Numerics;
using Countersteer.Platform;
using RlColor = Raylib_cs.Color;
using RlMesh = Raylib_cs.Mesh;
using RlTexture = Raylib_cs.Texture2D;

namespace Countersteer.Desktop;

/// <summary>One mesh chunk with its material settings and its model matrix, already in raylib's order.</summary>
internal struct DrawCall
{
    public RlMesh Mesh;
    public Matrix4x4 Model;
    public RlColor Color;
    public RlTexture Texture;
    public Vector4 TextureTransform;
    public bool Unlit;
    /// <summary>Highlight strength, highlight exponent, rim light and sheen amount of a lit material.</summary>
    public Vector4 Gloss;
    public Vector3 Sheen;
    public bool DoubleSided;
    /// <summary>Every fragment comes out with full alpha (colour, texture and vertex colours all opaque), so the
    /// call draws the same without blending, which spares the software renderer reading back each pixel.</summary>
    public bool Opaque;
    /// <summary>The model matrix turns space inside out (an odd number of negative scales), which reverses the
    /// winding of every triangle on screen.</summary>
    public bool Mirrored;
    /// <summary>Instanced camera-facing particle quads (the billboard shader) rather than copies of a mesh.</summary>
    public bool Billboards;
    /// <summary>Distance from the eye, for drawing transparent surfaces far to near.</summary>
    public float Depth;
    /// <summary>0 for a single mesh drawn at <see cref="Model"/>; else that many copies whose model matrices
    /// start at <see cref="FirstInstance"/> in <see cref="SceneDrawList.Instances"/>.</summary>
    public int InstanceCount;
    public int FirstInstance;
}

/// <summary>One mesh chunk drawn into a shadow map at its model matrix (raylib's order).</summary>
internal readonly record struct ShadowDraw(RlMesh Chunk, Matrix4x4 Model);

/// <summary>A debug line in world space.</summary>
internal struct LineDraw
{
    public Vector3 From, To;
    public RlColor Color;
}

/// <summary>Everything the 3D pass of one frame draws. Reused from frame to frame so drawing does not allocate.</summary>
internal sealed class SceneDrawList
{
    public readonly List<DrawCall> Opaque = new();
    public readonly List<DrawCall> Transparent = new();
    public readonly List<LineDraw> Lines = new();
    /// <summary>Model matrices (raylib's order) of instanced calls; grows as needed and is never shrunk.</summary>
    public Matrix4x4[] Instances = new Matrix4x4[256];
    public int InstancesUsed;
    public bool HasCamera;
    /// <summary>View and projection in System.Numerics' order; transposed when handed to raylib.</summary>
    public Matrix4x4 View, Projection;
    public Vector3 Eye;
    public Light? Sun;
    public Platform.Color ClearColor;
    public int Triangles;
    /// <summary>Live particles and trail segments drawn this frame.</summary>
    public int Particles, TrailSegments;
    /// <summary>The sun's shadows this frame: how they are drawn, the moving casters round the camera and the view of
    /// their map (the scenery's map lasts from frame to frame).</summary>
    public ShadowQuality Shadows;
    public readonly List<ShadowDraw> MovingCasters = new();
    public ShadowView MovingShadow;

    public void Clear()
    {
        Opaque.Clear();
        Transparent.Clear();
        Lines.Clear();
        MovingCasters.Clear();
        Shadows = ShadowQuality.Off;
        MovingShadow = default;
        InstancesUsed = 0;
        Particles = TrailSegments = 0;
        HasCamera = false;
        Sun = null;
        Triangles = 0;
        ClearColor = Platform.Color.Black;
    }

    /// <summary>A copy for replaying the same frame (the benchmark's bare loop).</summary>
    public SceneDrawList Snapshot()
    {
        var copy = new SceneDrawList
        {
            HasCamera = HasCamera, View = View, Projection = Projection, Eye = Eye, Sun = Sun,
            ClearColor = ClearColor, Triangles = Triangles, Particles = Particles, TrailSegments = TrailSegments,
            Instances = (Matrix4x4[])Instances.Clone(), InstancesUsed = InstancesUsed,
            Shadows = Shadows, MovingShadow = MovingShadow,
        };
        copy.MovingCasters.AddRange(MovingCasters);
        copy.Opaque.AddRange(Opaque);
        copy.Transparent.AddRange(Transparent);
        copy.Lines.AddRange(Lines);
        return copy;
    }

    /// <summary>Stores a model matrix for an instanced call and returns its index.</summary>
    public int AddInstance(Matrix4x4 model)
    {
        if (InstancesUsed == Instances.Length) Array.Resize(ref Instances, Instances.Length * 2);
        Instances[InstancesUsed] = model;
        return InstancesUsed++;
    }
}
