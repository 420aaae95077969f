using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>One row of the leaderboard table; the online client fills it in.</summary>
public sealed class rankpl : Behaviour
{
    public UIText? rank_t;
    public UIText? name_t;
    public UIText? points_t;
    public UIText? lvl_t;
    public UIImage? car_s;
}
