/*
 * Advances both clocks each frame, refreshes the labels, then lets the clocks decide what else
 * happens. StartCareerEvent zeroes timerA, which takes CountdownFrame to the step that sets
 * inEvent to 1; FinishLine clears inEvent and zeroes timerB, which takes RevealFrame through the
 * result steps. RevealFrame runs last, so the count-up it enables through eventFin begins one
 * frame after the finish screen opens.
 */
using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>The event runner's frame: clocks, live labels, target and stars, the countdown, the finish screen's
/// count-up and the reveal. Frame time is 0 while the game is paused, which freezes all of it.</summary>
public partial class eventstart
{
    protected override void Update()
    {
        float dt = Time.DeltaTime;
        timerA += dt;
        timerB += 2 * dt;
        SetText(curPts_t, TextForms.FloatText(CurrentPoints));
        SetText(tpoints_t, TextForms.FloatText(tpoints_a));
        if (inEvent == 1)
        {
            // CountdownFrame sets inEvent further down this same frame, so the releasing frame
            // adds nothing to the run's time.
            event_timer += dt;
            SetText(curTime_t, TextForms.TimeText(event_timer));
        }
        LiveTarget();
        if (IsCareer) CountdownFrame();
        if (eventFin == 1) FinishScreenFrame(dt);
        RevealFrame();
    }

    void LiveTarget()
    {
        float target = main.m_evtarget;
        // With no next target the label keeps its last text.
        if (StarRating.NextTarget(CurrentPoints, target) is { } next) SetText(targetpoint_t, next);
        SetStars(ev_star_prog, StarRating.Stars(CurrentPoints, target));
    }

    void CountdownFrame()
    {
        if (Countdown.At(timerA) is not { } step) return;
        SetText(Start_t, step.Text);
        if (step.Light1 is bool l1) Show(st_1, l1);
        if (step.Light2 is bool l2) Show(st_2, l2);
        if (step.Light3 is bool l3) Show(st_3, l3);
        if (step.HidesStartScreen) Show(startscrn, false);
        Play(Start_a);
        if (step.Releases) inEvent = 1;
    }

    void FinishScreenFrame(float dt)
    {
        // Rated on the counted total, not the final points, so the stars can rise with the count,
        // one frame behind it.
        SetStars(ev_star, StarRating.Stars(tpoints_a, main.m_evtarget));
        (tpoints_a, bool done) = ResultReveal.CountUp(tpoints_a, CurrentPoints, dt);
        if (!done) return;
        Show(but_garage, true);
        Show(but_restart, true);
    }

    void RevealFrame()
    {
        switch (ResultReveal.At(timerB))
        {
            case RevealStep.FinishScreen:
                Show(finishmenu, true);
                // The clock stopped with inEvent, so the HUD label still holds the final time.
                SetText(ttime_t, curTime_t?.Text ?? TextForms.TimeText(event_timer));
                eventFin = 1;
                break;
            case RevealStep.Experience:
                SetText(resxp_t, TextForms.FloatText(xp_mult));
                Play(resxp);
                break;
            case RevealStep.Money:
                SetText(rescoins_t, TextForms.FloatText(money_mult));
                Play(rescoins);
                break;
            case RevealStep.Parts:
                SetText(resparts_t, TextForms.FloatText(aparts_mult));
                Play(resparts);
                break;
        }
    }
}
