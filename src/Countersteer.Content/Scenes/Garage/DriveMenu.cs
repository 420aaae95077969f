using System.Numerics;
using Countersteer.Content.Scenes.Driving.Hud;
using Countersteer.Platform;

namespace Countersteer.Content.Scenes.Garage;

/// <summary>The drive panel: where the chosen car goes, and the button that saves and drives off; and the notice
/// shown while no car is chosen.</summary>
public static class DriveMenu
{
    public const string Name = "DriveMenu";
    public const string NoCar = "NoCarMessage";

    public static void Build(GarageScreen screen)
    {
        var menu = screen.Menu(Name, size: new Vector2(480, 330));
        menu.AddComponent<FreeRidePick>();
        GarageUi.Heading(menu, "FREE RIDE");
        Ui.Label(menu, "Place", new Vector2(0, 60), new Vector2(440, 40), 28, LoadingBar.PlaceName(SceneCatalog.TrackA), UIStyle.Accent);
        Ui.Label(menu, "About", new Vector2(0, 15), new Vector2(440, 40), 18, "NO TARGET, NO CLOCK: DRIFT AS LONG AS YOU LIKE", HudStyle.Muted);
        GarageUi.Button(menu, "Go", "DRIVE", new Vector2(0, -55), 49, detail: "SAVE AND HEAD TO THE TRACK", accent: true);
        MainMenu.Back(screen, menu, -130);

        var message = screen.Menu(NoCar, size: new Vector2(480, 260));
        GarageUi.Heading(message, "NO CAR CHOSEN");
        Ui.Label(message, "Text", new Vector2(0, 10), new Vector2(440, 70), 19, "BUY ONE IN THE SHOWROOM, THEN CHOOSE IT", HudStyle.Muted);
        var ok = GarageUi.Button(message, "Ok", "OK", new Vector2(0, -80), 82, b =>
        {
            b.menu_off = message;
            b.message1 = message;
            b.menu_name = Game.garage.MainTitle;
        }, width: 240, height: 48, accent: true);
        screen.Link(() => ok.menu_on = screen[MainMenu.Name]);
    }
}

/// <summary>The drive panel picks free ride on the circuit whenever it shows, whatever event ran last.</summary>
public sealed class FreeRidePick : Behaviour
{
    protected override void OnEnable()
    {
        Game.main.m_map = Game.MapCode.TrackA;
        Game.main.m_event = Game.eventstart.FreeRideLayout;
    }
}
