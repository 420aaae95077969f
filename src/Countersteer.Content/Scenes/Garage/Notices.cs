/*
 * Builds the panels that stand over the garage's menus and hands them to the controllers that show
 * and hide them. Build needs the screen's canvas, controller and online objects to exist already,
 * because it stores references in the last two. The loading indicator and the start message begin
 * inactive and wait for the garage script to use them. The reward text is live: a RewardLabel on
 * the reward menu recomputes it from the static player level.
 */
using System.Numerics;
using Countersteer.Content.Scenes.Driving.Hud;
using Countersteer.Game;
using Countersteer.Platform;

namespace Countersteer.Content.Scenes.Garage;

/// <summary>The panels over the menus: the start message of a new version, the daily reward, and the loading
/// indicator while the turntable car is rebuilt or a sign-in is on its way.</summary>
public static class Notices
{
    public const string Reward = "RewardMenu";

    public static void Build(GarageScreen screen)
    {
        var g = screen.Controller;

        var reward = screen.Menu(Reward, size: new Vector2(480, 280));
        GarageUi.Heading(reward, "DAILY REWARD");
        Ui.Label(reward, "Text", new Vector2(0, 30), new Vector2(440, 30), 20, "TODAY'S GIFT GROWS WITH YOUR LEVEL", HudStyle.Muted);
        // The label starts empty; RewardLabel fills it on its first update.
        reward.AddComponent<RewardLabel>().Label = Ui.Label(reward, "Amount", new Vector2(0, -10), new Vector2(440, 34), 24, "", HudStyle.Gold);
        var claim = GarageUi.Button(reward, "Claim", "CLAIM", new Vector2(0, -85), 81, b =>
        {
            b.menu_off = reward;
            b.menu_name = garage.MainTitle;
        }, width: 260, accent: true);
        // The main menu is fetched by name inside a Link callback, so it need not exist yet when
        // this panel is built.
        screen.Link(() => claim.menu_on = screen[MainMenu.Name]);
        screen.Online.menu_on_reward = reward;

        var loading = Ui.Element(screen.Canvas, "LoadingIndicator", new Vector2(400, -250), new Vector2(300, 50));
        Ui.Panel(loading, "Backing", Vector2.Zero, new Vector2(300, 50));
        Ui.Label(loading, "Text", Vector2.Zero, new Vector2(280, 40), 20, "PREPARING CAR...", UIStyle.Accent);
        loading.SetActive(false);
        g.loading_l = loading;

        var message = Ui.Element(screen.Canvas, "StartMessage", new Vector2(390, 190), new Vector2(460, 190));
        GarageUi.Backing(message);
        Ui.Label(message, "Heading", new Vector2(0, 62), new Vector2(420, 40), 28, "WHAT'S NEW");
        Ui.Label(message, "Line1", new Vector2(0, 24), new Vector2(420, 26), 16, "A STUDIO GARAGE, FIVE ACHIEVEMENTS THAT EARN CARS", HudStyle.Muted);
        Ui.Label(message, "Line2", new Vector2(0, -2), new Vector2(420, 26), 16, "AND A DAILY REWARD FOR SIGNED-IN DRIVERS", HudStyle.Muted);
        GarageUi.Button(message, "Ok", "GOT IT", new Vector2(0, -55), 46, b => b.menu_off = message, width: 200, height: 46, accent: true);
        message.SetActive(false);
        g.startMessage = message;
    }
}

/// <summary>The daily reward's amounts at the player's level.</summary>
public sealed class RewardLabel : Behaviour
{
    public UIText? Label;

    /// <summary>
    /// Runs every frame, so a level gained while the menu is open shows without a refresh call.
    /// Label is assigned only after the component is added, hence the null check.
    /// </summary>
    protected override void Update()
    {
        if (Label is null) return;
        Label.Text = "+" + TextForms.IntegerText(DailyReward.Money(main.m_lvl)) + " MONEY   +"
            + TextForms.IntegerText(DailyReward.Parts(main.m_lvl)) + " PARTS";
    }
}
