using Countersteer.Game;
using Countersteer.Platform;

namespace Countersteer.Content.Scenes.Driving.Hud;

/// <summary>
/// The driving HUD on one canvas: the chain, totals and level across the top ("menu_off"), the speedometer bottom
/// right ("menu_off2"), the touch pads and the pause button ("menu_off3"), banners in the middle, the challenge
/// panel, the career event's screens, the cover of the first seconds and the pause menu. Every reference the controller writes is wired here.
/// </summary>
public static class DrivingHud
{
    public static void Build(game controller, eventstart runner)
    {
        var canvasObject = new GameObject("HUD");
        canvasObject.AddComponent<Canvas>().SortingOrder = 10;
        var top = Ui.Group(canvasObject, "menu_off");
        var speedo = Ui.Group(canvasObject, "menu_off2");
        var controls = Ui.Group(canvasObject, "menu_off3");
        controller.menu_off = top;
        controller.menu_off2 = speedo;
        controller.menu_off3 = controls;

        HudTop.Build(top, controller);
        HudSpeedometer.Build(speedo, controller, touch: !main.mobilecontrols);
        HudBanners.Build(canvasObject, controller);
        var pauseMenu = PauseMenu.Build(canvasObject, controller);
        HudControls.Build(controls, controller, pauseMenu);
        EventHud.Build(canvasObject, runner, controller, pauseMenu);
        HudCover.Build(canvasObject, controller);
        TelemetryPanel.Build(canvasObject, controller);

        // Hidden until the cover lifts.
        top.SetActive(false);
        speedo.SetActive(false);
        controls.SetActive(false);
    }
}
