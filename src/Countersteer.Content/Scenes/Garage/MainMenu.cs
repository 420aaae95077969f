using System.Numerics;
using Countersteer.Game;
using Countersteer.Platform;

namespace Countersteer.Content.Scenes.Garage;

/// <summary>
/// The garage's main menu: one big button per entry, top to bottom. An entry names the menu it opens (built by
/// its own builder before this one) and the code its button runs; a new menu joins with one line in
/// <see cref="Entries"/>.
/// </summary>
public static class MainMenu
{
    public const string Name = "MainMenu";

    /// <param name="Opens">The menu the button opens, or null.</param>
    /// <param name="Message">The refusal panel of a code that checks first, or null.</param>
    /// <param name="Online">The button carries an "ONLINE" mark, shown while the device is online.</param>
    public sealed record Entry(string Caption, string Detail, float Code, string? Opens, string Title,
        string? Message = null, float MenuNumber = 0, bool Accent = false, bool Online = false);

    public static readonly IReadOnlyList<Entry> Entries =
    [
        new("DRIVE", "FREE RIDE ON THE CIRCUIT", 48, DriveMenu.Name, "DRIVE", Message: DriveMenu.NoCar),
        new("CAREER", "50 EVENTS IN TEN STAGES", 48, CareerMenu.Name, garage.CareerTitle, Message: DriveMenu.NoCar, Accent: true),
        new("SHOWROOM", "54 CARS TO BUY AND UNLOCK", 1, ShowroomMenu.Name, "SHOWROOM"),
        new("MY CARS", "CHOOSE, TUNE OR SELL", 3, MyCarsMenu.Name, "MY CARS", Message: MyCarsMenu.NoCars),
        // 25 opens the table under its title after sending the player's newest values and statistics; the
        // table's own UPDATE asks again with 65.
        new("LEADERBOARD", "THE TOP 100 DRIFTERS", 25, LeaderboardMenu.Name, "LEADERBOARD", Online: true),
        new("ACHIEVEMENTS", "FIVE CARS TO EARN", 25, AchievementsMenu.Name, "ACHIEVEMENTS"),
        new("SETTINGS", "SOUND, MUSIC, QUALITY, LINKS", 0, SettingsMenu.Name, "SETTINGS"),
        new("SAVE AND QUIT", "SEE YOU ON THE TRACK", 70, null, ""),
    ];

    public static void Build(GarageScreen screen)
    {
        float height = 90 + Entries.Count * 64;
        var menu = screen.Menu(Name, size: new Vector2(480, height));
        GarageUi.Heading(menu, "GARAGE");
        float y = height / 2 - 100;
        foreach (var entry in Entries)
        {
            var button = GarageUi.Button(menu, entry.Caption, entry.Caption, new Vector2(0, y), entry.Code, b =>
            {
                b.menu_off = menu;
                b.menu_name = entry.Title;
                b.menu_num = entry.MenuNumber;
            }, detail: entry.Detail, accent: entry.Accent);
            if (entry.Online) OnlineMark(button.GameObject);
            screen.Link(() =>
            {
                if (entry.Opens is { } opens) button.menu_on = screen[opens];
                if (entry.Message is { } message) button.message1 = screen[message];
            });
            y -= 64;
        }
        screen.Controller.mainmenu = menu;
        garage.classmenu = menu;
    }

    /// <summary>A small green "ONLINE" pill at the button's right end, there only while the device is online.</summary>
    static void OnlineMark(GameObject button)
    {
        var holder = Driving.Hud.Ui.Element(button, "OnlineMark", new Vector2(165, 0), new Vector2(90, 26));
        holder.AddComponent<buttoninit>();
        var pill = Driving.Hud.Ui.Image(holder, "Pill", Vector2.Zero, new Vector2(90, 26), OnlineGreen, Driving.Hud.HudArt.Panel(90, 26, 13));
        Driving.Hud.Ui.Label(pill.GameObject, "Text", Vector2.Zero, new Vector2(90, 26), 14, "ONLINE");
    }

    static readonly Color OnlineGreen = new(0.18f, 0.62f, 0.32f);

    /// <summary>A back button at the foot of a menu: it reopens the main menu under the title "MAIN".</summary>
    public static ButtonsMenu Back(GarageScreen screen, GameObject from, float y)
    {
        var back = GarageUi.Button(from, "Back", "BACK", new Vector2(0, y), 0, b =>
        {
            b.menu_off = from;
            b.menu_name = garage.MainTitle;
        }, width: 240, height: 48);
        screen.Link(() => back.menu_on = screen[Name]);
        return back;
    }
}
