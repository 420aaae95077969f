/*
 * Drives the achievements and leaderboard panels and keeps the button's label in step with them.
 * Code 25 opens its menu, then sends and fetches the board; code 65 only fetches it, and code 64
 * makes no online call.
 */
namespace Countersteer.Game;

/// <summary>Codes of the achievements and the leaderboard panel.</summary>
public static class OnlineCodes
{
    public const string AchievementHint = "TAP ON ACHIEVE FOR INFORMATION";

    public static readonly IReadOnlyList<MenuCode> All =
    [
        new(25, b =>
        {
            b.Open();
            b.Title();
            b.Close();
            if (b.Garage?.achievetext is { } hint) hint.Text = AchievementHint;
            b.ParkMarker();
            // Online is null when garagescript carries no PlayFabManager; these three calls are
            // then skipped and the label still changes.
            b.Online?.SetAppearance();
            b.Online?.SendLeaderboard();
            b.Online?.GetLeaderboard();
            SetLabel(b, "UPDATE");
        }),
        new(64, b =>
        {
            ButtonsMenu.Activate(b.menu_on);
            b.Close();
            b.ParkMarker();
            SetLabel(b, "LEADERBOARD");
        }),
        new(65, b =>
        {
            ButtonsMenu.Activate(b.menu_on);
            b.Close();
            b.Online?.GetLeaderboard();
            b.ParkMarker();
            SetLabel(b, "UPDATE");
        }),
    ];

    static void SetLabel(ButtonsMenu b, string text)
    {
        if (b.costsell_t is not null) b.costsell_t.Text = text;
    }
}
