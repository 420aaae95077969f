using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>The marker challenge: one chain must reach a number of points before the time runs out.</summary>
public partial class game
{
    public float target_points, target_timer, eventnum;
    public int markernum;
    public string target_name = "";
    /// <summary>Seconds left.</summary>
    public float event_timer;

    /// <summary>A challenge marker set the challenge fields: bank any chain and start the clock.</summary>
    public void StartEvent_1()
    {
        AddPoints();
        event_timer = 0;
        inEvent = 1;
        Show(event_stats, true);
        Show(markers_ch, false);
        event_timer = target_timer;
        SetText(start_event_t, target_name);
        Play(start_event_ta);
    }

    /// <summary>The clock of a running challenge, each physics step. A challenge won on the step its time runs out
    /// stays won: the timeout is tested only while the challenge still runs.</summary>
    void ChallengeTimer(float step)
    {
        if (inEvent != 1) return;
        event_timer -= step;
        SetText(target_timer_t, ChallengeClock.Text(event_timer));
        if (eventnum != 1) return;
        if (chain.score_var >= target_points) PassEvent();
        if (inEvent == 1 && event_timer <= 0) FailEvent();
    }

    public void PassEvent()
    {
        inEvent = 0;
        if (markernum >= 0 && markernum < Markers.Length) Show(Markers[markernum], false);
        else Debug.Log($"game: challenge marker {markernum} is not one of the {Markers.Length} markers");
        float coins = target_points * 2;
        SetText(event_pass_t, "+" + TextForms.FloatText(coins) + " COINS");
        Play(event_pass_a);
        main.m_money += coins;
        main.m_xp += target_points / 1000;
        Show(event_stats, false);
        Show(markers_ch, true);
        SetText(start_event_t, "EVENT PASSED!");
        Play(start_event_ta);
    }

    public void FailEvent()
    {
        inEvent = 0;
        Show(event_stats, false);
        Show(markers_ch, true);
        SetText(start_event_t, "EVENT FAILED");
        Play(start_event_ta);
    }

    /// <summary>Banks a running chain and finishes the event; for binding to a control.</summary>
    public void AddPointsFinish()
    {
        AddPoints();
        GameObject.Find("startevent")?.GetComponent<eventstart>()?.FinishLine();
    }
}
