/*
 * Builds the leaderboard panel and hands its parts to the online client: the rank label, the
 * scroll content, the parent for the rows, a row template and a highlight colour. No rows are made
 * here; the table starts empty and is filled through those references. Header and Row lay out the
 * same columns separately, so their positions must be changed together.
 */
using System.Numerics;
using Countersteer.Content.Scenes.Driving.Hud;
using Countersteer.Game;
using Countersteer.Platform;

namespace Countersteer.Content.Scenes.Garage;

/// <summary>
/// The leaderboard: the top 100 of the points board in a scrolling table (rank, name, points, level and the car
/// each driver chose), the player's own rank, and a button that asks for the table again.
/// </summary>
public static class LeaderboardMenu
{
    public const string Name = "LeaderboardMenu";
    const float Width = 640;

    public static void Build(GarageScreen screen)
    {
        var online = screen.Online;
        // At 700 wide the panel needs its own place: -250 - 350 puts its left edge at -600, the
        // same as a default 500 wide menu at -350.
        var menu = screen.Menu(Name, new Vector2(-250, -30), new Vector2(700, 600));
        GarageUi.Heading(menu, "LEADERBOARD");
        Ui.Label(menu, "RankTitle", new Vector2(-200, 200), new Vector2(200, 24), 16, "YOUR RANK", HudStyle.Muted);
        online.PlayerRank = Ui.Label(menu, "PlayerRank", new Vector2(-60, 200), new Vector2(160, 30), 24, "NO RANK", UIStyle.Accent,
            TextAlignment.MiddleLeft);
        Header(menu);

        var view = UIControls.ScrollView(menu.Transform, "Table", new Vector2(0, -40), new Vector2(Width + 20, 380));
        var content = view.Content!;
        content.SizeDelta = new Vector2(0, 0);
        // Anchor and pivot are both top centre, so the rows hang from the top edge of the content
        // whatever height it gets.
        var rows = Ui.Element(content.GameObject, "Rows", Vector2.Zero, new Vector2(Width, PlayFabManager.RowHeight),
            anchor: new Vector2(0.5f, 1), pivot: new Vector2(0.5f, 1));
        online.contentTable = content;
        online.rowParent = rows.Transform;
        online.rowPrefab = Row(menu);
        online.setColor = UIStyle.Accent;

        // The button opens the menu it stands on and sets no menu_off, so the leaderboard stays up
        // while code 65 runs.
        var update = GarageUi.Button(menu, "Update", "UPDATE", new Vector2(-130, -262), 65, b => b.menu_on = menu, width: 240, height: 48);
        // This relies on GarageUi.Button naming its label "Caption"; under another name the lookup
        // fails here, while the scene is built.
        update.costsell_t = update.GameObject.Transform.Find("Caption")!.GameObject.GetComponent<UIText>();
        var back = MainMenu.Back(screen, menu, -262);
        // Back places its button in the middle, so it is moved aside: two buttons 240 wide at -130
        // and 130 leave a gap of 20.
        back.GameObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(130, -262);
    }

    static void Header(GameObject menu)
    {
        float y = 160;
        Ui.Label(menu, "HRank", new Vector2(-270, y), new Vector2(60, 24), 14, "#", HudStyle.Muted);
        Ui.Label(menu, "HName", new Vector2(-110, y), new Vector2(220, 24), 14, "DRIVER", HudStyle.Muted, TextAlignment.MiddleLeft);
        Ui.Label(menu, "HPoints", new Vector2(110, y), new Vector2(140, 24), 14, "POINTS", HudStyle.Muted, TextAlignment.MiddleRight);
        Ui.Label(menu, "HLevel", new Vector2(200, y), new Vector2(60, 24), 14, "LVL", HudStyle.Muted);
        Ui.Label(menu, "HCar", new Vector2(270, y), new Vector2(60, 24), 14, "CAR", HudStyle.Muted);
    }

    /// <summary>The row every table row is copied from: it waits in a hidden holder outside the table.</summary>
    static GameObject Row(GameObject menu)
    {
        var holder = Ui.Element(menu, "RowTemplate", Vector2.Zero, new Vector2(Width, PlayFabManager.RowHeight));
        holder.SetActive(false);
        // Only the holder is switched off, not the row, so a copy placed under the visible table
        // needs no switching on. The row is 5 lower than RowHeight, which leaves a gap between
        // neighbours stacked at that pitch.
        var row = Ui.Element(holder, "RankRow", Vector2.Zero, new Vector2(Width, PlayFabManager.RowHeight - 5));
        var back = row.AddComponent<UIImage>();
        back.Color = new Color(1, 1, 1, 0.06f);
        back.CornerRadius = 8;
        back.RaycastTarget = false;
        var cells = row.AddComponent<rankpl>();
        cells.rank_t = Ui.Label(row, "Rank", new Vector2(-270, 0), new Vector2(60, 36), 20, "");
        cells.name_t = Ui.Label(row, "Name", new Vector2(-110, 0), new Vector2(220, 36), 20, "", alignment: TextAlignment.MiddleLeft);
        cells.points_t = Ui.Label(row, "Points", new Vector2(110, 0), new Vector2(140, 36), 20, "", HudStyle.Gold, TextAlignment.MiddleRight);
        cells.lvl_t = Ui.Label(row, "Level", new Vector2(200, 0), new Vector2(60, 36), 20, "");
        cells.car_s = Ui.Image(row, "Car", new Vector2(270, 0), new Vector2(54, 36), Color.White);
        return row;
    }
}
