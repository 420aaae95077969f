using System.Numerics;
using Countersteer.Content.Cameras;
using Countersteer.Content.Effects;
using Countersteer.Game;
using Countersteer.Platform;

namespace Countersteer.Content.Scenes.Driving;

/// <summary>
/// What a driving scene adds round the car for looks and views: the rear-wheel smoke, dust and skid marks, the
/// minimap with its map camera, and the look-around drag area behind the HUD.
/// </summary>
public static class DrivingEffects
{
    public static void Build(Transform start, float tyreWidth = 0.24f)
    {
        TyreEffectsKit.Build(start.Position, tyreWidth);
        var canvas = new GameObject("ViewCanvas");
        var c = canvas.AddComponent<Canvas>();
        // Below the HUD, so its buttons take the pointer first.
        c.SortingOrder = -10;
        LookAround(canvas.Transform);
        MinimapKit.Build(start.Position, canvas.Transform, high: !main.mobilecontrols);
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
