using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>The component on "MAIN" that keeps today's date and compares it with the last daily-reward claim.</summary>
public partial class mainupdate : Behaviour
{
    protected override void Awake() => datetoday = Clock.Now.Date;

    protected override void Update() => resultDate = datetoday.CompareTo(m_devdate) switch { < 0 => -1, 0 => 0, _ => 1 };
}
