using System.Numerics;
using Countersteer.Platform;
using RlTexture = Raylib_cs.Texture2D;

namespace Countersteer.Desktop;

/// <summary>The shadow maps one scene pass samples: the still scenery's and the moving casters' round the camera.</summary>
internal readonly record struct ShadowBinding(ShadowQuality Quality, ShadowView Still, RlTexture StillDepth, ShadowView Moving, RlTexture MovingDepth)
{
    /// <summary>Metres from the camera within which surfaces look at the maps.</summary>
    public const float Reach = 150f;

    /// <summary>Metres a lookup moves off the surface toward the sun: a texel and a half covers the map's steps.</summary>
    public static float NormalOffset(in ShadowView view) => view.IsValid ? 1.5f * view.Texel : 0;

    /// <summary>Light-space x and y to the map's texture coordinates: a scale, then the offset of each.</summary>
    public static Vector4 Place(in ShadowView view) => view.IsValid
        ? new Vector4(1 / view.Side, -view.Corner.X / view.Side, -view.Corner.Y / view.Side, 0)
        : default;

    /// <summary>Distance along the light to the map's stored depth (which spans the upper half of the unit range:
    /// 0.5 at the near side, 1 at the far), less a texel's worth of travel so that lit faces stay clean.</summary>
    public static (float Scale, float Offset) Depth(in ShadowView view)
    {
        if (!view.IsValid) return (0, 0);
        float scale = 0.5f / view.DepthRange;
        return (scale, 0.5f - view.Near * scale - view.Texel * scale);
    }
}
