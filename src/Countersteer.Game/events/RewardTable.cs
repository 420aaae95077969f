namespace Countersteer.Game;

/// <summary>What a finished run pays: the amounts granted and whether it passes the event.</summary>
public readonly record struct EventReward(float Money, float Aparts, float Xp, bool Passes);

/// <summary>
/// The reward of a finished career run by its points P against the target T: the base rewards from T, one and a half
/// times from 1.5 T, 1.8 times and the event passed from 2 T; below T only half the base experience.
/// </summary>
public static class RewardTable
{
    public static EventReward For(float points, float target, float money, float aparts, float xp)
    {
        var reward = new EventReward(0, 0, 0, false);
        if (points >= target) reward = new EventReward(money, aparts, xp, false);
        if (points >= 1.5f * target) reward = new EventReward(1.5f * money, 1.5f * aparts, 1.5f * xp, false);
        if (points >= 2 * target) reward = new EventReward(1.8f * money, 1.8f * aparts, 1.8f * xp, true);
        if (points < target) reward = new EventReward(0, 0, 0.5f * xp, false);
        return reward;
    }
}
