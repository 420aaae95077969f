/*
 * Copies progress, settings and garage slots between the static game state and a Save record, one
 * assignment per field in each direction. Build fills a record to be written, and Apply puts a
 * decoded one back. A field handled by only one of them does not survive a save and reload.
 */
namespace Countersteer.Game;

/// <summary>How "car.sav" maps onto block <see cref="main"/> and the garage slots.</summary>
internal static class CarFileMapping
{
    /// <summary>
    /// Arrays are passed by reference, so the record shows later changes to the globals until it is
    /// encoded.
    /// </summary>
    public static Save Build() => new()
    {
        pl_qsettings = main.m_qsettings,
        pl_gstart = main.m_started,
        pl_name = main.m_playername,
        pl_money = main.m_money,
        pl_maxdrift = main.m_maxdrift,
        pl_points = main.m_points,
        pl_parts = main.m_parts,
        pl_xp = main.m_xp,
        pl_lvl = main.m_lvl,
        pl_chcar = main.m_chcar,
        pl_carcount = main.m_carcount,
        pl_chcarid = main.m_chcarid,
        pl_camvar = main.m_cameravar,
        pl_volmus = main.m_volmus,
        pl_volsfx = main.m_volsfx,
        pl_cardsach = main.cardsach,
        car01 = cargarage.car01,
        car02 = cargarage.car02,
        car03 = cargarage.car03,
        car04 = cargarage.car04,
        car05 = cargarage.car05,
        cardsopened = main.cardsopened,
        eventspassed = main.eventspassed,
        pickups = main.pickups,
        eventsall = main.eventsall,
        allpartcoll = main.allpartcoll,
        m_eventsbpts = main.m_eventsbpts,
        m_eventsbtime = main.m_eventsbtime,
    };

    /// <summary>
    /// Replaces the global arrays with the record's own, so a reference taken before a load no
    /// longer sees the live state. Globals without a record field, such as main.m_scene, keep their
    /// values.
    /// </summary>
    public static void Apply(Save s)
    {
        main.m_qsettings = s.pl_qsettings;
        main.m_started = s.pl_gstart;
        main.m_playername = s.pl_name;
        main.m_money = s.pl_money;
        main.m_maxdrift = s.pl_maxdrift;
        main.m_points = s.pl_points;
        main.m_parts = s.pl_parts;
        main.m_xp = s.pl_xp;
        main.m_lvl = s.pl_lvl;
        main.m_chcar = s.pl_chcar;
        main.m_carcount = s.pl_carcount;
        main.m_chcarid = s.pl_chcarid;
        main.m_cameravar = s.pl_camvar;
        main.m_volmus = s.pl_volmus;
        main.m_volsfx = s.pl_volsfx;
        main.cardsach = s.pl_cardsach;
        cargarage.car01 = s.car01;
        cargarage.car02 = s.car02;
        cargarage.car03 = s.car03;
        cargarage.car04 = s.car04;
        cargarage.car05 = s.car05;
        main.cardsopened = s.cardsopened;
        // Must follow the assignment above, since it writes into the loaded table: cards 51 to 53
        // become 1 even if the file held 0.
        main.OpenAlwaysOpenCards(main.cardsopened);
        main.eventspassed = s.eventspassed;
        main.pickups = s.pickups;
        main.eventsall = s.eventsall;
        main.allpartcoll = s.allpartcoll;
        main.m_eventsbpts = s.m_eventsbpts;
        main.m_eventsbtime = s.m_eventsbtime;
    }
}
