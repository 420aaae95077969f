namespace Countersteer.Game;

/// <summary>The record of "update2.sav": the control layout of block <see cref="mainupdate2"/>.</summary>
public sealed class SaveUpdate2
{
    public int pl_padchanged;
    public float[] pl_padgas = new float[mainupdate2.PadLength];
    public float[] pl_padbrake = new float[mainupdate2.PadLength];
    public float[] pl_padebrake = new float[mainupdate2.PadLength];
    public float[] pl_padleft = new float[mainupdate2.PadLength];
    public float[] pl_padright = new float[mainupdate2.PadLength];
}
