using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>The end of a lap and of the run.</summary>
public partial class eventstart
{
    /// <summary>Raised once the last lap's finish paid and saved; the ghost recorder keeps the run from here.</summary>
    public event Action<eventstart>? RunFinished;

    /// <summary>The finish line after a full lap (also the controller's finishing entry): the next lap, or at the end
    /// of the last one the finish: the running chain banked, the controls off, the rewards paid and recorded, the
    /// main save written and the reveal started. Not a career run in this scene, it only banks the chain.</summary>
    public void FinishLine()
    {
        var controller = GameObject.Find("game_script")?.GetComponent<game>();
        if (!IsCareer || Finished)
        {
            controller?.AddPoints();
            return;
        }
        if (LapNum < main.m_lapnum)
        {
            LapNum += 1;
            SetText(Lap_t, LapNum + "/" + main.m_lapnum);
            CurrentCheck = 0;
            controller?.AddPoints();
            return;
        }
        controller?.AddPoints();
        SetText(Start_t, "FINISH");
        Play(Start_a);
        game.Controls_A = false;
        inEvent = 0;
        timerB = 0;
        Show(menu_off, false);
        Show(menu_off2, false);
        Show(menu_off3, false);
        Show(menu_off4, false);

        var reward = RewardTable.For(CurrentPoints, main.m_evtarget, main.m_eventmoney, main.m_eventaparts, main.m_eventxp);
        (money_mult, aparts_mult, xp_mult) = (reward.Money, reward.Aparts, reward.Xp);
        EventRecords.Apply(main.m_mainevent, CurrentPoints, event_timer, reward);
        Finished = true;
        GameObject.Find("MAIN")?.GetComponent<SaveSystem>()?.SaveGame();
        RunFinished?.Invoke(this);
    }
}
