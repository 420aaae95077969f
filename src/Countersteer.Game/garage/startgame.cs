using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>
/// The car spawner on "game_script": builds the player's car from the chosen slot's record at the spawner's own
/// place and hands over to the event runner.
/// </summary>
public partial class startgame : Behaviour
{
    /// <summary>Builds the player car from the driving record, dresses it, and runs the event set-up; a missing
    /// catalogue, model or event runner ends the call with a log line.</summary>
    public void CarSpown()
    {
        var controller = GameObject.Find("game_script")?.GetComponent<game>();
        var catalogue = GameObject.Find("MAIN")?.GetComponent<cargarage>();
        if (controller is null || catalogue is null)
        {
            Debug.Log("startgame: no \"game_script\" controller or no catalogue on \"MAIN\"");
            return;
        }
        if (SlotRecord(DrivingSlot()) is { } slot) carbuy = slot;
        if (CarAssembly.Template(catalogue, CarRecord.Get(carbuy, CarRecord.BodyModel), carbuy) is not { } template) return;
        var car = GameObject.Instantiate(template, Transform.Position, Transform.Rotation);
        controller.gameCar = car;
        // The camera rides with this car, so it never looks small enough for the coarse meshes.
        MeshDetail.KeepFull(car);
        CarAssembly.Dress(car, carbuy, catalogue);
        if (car.GetComponent<carphys>() is { } phys) EngineStages.Apply(phys, carbuy);
        GameObject.Find("startevent")?.GetComponent<eventstart>()?.Eventinit();
    }

    /// <summary>
    /// The slot to drive: the chosen one while it holds an owned car. A sale leaves the chosen slot number as it
    /// was, so it can point past the owned cars at a sold car's record; then the first slot is driven instead.
    /// </summary>
    public static int DrivingSlot()
    {
        int chosen = main.m_chcarid, owned = main.m_carcount - 1;
        if (chosen < 1 || chosen > 5 || chosen <= owned) return chosen;
        Debug.Log($"startgame: chosen slot {chosen} is past the {owned} owned car(s); "
            + (owned >= 1 ? "slot 1 is driven" : "the driving record is kept"));
        return owned >= 1 ? 1 : 0;
    }

    /// <summary>The garage slot's own record array (1 to 5), or none for any other slot number.</summary>
    static int[]? SlotRecord(int slot) => slot switch
    {
        1 => cargarage.car01,
        2 => cargarage.car02,
        3 => cargarage.car03,
        4 => cargarage.car04,
        5 => cargarage.car05,
        _ => null,
    };
}
