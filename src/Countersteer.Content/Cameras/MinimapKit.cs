using System.Numerics;
using Countersteer.Platform;

namespace Countersteer.Content.Cameras;

/// <summary>
/// The minimap: the map camera "mimimcap_cam" (a pivot that the scene keeps on the car, turned with its heading,
/// and under it a camera looking straight down) drawing into a picture, and that picture on the HUD in a frame
/// with the car's arrow at its centre.
/// </summary>
public static class MinimapKit
{
    public const string MapCameraName = "mimimcap_cam";
    const int PictureSize = 256;
    /// <summary>Metres of ground across the map.</summary>
    const float GroundSpan = 140;

    /// <summary>Where the map stands: the canvas corner it hangs from (an anchor), its middle from that corner, its
    /// side, and the middle of a label that goes with it (the zone name), from the map's middle on the side that
    /// faces the screen's middle.</summary>
    public readonly record struct Place(Vector2 Corner, Vector2 Middle, float Side, Vector2 Label);

    /// <summary>Bottom left; with the touch pads on screen, smaller and top right under the totals and the reset
    /// button, clear of the steering pads bottom left and of the level, challenge and event panels top left.</summary>
    public static Place PlaceFor(bool touch) => touch
        ? new(Vector2.One, new Vector2(-124, -256), 200, new Vector2(0, -124))
        : new(Vector2.Zero, new Vector2(139, 139), 230, new Vector2(0, 139));

    /// <summary>Builds the map camera and the map on <paramref name="canvas"/>; returns the map's frame, which
    /// carries the picture and the arrow.</summary>
    public static GameObject Build(Vector3 at, Transform canvas, bool touch = false)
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

        var place = PlaceFor(touch);
        var frame = Rect(canvas, "MinimapFrame", place.Middle, new Vector2(place.Side + 8), new Color(0.05f, 0.05f, 0.07f, 0.85f), null, place.Corner);
        Rect(frame.Transform, "Minimap", Vector2.Zero, new Vector2(place.Side), new Color(1, 1, 1, 0.92f), picture);
        // The map turns with the car, so the car always points up.
        Rect(frame.Transform, "MinimapCar", Vector2.Zero, new Vector2(9, 16), new Color(1f, 0.82f, 0.1f), null);
        return frame;
    }

    static GameObject Rect(Transform parent, string name, Vector2 at, Vector2 size, Color colour, Texture2D? picture,
        Vector2? corner = null)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        var rect = go.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = corner ?? new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = at;
        rect.Size = size;
        var image = go.AddComponent<UIImage>();
        image.Color = colour;
        image.Texture = picture;
        return go;
    }
}
