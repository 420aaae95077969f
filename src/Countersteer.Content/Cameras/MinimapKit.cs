using System.Numerics;
using Countersteer.Platform;

namespace Countersteer.Content.Cameras;

/// <summary>
/// The minimap: the map camera "mimimcap_cam" (a pivot that the scene keeps on the car, turned with its heading,
/// and under it a camera looking straight down) drawing into a picture, and that picture in the HUD's bottom-left
/// corner in a frame with the car's arrow at its centre.
/// </summary>
public static class MinimapKit
{
    public const string MapCameraName = "mimimcap_cam";
    const int PictureSize = 256;
    /// <summary>Metres of ground across the map, and the map's size on the canvas.</summary>
    const float GroundSpan = 140, Side = 230;

    /// <param name="high">in the top-left corner under the level panel instead of the bottom-left one, clear of the
    /// touch pads' steering buttons.</param>
    public static Texture2D Build(Vector3 at, Transform canvas, bool high = false)
    {
        var pivot = new GameObject(MapCameraName);
        pivot.Transform.Position = at;
        var eye = new GameObject("MapEye");
        eye.Transform.SetParent(pivot.Transform, false);
        eye.Transform.LocalPosition = new Vector3(0, 150, 0);
        eye.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        var camera = eye.AddComponent<Camera>();
        var picture = Texture2D.RenderTarget(PictureSize, PictureSize, "Minimap");
        camera.TargetTexture = picture;
        // At 20 pictures a second the map still scrolls smoothly under the arrow and costs a third as much.
        camera.RenderInterval = 3;
        camera.OrthographicSize = GroundSpan;
        camera.NearClipPlane = 1;
        camera.FarClipPlane = 300;
        // At half a metre a pixel the scenery's far stand-ins look the same as the detail.
        camera.CoarseDetail = true;
        camera.ClearColor = new Color(0.16f, 0.2f, 0.16f);

        var corner = new Vector2(-640 + 24 + Side / 2, high ? 360 - 116 - Side / 2 : -360 + 24 + Side / 2);
        Rect(canvas, "MinimapFrame", corner, new Vector2(Side + 8, Side + 8), new Color(0.05f, 0.05f, 0.07f, 0.85f), null);
        Rect(canvas, "Minimap", corner, new Vector2(Side, Side), new Color(1, 1, 1, 0.92f), picture);
        // The map turns with the car, so the car always points up.
        Rect(canvas, "MinimapCar", corner, new Vector2(9, 16), new Color(1f, 0.82f, 0.1f), null);
        return picture;
    }

    static GameObject Rect(Transform canvas, string name, Vector2 at, Vector2 size, Color colour, Texture2D? picture)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(canvas, false);
        var rect = go.AddComponent<RectTransform>();
        rect.AnchoredPosition = at;
        rect.Size = size;
        var image = go.AddComponent<UIImage>();
        image.Color = colour;
        image.Texture = picture;
        return go;
    }
}
