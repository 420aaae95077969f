using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>
/// An event button of the career screen: it carries one event (or a free ride, layout below 2), shows the
/// player's stars, best points and best time on it, and when pressed while unlocked writes its event into the
/// global selection and shows its panel, from where the drive button goes through "Loading".
/// </summary>
public sealed class eventbut : Behaviour
{
    public int event_num;
    public int map_num;
    public int map_event_num;
    public int map_lap_num;
    public float map_target;
    public float map_event_money;
    public int map_event_xp;
    public float map_event_aparts;
    public int maptraffic;
    public GameObject? menu_on;
    public int unlock_pts;
    public GameObject? menu_on_mes;
    public Texture2D? unlock_image;
    public UIImage? ev_star;
    public UIText? ev_bpts_t, ev_btime_t;
    /// <summary>Entries 1 to 3: one, two and three stars; entry 0 is not used.</summary>
    public Texture2D?[] ev_star_s = new Texture2D?[4];

    public bool IsCareer => map_event_num >= 2;
    bool Unlocked => CareerTexts.IsUnlocked(main.eventsall, unlock_pts);

    /// <summary>Takes the values of a catalogue event.</summary>
    public void Carry(EventDefinition e)
    {
        event_num = e.event_num;
        map_num = e.map_num;
        map_event_num = e.map_event_num;
        map_lap_num = e.map_lap_num;
        map_target = e.map_target;
        map_event_money = e.map_event_money;
        map_event_xp = e.map_event_xp;
        map_event_aparts = e.map_event_aparts;
        maptraffic = e.maptraffic;
        unlock_pts = e.unlock_pts;
    }

    protected override void OnPointerClick(PointerEvent e) => Press();

    public void Press()
    {
        if (!Unlocked)
        {
            garage.ShowMenu(menu_on_mes);
            return;
        }
        main.m_map = map_num;
        main.m_maptraffic = maptraffic;
        main.m_event = map_event_num;
        main.m_mainevent = event_num;
        if (IsCareer)
        {
            main.m_lapnum = map_lap_num;
            main.m_evtarget = map_target;
            main.m_eventmoney = map_event_money;
            main.m_eventxp = map_event_xp;
            main.m_eventaparts = map_event_aparts;
        }
        garage.ShowMenu(menu_on);
    }

    protected override void Update()
    {
        if (Unlocked && unlock_image is not null && GetComponent<UIImage>() is { } image) image.Texture = unlock_image;
        if (!IsCareer) return;
        float best = CareerTexts.Record(main.m_eventsbpts, event_num);
        int stars = StarRating.Stars(best, map_target);
        if (stars > 0 && ev_star is not null && stars < ev_star_s.Length) ev_star.Texture = ev_star_s[stars];
        if (ev_bpts_t is not null) ev_bpts_t.Text = CareerTexts.BestPointsText(best);
        if (ev_btime_t is not null) ev_btime_t.Text = CareerTexts.BestTimeText(CareerTexts.Record(main.m_eventsbtime, event_num));
    }
}
