using System.Numerics;
using Countersteer.Content.Cameras;
using Countersteer.Content.Effects;
using Countersteer.Content.Scenes.Driving.Hud;
using Countersteer.Game;
using Countersteer.Platform;

namespace Countersteer.Content.Scenes.Driving;

/// <summary>
/// What a driving scene adds round the car for looks and views: the rear-wheel smoke, dust and skid marks, the
/// minimap with its map camera and the zone name beside it, and the look-around drag area behind the HUD.
/// </summary>
public static class DrivingEffects
{
    public static void Build(Transform start, game controller, float tyreWidth = 0.24f)
    {
        TyreEffectsKit.Build(start.Position, tyreWidth);
        var canvas = new GameObject("ViewCanvas");
        var c = canvas.AddComponent<Canvas>();
        // Below the HUD, so its buttons take the pointer first.
        c.SortingOrder = -10;
        LookAround(canvas.Transform);
        // Keyboard mode on the desktop; --touch shows the pads, and the map moves out of their way.
        bool touch = !main.mobilecontrols;
        var map = MinimapKit.Build(start.Position, canvas.Transform, touch);
        controller.zonename_t = ZoneName(map, MinimapKit.PlaceFor(touch));
    }

    /// <summary>The name of the part of the track the car is in, on the minimap's frame so that it goes where the
    /// map goes: over it at the bottom of the screen, under it at the top. The HUD's drop shadow keeps it readable
    /// over sky and grass.</summary>
    static GameObject ZoneName(GameObject map, MinimapKit.Place place) =>
        Ui.Label(map, "zonename_t", place.Label, new Vector2(place.Side, 28), 20, "", new Color(1, 1, 1, 0.9f)).GameObject;

    /// <summary>The whole screen as a clear drag area for turning the view about the car.</summary>
    static void LookAround(Transform canvas)
    {
        var go = new GameObject("lookaround");
        go.Transform.SetParent(canvas, false);
        var rect = go.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        go.AddComponent<UIImage>().Color = Color.Clear;
        go.AddComponent<MCamera_Game>();
    }
}
