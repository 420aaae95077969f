using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>Drift scoring: the frame's scoring steps, the bank, the fail, the contact bonuses and the level-up.</summary>
public partial class game
{
    /// <summary>The running chain; its fields are the controller's scoring values.</summary>
    public readonly DriftChain chain = new();
    /// <summary>HUD speed: velocity length × 8, set at the start of each frame update.</summary>
    public float carSpeed;
    /// <summary>Scene clock up to 5 s; the level display shows from 4 s.</summary>
    public float timer7;
    /// <summary>Experience needed to leave the current level.</summary>
    public float a2;
    /// <summary>The physic material under the rear-left wheel; kept while that wheel is in the air.</summary>
    public PhysicMaterial? groundType;
    public PhysicMaterial? asphalt, dirt;
    /// <summary>Hears what the scoring does (the telemetry trace); none by default.</summary>
    public IScoringObserver? observer;

    public float drift => chain.drift;
    public float score_var => chain.score_var;
    public float multdrift { get => chain.multdrift; set => chain.multdrift = value; }
    public float money_int => chain.money_int;
    public float money_mult => chain.money_mult;

    /// <summary>The scoring steps, at the end of the frame update.</summary>
    void ScoringSteps(float dt)
    {
        chain.Tick(dt);
        SetText(score_t2, SpeedLabel.Text(chain.timer2, carSpeed, score_t2?.Text ?? ""));

        bool wrongWay = chp_drift != chp_drift2 && main.m_event != 1;
        Show(wrongway_t, wrongWay);
        bool drifting = !wrongWay && DriftChain.IsDrifting(carScore, carSpeed, eventstart.inEvent, groundType == asphalt && asphalt is not null);
        if (drifting) DriftingFrame(dt);

        if (chain.timer >= DriftChain.BankGap) BankChain();

        if (timer7 < 5) timer7 += dt;
        Show(newlevelobj, timer7 >= 4);
        LevelUp();
        UnlockAchievements();
        if (chain.timer > 0) Play(a_Dscore);
        observer?.FrameScored(new ScoringFrame(dt, carSpeed, carScore, eventstart.inEvent, Surface, wrongWay, DraftMult, drifting));
    }

    GroundSurface Surface =>
        groundType is null ? GroundSurface.None
        : groundType == asphalt ? GroundSurface.Asphalt
        : groundType == dirt ? GroundSurface.Dirt
        : GroundSurface.Other;

    void DriftingFrame(float dt)
    {
        var frame = chain.Drift(dt, carScore, carSpeed, DraftMult);
        if (frame.PlayMultiplier) Play(a_mult);
        Draw(score_t, true);
        Draw(mult_s, true);
        SetStateTime(a_Dscore, DscoreState, 0);
        if (frame.SteppedFrom is int from)
        {
            SetBadge(from);
            if (from == 1) Show(moneydrift, true);
        }
    }

    void SetBadge(int picture)
    {
        if (mult_s is null) return;
        mult_s.Texture = picture switch
        {
            0 => mult_0, 1 => mult_1, 2 => mult_2, 3 => mult_3, 4 => mult_4, 5 => mult_5, _ => mult_6,
        };
    }

    /// <summary>Banks the running chain into the totals; nothing when none runs.</summary>
    public void AddPoints()
    {
        if (BankChain()) observer?.Reached(ScoringEvent.Bank);
    }

    /// <summary>The bank itself, also the frame's own step after a gap; false when no chain ran.</summary>
    bool BankChain()
    {
        if (chain.Bank() is not { } banked) return false;
        if (banked.EarnsExperience)
        {
            main.m_xp += banked.Experience;
            Play(a_lvl);
            Play(a_xp);
            Play(a_mlvl);
            Play(a_mult);
        }
        if (banked.Points > main.m_maxdrift) main.m_maxdrift = banked.Points;
        if (banked.Coins > 0)
        {
            SetText(event_pass_t, "+" + TextForms.FloatText(banked.Coins) + " COINS");
            Play(event_pass_a);
            SetText(money_tadd, "0");
            SetText(money_tmult, "0");
        }
        eventstart.CurrentPoints += banked.Points;
        Draw(score_t, false);
        Draw(mult_s, false);
        Play(a_Score);
        Stop(a_Dscore);
        SetBadge(0);
        main.m_points += banked.Points;
        main.m_money += banked.Coins;
        Show(moneydrift, false);
        return true;
    }

    /// <summary>A crash: the running chain is lost; nothing when none runs.</summary>
    public void FailPoint()
    {
        if (!chain.Fail()) return;
        Draw(score_t, false);
        Draw(mult_s, false);
        Stop(a_Dscore);
        SetBadge(0);
        Show(moneydrift, false);
        if (inEvent == 1 && eventnum == 1) FailEvent();
        observer?.Reached(ScoringEvent.Fail);
    }

    /// <summary>A bonus object touched during a chain.</summary>
    public void b1AddScore()
    {
        if (chain.ObjectBonus(carSpeed) is not float points) return;
        SetText(bonus_t_a, "BONUS " + TextForms.FloatText(points));
        Play(a_bonus);
        Play(a_mult);
        PlayBonusSound();
        observer?.Reached(ScoringEvent.Bonus);
    }

    /// <summary>A near miss of a traffic car during a chain above a HUD speed of 100.</summary>
    public void AddBonus()
    {
        if (chain.NearMiss(carSpeed) is not float points) return;
        SetText(bonus_t_a, "BONUS " + TextForms.FloatText(points));
        Play(a_mult);
        Play(a_bonus);
        PlayBonusSound();
        observer?.Reached(ScoringEvent.NearMiss);
    }

    /// <summary>A map marker's 5000 auto parts were collected.</summary>
    public void Pickup()
    {
        SetText(a_pickup_t, "+5000 AUTOPARTS");
        Play(a_pickup);
        observer?.Reached(ScoringEvent.Pickup);
    }

    /// <summary>At most one level per frame.</summary>
    void LevelUp()
    {
        a2 = LevelRules.Needed(main.m_lvl);
        if (!LevelRules.RisesFrom(main.m_lvl, main.m_xp)) return;
        Play(a_newlevel);
        main.m_parts += LevelRules.PartsPerLevel;
        main.m_lvl += 1;
        SetText(a_pickup_t, "+3000 AUTOPARTS");
        Play(a_pickup);
        observer?.Reached(ScoringEvent.LevelUp);
    }

    void UnlockAchievements()
    {
        var done = main.cardsach;
        Unlock(done, Achievements.Points, Achievements.PointsReached(main.m_points));
        Unlock(done, Achievements.Events, Achievements.EventsReached(main.eventsall));
        Unlock(done, Achievements.Level, Achievements.LevelReached(main.m_lvl));
        Unlock(done, Achievements.Drift, Achievements.DriftReached(chain.score_var));
    }

    void Unlock(int[] done, int entry, bool reached)
    {
        if (!reached || entry >= done.Length || done[entry] != 0) return;
        done[entry] = 1;
        Play(a_achunlock);
    }
}
