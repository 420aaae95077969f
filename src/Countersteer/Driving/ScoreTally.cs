using System.Text.Json.Nodes;
using Countersteer.Cli;
using Countersteer.Game;
using Countersteer.Platform;

namespace Countersteer.Driving;

/// <summary>
/// What a run scored: the chains banked and failed, the best chain, and the points, experience, money and auto
/// parts gained. The totals are taken once the scene's controller has loaded the save, so only the run's gains count.
/// </summary>
public sealed class ScoreTally : Behaviour
{
    float points, xp, money, parts;
    bool counting;

    public static ScoreTally Attach() => new GameObject("ScoreTally").AddComponent<ScoreTally>();

    game? Controller => GameObject.Find("game_script")?.GetComponent<game>();

    protected override void LateUpdate()
    {
        if (counting || Controller is null) return;
        counting = true;
        (points, xp, money, parts) = (main.m_points, main.m_xp, main.m_money, main.m_parts);
    }

    public void Report(JsonObject report)
    {
        if (!counting || Controller is not { } controller) return;
        report["chains_banked"] = controller.chain.Banked;
        report["chains_failed"] = controller.chain.Failed;
        report["best_chain"] = JsonLine.Round(controller.chain.Best, 0);
        // A slide held to the end of the run is still one unbanked chain.
        report["running_chain"] = JsonLine.Round(controller.chain.score_var, 0);
        report["points"] = JsonLine.Round(main.m_points - points, 0);
        report["xp"] = JsonLine.Round(main.m_xp - xp, 2);
        report["money"] = JsonLine.Round(main.m_money - money, 0);
        report["parts"] = JsonLine.Round(main.m_parts - parts, 0);
    }
}
