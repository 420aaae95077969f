using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>
/// The car spawner on "game_script": builds the player's car from the chosen slot's record at the spawner's own
/// place and hands over to the event runner.
/// </summary>
public partial class startgame : Behaviour
{
    /// <summary>Builds the player car and runs the event set-up; a missing catalogue, model or event runner ends
    /// the call with a log line.</summary>
    public void CarSpown()
    {
        var controller = GameObject.Find("game_script")?.GetComponent<game>();
        var catalogue = GameObject.Find("MAIN")?.GetComponent<cargarage>();
        if (controller is null || catalogue is null)
        {
            Debug.Log("startgame: no \"game_script\" controller or no catalogue on \"MAIN\"");
            return;
        }
        if (SlotRecord(main.m_chcarid) is { } slot) carbuy = slot;
        int model = carbuy.Length > 0 ? carbuy[0] : -1;
        if (model < 0 || model >= catalogue.carprefs.Length || catalogue.carprefs[model] is not { } template)
        {
            Debug.Log($"startgame: the catalogue has no car model {model}");
            return;
        }
        controller.gameCar = GameObject.Instantiate(template, Transform.Position, Transform.Rotation);
        GameObject.Find("startevent")?.GetComponent<eventstart>()?.Eventinit();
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
