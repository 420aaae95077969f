namespace Countersteer.Game;

/// <summary>
/// The record of "car.sav": progress, settings, the five garage car records, cards, events and pickups.
/// Field order is the member order in the file; a new record owns arrays of the initial lengths.
/// </summary>
public sealed class Save
{
    public int pl_qsettings;
    public float pl_gstart;
    public string? pl_name;
    public float pl_money;
    public float pl_maxdrift;
    public float pl_points;
    public float pl_parts;
    public float pl_xp;
    public float pl_lvl;
    public int pl_chcar;
    public int pl_carcount;
    public int pl_chcarid;
    public int pl_camvar;
    public float pl_volmus;
    public float pl_volsfx;
    public int[] pl_cardsach = new int[main.CardsachLength];
    public int[] car01 = new int[cargarage.EmptyRecordLength];
    public int[] car02 = new int[cargarage.EmptyRecordLength];
    public int[] car03 = new int[cargarage.EmptyRecordLength];
    public int[] car04 = new int[cargarage.EmptyRecordLength];
    public int[] car05 = new int[cargarage.EmptyRecordLength];
    public int[] cardsopened = new int[main.CardsopenedLength];
    public int[] eventspassed = new int[main.EventsLength];
    public int[] pickups = new int[main.PickupsLength];
    public float eventsall;
    public float allpartcoll;
    public float[] m_eventsbpts = new float[main.EventsLength];
    public float[] m_eventsbtime = new float[main.EventsLength];
}
