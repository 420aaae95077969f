using Countersteer.Platform;
using RlTexture = Raylib_cs.Texture2D;

namespace Countersteer.Desktop;

/// <summary>The shadow maps one scene pass samples: the still scenery's and the moving casters' round the camera.</summary>
internal readonly record struct ShadowBinding(ShadowQuality Quality, ShadowView Still, RlTexture StillDepth, ShadowView Moving, RlTexture MovingDepth)
{
    /// <summary>Metres a lookup moves off the surface toward the sun: a texel and a half covers the map's steps.</summary>
    public static float NormalOffset(in ShadowView view) => view.IsValid ? 1.5f * view.Texel : 0;

    /// <summary>A texel's worth of light travel, in stored depth (which spans half the unit range).</summary>
    public static float DepthBias(in ShadowView view) => view.IsValid ? 0.5f * view.Texel / view.DepthRange : 0;
}
