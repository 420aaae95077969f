using System.Numerics;
using Countersteer.Content.Cameras;
using Countersteer.Content.Effects;
using Countersteer.Game;
using Countersteer.Platform;

namespace Countersteer.Content.Scenes.Driving;

/// <summary>
/// What a driving scene adds round the car for looks and views: the rear-wheel smoke, dust and skid marks, the
/// minimap with its map camera and the zone name under it, and the look-around drag area behind the HUD.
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
        MinimapKit.Build(start.Position, canvas.Transform, high: !main.mobilecontrols);
        controller.zonename_t = ZoneName(canvas.Transform);
    }

    /// <summary>The name of the part of the track the car is in, under the minimap.</summary>
    static GameObject ZoneName(Transform canvas)
    {
        var go = new GameObject("zonename_t");
        go.Transform.SetParent(canvas, false);
        var rect = go.AddComponent<RectTransform>();
        rect.AnchoredPosition = new Vector2(-640 + 24 + 115, -360 + 24 + 230 + 24);
        rect.SizeDelta = new Vector2(230, 28);
        var text = go.AddComponent<UIText>();
        text.FontSize = 20;
        text.Color = new Color(1, 1, 1, 0.9f);
        text.Alignment = TextAlignment.MiddleCenter;
        return go;
    }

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
