using Countersteer.Game;
using Countersteer.Platform;

namespace Countersteer.Content.Scenes.Driving.Hud;

/// <summary>The experience bar: how far the player is from the last level's threshold to the next one.</summary>
public sealed class ExperienceBar : Behaviour
{
    public UIImage? Fill;

    protected override void Update()
    {
        if (Fill is null) return;
        float from = main.m_lvl > 1 ? LevelRules.Needed(main.m_lvl - 1) : 0, to = LevelRules.Needed(main.m_lvl);
        Fill.FillAmount = to > from ? Math.Clamp((main.m_xp - from) / (to - from), 0, 1) : 1;
    }
}
