using System.Numerics;

namespace Countersteer.Platform;

/// <summary>A perspective camera looking along its transform's forward (+z) axis.</summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView = 60f;
    /// <summary>Clip distances in metres.</summary>
    public float NearClipPlane = 0.3f;
    public float FarClipPlane = 1000f;
    public Color ClearColor = new(0.45f, 0.6f, 0.8f);
    /// <summary>A picture made with <see cref="Texture2D.RenderTarget"/> that this camera draws into every frame
    /// before the main view (a minimap, a card picture), or none to be a candidate for the main view.</summary>
    public Texture2D? TargetTexture;
    /// <summary>Frames from one picture of <see cref="TargetTexture"/> to the next; the texture holds the last
    /// picture in between. A minimap reads fine at a third of the frame rate and costs a third as much.</summary>
    public int RenderInterval = 1;
    int lastPictureFrame = int.MinValue;
    /// <summary>Straight down views (a map) need no perspective: the height of the view in metres, or 0 for a
    /// perspective camera.</summary>
    public float OrthographicSize;
    /// <summary>Draws each mesh's coarse copy where it has one, however near it is: a small picture such as a map
    /// shows no more than that, and costs a fraction.</summary>
    public bool CoarseDetail;
    /// <summary>The ground the sun's shadow maps cover round what this camera looks at; a driving camera's unless a
    /// scene with a close view sets a tighter one.</summary>
    public ShadowFraming Shadows = ShadowFraming.Chase;

    /// <summary>The first live camera tagged "MainCamera", else the first live one, else none; cameras that draw
    /// into a texture are never the main one.</summary>
    public static Camera? Main
    {
        get
        {
            var all = RenderRegistry.Cameras;
            Camera? first = null;
            for (int i = 0; i < all.Count; i++)
            {
                if (all[i].TargetTexture is not null) continue;
                if (all[i].CompareTag(MainCameraTag)) return all[i];
                first ??= all[i];
            }
            return first;
        }
    }

    /// <summary>
    /// Whether the renderer draws this camera's texture on its frame number <paramref name="frame"/>: the first time
    /// it asks, and then once every <see cref="RenderInterval"/> frames. A frame number lower than the last picture's
    /// (a new renderer counting from 0) starts over.
    /// </summary>
    internal bool TakesPicture(int frame)
    {
        if (lastPictureFrame != int.MinValue && frame >= lastPictureFrame && frame - lastPictureFrame < RenderInterval)
            return false;
        lastPictureFrame = frame;
        return true;
    }

    /// <summary>Width over height of the window.</summary>
    public static float Aspect => Screen.Height > 0 ? (float)Screen.Width / Screen.Height : 1f;

    public Matrix4x4 ViewMatrix => CameraMath.View(Transform.Position, Transform.Rotation);

    public Matrix4x4 ProjectionMatrix(float aspect)
    {
        float far = MathF.Max(FarClipPlane, NearClipPlane * 1.001f);
        return OrthographicSize > 0
            ? CameraMath.Orthographic(OrthographicSize, aspect, NearClipPlane, far)
            : CameraMath.Perspective(FieldOfView, aspect, NearClipPlane, far);
    }

    /// <summary>Width over height of what this camera draws: its texture, else the window.</summary>
    public float TargetAspect => TargetTexture is { } t ? (float)t.Width / t.Height : Aspect;

    /// <summary>0..1 across the view from the bottom left, z the distance in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world) =>
        CameraMath.WorldToViewport(ViewMatrix * ProjectionMatrix(TargetAspect), world);

    /// <summary>Window pixels from the bottom-left corner, z the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * Screen.Width, v.Y * Screen.Height, v.Z);
    }

    protected internal override void OnEnable() => RenderRegistry.Add(this);
    protected internal override void OnDisable() => RenderRegistry.Remove(this);
}
