/*
 * Fills the scrolling leaderboard table: GetLeaderboard empties it and sends the request, and
 * ShowLeaderboard builds the rows once the answer arrives. Each entry's values travel through the
 * instance fields c_statValue, itemlvl and itemcar, which have to be set before Fill copies them
 * into the cells. Adding and removing rows both go through GrowTable with the same RowHeight,
 * which keeps the table's height in step with its rows.
 */
using System.Globalization;
using System.Numerics;
using Countersteer.Platform;

namespace Countersteer.Game;

public partial class PlayFabManager
{
    public const int TopCount = 100;

    /// <summary>Clears the table and asks for the top 100 of the points leaderboard.</summary>
    public void GetLeaderboard()
    {
        if (!CanSend) return;
        var request = new GetLeaderboardRequest(ScoreStatistic, StartPosition: 0, MaxResultsCount: TopCount,
            new PlayerProfileViewConstraints(ShowDisplayName: true, ShowStatistics: true));
        // Cleared before the answer is known, so a failed request leaves the table empty.
        ClearRows();
        OnlineService.Client.GetLeaderboard(request, ShowLeaderboard, LogFailure);
    }

    void ClearRows()
    {
        if (rowParent is null) return;
        // The loop walks a copy, so removing rows cannot disturb the enumeration.
        foreach (var row in rowParent.Children.ToArray())
        {
            GameObject.Destroy(row.GameObject);
            GrowTable(-RowHeight);
        }
    }

    void ShowLeaderboard(GetLeaderboardResult result)
    {
        // Checked again because the connection, the sign-in or the scene may have gone since the
        // request was sent.
        if (!CanSend || IsDestroyed) return;
        bool ownRowPlaced = false;
        foreach (var entry in result.Leaderboard ?? [])
        {
            if (entry is null || entry.DisplayName is null) continue;
            foreach (var stat in entry.Profile?.Statistics ?? [])
            {
                if (stat?.Name == LevelStatistic) itemlvl = stat.Value.ToString(CultureInfo.InvariantCulture);
                else if (stat?.Name == CarsStatistic) itemcar = stat.Value;
            }
            // Without a template or a living parent no later row could be placed either, so this
            // ends the whole loop.
            if (rowPrefab is null || rowParent is null || rowParent.GameObject.IsDestroyed) return;
            var row = PlaceRow();
            c_statValue = PointsText.Of(entry.StatValue);
            // Positions count from 0, as the request's StartPosition does, so position 0 reads
            // "1".
            string rank = (entry.Position + 1).ToString(CultureInfo.InvariantCulture);
            var cells = row.GetComponent<rankpl>();
            if (cells is not null) Fill(cells, rank, entry.DisplayName);

            // The player's own row is recognised by display name alone.
            if (entry.DisplayName == main.m_playername)
            {
                if (cells is not null) Colour(cells, setColor);
                if (PlayerRank is not null) PlayerRank.Text = rank;
                ownRowPlaced = true;
            }
            else if (!ownRowPlaced && PlayerRank is not null)
            {
                // Written for each row until the own one turns up, which then replaces it;
                // ownRowPlaced stops later rows from overwriting the rank.
                PlayerRank.Text = "NO RANK";
            }
            GrowTable(RowHeight);
        }
    }

    /// <summary>Rows stack downwards from the template's place, one row height apart.</summary>
    GameObject PlaceRow()
    {
        // Counted before the new row joins the parent: with two rows present, the third moves down
        // 2 × 49 = 98 units.
        int below = rowParent!.ChildCount;
        var row = GameObject.Instantiate(rowPrefab!, rowParent);
        row.Transform.LocalPosition -= new Vector3(0, RowHeight * below, 0);
        return row;
    }

    void Fill(rankpl cells, string rank, string displayName)
    {
        if (cells.rank_t is not null) cells.rank_t.Text = rank;
        if (cells.name_t is not null) cells.name_t.Text = displayName;
        if (cells.points_t is not null) cells.points_t.Text = c_statValue ?? "";
        if (cells.lvl_t is not null) cells.lvl_t.Text = itemlvl ?? "";
        if (cells.car_s is not null)
        {
            // A car number without a picture leaves the cell empty rather than showing another car.
            var picture = itemcar >= 0 && itemcar < carimage.Length ? carimage[itemcar] : null;
            cells.car_s.Texture = picture;
            cells.car_s.Enabled = picture is not null;
        }
    }

    static void Colour(rankpl cells, Color colour)
    {
        // The car picture is left out, so only the texts take the colour.
        foreach (var text in new[] { cells.rank_t, cells.name_t, cells.points_t, cells.lvl_t })
            if (text is not null) text.Color = colour;
    }

    void GrowTable(float by)
    {
        if (contentTable is null) return;
        contentTable.SizeDelta += new Vector2(0, by);
    }
}
