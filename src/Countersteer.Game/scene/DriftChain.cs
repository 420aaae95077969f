namespace Countersteer.Game;

/// <summary>What one drifting frame did besides adding points.</summary>
/// <param name="PlayMultiplier">the multiplier animation is due (first drifting frame since a step, bank or fail).</param>
/// <param name="SteppedFrom">the multiplier before a step this frame, which names the badge shown; none without a step.</param>
public readonly record struct DriftFrameResult(bool PlayMultiplier, int? SteppedFrom);

/// <summary>What a bank hands to the player's totals.</summary>
/// <param name="Points">the chain's points.</param>
/// <param name="Coins">the chain's coins.</param>
/// <param name="Experience">floor(points ÷ 200) for a chain of 1000 points or more, else 0.</param>
public readonly record struct BankedChain(float Points, float Coins, float Experience)
{
    /// <summary>A chain this big plays the experience animations.</summary>
    public bool EarnsExperience => Points >= DriftChain.ExperienceChain;
}

/// <summary>
/// The running drift chain of the scene controller, as plain numbers: the drift test, the multiplier clock and
/// table, the points and coins of a drifting frame, the bank, the fail and the two contact bonuses. The field
/// names are the controller's; the controller shows what these numbers mean on the HUD. Points and coins are
/// added per rendered frame, each frame's share floored, so a higher frame rate scores more per second.
/// </summary>
public sealed class DriftChain
{
    /// <summary>Drift value (rear-left slip × speed units) a frame must exceed to count.</summary>
    public const float DriftValue = 22;
    /// <summary>HUD speed (velocity × 8) a frame must exceed to count.</summary>
    public const float DriftSpeed = 20;
    /// <summary>Seconds without drifting that bank the chain.</summary>
    public const float BankGap = 1.1f;
    /// <summary>Seconds of drifting per multiplier step.</summary>
    public const float StepTime = 3;
    public const float MaxMultiplier = 6;
    public const float MaxCoinMultiplier = 16;
    /// <summary>Points from which a banked chain earns experience.</summary>
    public const float ExperienceChain = 1000;

    /// <summary>1 while a chain runs.</summary>
    public float drift;
    /// <summary>Points of the running chain.</summary>
    public float score_var;
    /// <summary>1 to 6; every bank or fail sets it to 1. A scene may start it elsewhere (0 scores nothing).</summary>
    public float multdrift;
    /// <summary>Coins of the running chain.</summary>
    public float money_int;
    /// <summary>0 to 16: 1 after a bank, 0 after a fail, one up per multiplier step.</summary>
    public float money_mult = 1;
    /// <summary>1 once the multiplier animation played for the current multiplier.</summary>
    public float an_a;
    /// <summary>Seconds since the last drifting frame.</summary>
    public float timer;
    /// <summary>Seconds since the last failed chain; "FAIL" shows below 0.4.</summary>
    public float timer2;
    /// <summary>Drifting seconds since the chain started or the multiplier last stepped; gaps pause it.</summary>
    public float timer3;

    /// <summary>Chains banked and failed, and the best banked chain, since the scene started (for reports).</summary>
    public int Banked, Failed;
    public float Best;

    public bool Running => drift == 1;

    /// <summary>The drift test of one frame.</summary>
    public static bool IsDrifting(float carScore, float carSpeed, int inEvent, bool onAsphalt) =>
        IsSliding(carScore, carSpeed) && inEvent == 1 && onAsphalt;

    /// <summary>The car slides far and fast enough to count, wherever it is.</summary>
    public static bool IsSliding(float carScore, float carSpeed) => carScore > DriftValue && carSpeed > DriftSpeed;

    /// <summary>Every frame, drifting or not: the gap and fail clocks run on.</summary>
    public void Tick(float frameTime)
    {
        timer += frameTime;
        timer2 += frameTime;
    }

    /// <summary>A drifting frame: starts or extends the chain, steps the multiplier every 3 s of drifting (before
    /// the points, so they use the new multiplier), then adds this frame's points and coins.</summary>
    /// <param name="carScore">the drift value.</param>
    /// <param name="carSpeed">HUD speed.</param>
    /// <param name="draftMult">points factor of the AI car's draft, 1 outside it.</param>
    public DriftFrameResult Drift(float frameTime, float carScore, float carSpeed, float draftMult)
    {
        bool playMultiplier = an_a == 0;
        an_a = 1;
        drift = 1;
        timer = 0;
        timer3 += frameTime;
        int? stepped = timer3 >= StepTime ? Step() : null;

        float basePoints = MathF.Floor(carScore / 10 * carSpeed / 100);
        score_var += MathF.Floor(basePoints * 0.5f * multdrift * draftMult);
        if (multdrift > 1) money_int += MathF.Floor(basePoints * 0.25f * money_mult * 0.25f);
        return new DriftFrameResult(playMultiplier, stepped);
    }

    /// <summary>The multiplier table; a multiplier outside 1 to 6 has no row and does not step.</summary>
    int? Step()
    {
        int before = (int)multdrift;
        if (multdrift != before || before is < 1 or > (int)MaxMultiplier) return null;
        if (before < MaxMultiplier) { multdrift = before + 1; money_mult += 1; }
        else if (money_mult < MaxCoinMultiplier) money_mult += 1;
        timer3 = 0;
        an_a = 0;
        return before;
    }

    /// <summary>Ends a running chain into the totals; none when no chain runs.</summary>
    public BankedChain? Bank()
    {
        if (!Running) return null;
        var banked = new BankedChain(score_var, money_int,
            score_var >= ExperienceChain ? MathF.Floor(score_var / 200) : 0);
        Banked++;
        Best = MathF.Max(Best, score_var);
        drift = 0;
        an_a = 0;
        multdrift = 1;
        money_mult = 1;
        money_int = 0;
        score_var = 0;
        timer = 0;
        timer3 = 0;
        return banked;
    }

    /// <summary>Loses a running chain: nothing reaches the totals and the coin multiplier drops to 0. False
    /// when no chain runs.</summary>
    public bool Fail()
    {
        if (!Running) return false;
        Failed++;
        score_var = 0;
        drift = 0;
        multdrift = 1;
        an_a = 0;
        timer = 0;
        timer2 = 0;
        timer3 = 0;
        money_mult = 0;
        money_int = 0;
        return true;
    }

    /// <summary>A bonus object hit during a chain: coins from the second multiplier on, and floor(HUD speed × 50)
    /// points, which it returns; none when no chain runs.</summary>
    public float? ObjectBonus(float carSpeed) => AddBonus(carSpeed, 50, 100);

    /// <summary>A near miss during a chain above a HUD speed of 100: floor(speed × 30) points; none otherwise.</summary>
    public float? NearMiss(float carSpeed) => carSpeed > 100 ? AddBonus(carSpeed, 30, 20) : null;

    float? AddBonus(float carSpeed, float pointsPerSpeed, float coinsPerMultiplier)
    {
        if (!Running) return null;
        if (multdrift > 1) money_int += coinsPerMultiplier * multdrift;
        float points = MathF.Floor(carSpeed * pointsPerSpeed);
        score_var += points;
        return points;
    }
}
