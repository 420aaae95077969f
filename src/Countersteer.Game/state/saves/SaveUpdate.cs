namespace Countersteer.Game;

/// <summary>
/// The record of "update.sav": block <see cref="mainupdate"/>, each pl_ member holding the m_ field of the
/// same name. Field order is the member order in the file.
/// </summary>
public sealed class SaveUpdate
{
    public DateTime pl_devdate;
    public int pl_purchases;
    public bool pl_upd1_b;
    public bool pl_upd2_b;
    public bool pl_upd3_b;
    public bool pl_upd4_b;
    public bool pl_upd5_b;
    public int[] pl_upd1_arr = new int[mainupdate.Upd1ArrLength];
    public int[] pl_upd2_arr = new int[mainupdate.Upd2ArrLength];
    public int[] pl_upd3_arr = new int[mainupdate.Upd3ArrLength];
    public string?[] pl_upd4_arr = new string?[mainupdate.Upd4ArrLength];
    public int pl_upd1_int;
    public int pl_upd2_int;
    public int pl_upd3_int;
    public int pl_upd4_int;
    public int pl_upd5_int;
    public int pl_upd6_int;
    public int pl_upd7_int;
    public int pl_upd8_int;
    public int pl_upd9_int;
    public int pl_upd10_int;
    public float pl_upd1_f;
    public float pl_upd2_f;
    public float pl_upd3_f;
    public string? pl_upd1_t;
    public string? pl_upd2_t;
    public string? pl_upd3_t;
}
