using Countersteer.Content.Scenes.Driving.Hud;
using Countersteer.Game;
using Countersteer.Platform;

namespace Countersteer.Content.Scenes.Garage;

/// <summary>Covers an event button while fewer events are passed than it needs.</summary>
public sealed class LockCover : Behaviour
{
    GameObject? cover;
    int needed;

    public void Set(GameObject lockCover, int unlockPts)
    {
        cover = lockCover;
        needed = unlockPts;
    }

    protected override void Update() => garage.Show(cover, !CareerTexts.IsUnlocked(main.eventsall, needed));
}

/// <summary>A button that also hides another panel when pressed (a stage's back button hides the chosen event).</summary>
public sealed class AlsoHides : Behaviour
{
    public GameObject? Other;

    protected override void OnPointerDown(PointerEvent e) => garage.Show(Other, false);
}

/// <summary>The chosen event's panel names what the selection holds: the career event or the free ride.</summary>
public sealed class ChosenEvent : Behaviour
{
    UIText? title, about;

    public void Set(UIText heading, UIText detail)
    {
        title = heading;
        about = detail;
    }

    protected override void Update()
    {
        if (title is null || about is null) return;
        var chosen = main.m_event >= 2 ? EventCatalogue.Shared.Find(main.m_mainevent) : null;
        if (chosen is null)
        {
            title.Text = "FREE RIDE";
            about.Text = LoadingBar.PlaceName(MapCode.SceneName(main.m_map) ?? SceneCatalog.TrackA);
            return;
        }
        title.Text = chosen.name;
        about.Text = RewardLine(chosen);
    }

    public static string RewardLine(EventDefinition e) =>
        "TARGET " + TextForms.FloatText(e.map_target) + "\nREWARD " + TextForms.FloatText(e.map_event_money) + " MONEY, "
        + TextForms.IntegerText(e.map_event_xp) + " XP, " + TextForms.FloatText(e.map_event_aparts) + " PARTS";
}
