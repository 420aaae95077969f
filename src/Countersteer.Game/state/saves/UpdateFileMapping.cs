/*
 * Carries the whole update block into a SaveUpdate record and back, with Build as the saving
 * direction and Apply as the loading one. The two are mirror images kept in step by hand: a field
 * missing from Build is stored with its initial value, and one missing from Apply is read but
 * never reaches the game.
 */
namespace Countersteer.Game;

/// <summary>How "update.sav" maps onto block <see cref="mainupdate"/>.</summary>
internal static class UpdateFileMapping
{
    /// <summary>
    /// Arrays are handed over by reference, replacing the ones the record allocated, so a change to
    /// the block before encoding shows up in the file.
    /// </summary>
    public static SaveUpdate Build() => new()
    {
        pl_devdate = mainupdate.m_devdate,
        pl_purchases = mainupdate.m_purchases,
        pl_upd1_b = mainupdate.m_upd1_b,
        pl_upd2_b = mainupdate.m_upd2_b,
        pl_upd3_b = mainupdate.m_upd3_b,
        pl_upd4_b = mainupdate.m_upd4_b,
        pl_upd5_b = mainupdate.m_upd5_b,
        pl_upd1_arr = mainupdate.m_upd1_arr,
        pl_upd2_arr = mainupdate.m_upd2_arr,
        pl_upd3_arr = mainupdate.m_upd3_arr,
        pl_upd4_arr = mainupdate.m_upd4_arr,
        pl_upd1_int = mainupdate.m_upd1_int,
        pl_upd2_int = mainupdate.m_upd2_int,
        pl_upd3_int = mainupdate.m_upd3_int,
        pl_upd4_int = mainupdate.m_upd4_int,
        pl_upd5_int = mainupdate.m_upd5_int,
        pl_upd6_int = mainupdate.m_upd6_int,
        pl_upd7_int = mainupdate.m_upd7_int,
        pl_upd8_int = mainupdate.m_upd8_int,
        pl_upd9_int = mainupdate.m_upd9_int,
        pl_upd10_int = mainupdate.m_upd10_int,
        pl_upd1_f = mainupdate.m_upd1_f,
        pl_upd2_f = mainupdate.m_upd2_f,
        pl_upd3_f = mainupdate.m_upd3_f,
        pl_upd1_t = mainupdate.m_upd1_t,
        pl_upd2_t = mainupdate.m_upd2_t,
        pl_upd3_t = mainupdate.m_upd3_t,
    };

    /// <summary>
    /// Overwrites the block without checking anything. Decode throws on a missing or mistyped
    /// member instead of returning a partly filled record, so a new field in SaveUpdate makes files
    /// written without it fail to load.
    /// </summary>
    public static void Apply(SaveUpdate s)
    {
        mainupdate.m_devdate = s.pl_devdate;
        mainupdate.m_purchases = s.pl_purchases;
        mainupdate.m_upd1_b = s.pl_upd1_b;
        mainupdate.m_upd2_b = s.pl_upd2_b;
        mainupdate.m_upd3_b = s.pl_upd3_b;
        mainupdate.m_upd4_b = s.pl_upd4_b;
        mainupdate.m_upd5_b = s.pl_upd5_b;
        // Arrays from the decoder are at least as long as the record's initial ones, but a longer
        // stored array keeps its own length.
        mainupdate.m_upd1_arr = s.pl_upd1_arr;
        mainupdate.m_upd2_arr = s.pl_upd2_arr;
        mainupdate.m_upd3_arr = s.pl_upd3_arr;
        mainupdate.m_upd4_arr = s.pl_upd4_arr;
        mainupdate.m_upd1_int = s.pl_upd1_int;
        mainupdate.m_upd2_int = s.pl_upd2_int;
        mainupdate.m_upd3_int = s.pl_upd3_int;
        mainupdate.m_upd4_int = s.pl_upd4_int;
        mainupdate.m_upd5_int = s.pl_upd5_int;
        mainupdate.m_upd6_int = s.pl_upd6_int;
        mainupdate.m_upd7_int = s.pl_upd7_int;
        mainupdate.m_upd8_int = s.pl_upd8_int;
        mainupdate.m_upd9_int = s.pl_upd9_int;
        mainupdate.m_upd10_int = s.pl_upd10_int;
        mainupdate.m_upd1_f = s.pl_upd1_f;
        mainupdate.m_upd2_f = s.pl_upd2_f;
        mainupdate.m_upd3_f = s.pl_upd3_f;
        mainupdate.m_upd1_t = s.pl_upd1_t;
        mainupdate.m_upd2_t = s.pl_upd2_t;
        mainupdate.m_upd3_t = s.pl_upd3_t;
    }
}
