using Countersteer.Game;

namespace Countersteer.Content.Scenes.Driving.Hud;

public static class DrivingHud
{
    public static void Build(game controller) { }
}
