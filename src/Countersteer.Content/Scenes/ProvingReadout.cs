using System.Globalization;
using Countersteer.Game;
using Countersteer.Platform;

namespace Countersteer.Content.Scenes;

/// <summary>The proving ground's small readout of the car's figures, rewritten every frame.</summary>
public sealed class ProvingReadout : Behaviour
{
    public UIText? Label;

    protected override void Update()
    {
        var car = carphys.GameCar?.GetComponent<carphys>();
        if (Label is null || car is null) return;
        // The gear shows "N" for a moment after each upshift, as on the driving HUD.
        string gear = car.shift_delay < 1 ? "N" : (car.gear_num + 1).ToString(CultureInfo.InvariantCulture);
        Label.Text = string.Format(CultureInfo.InvariantCulture,
            "{0:0} km/h   {1:0} units   gear {2}   revs {3:0.00}   slip {4:0.00} rad   drift {5:0}",
            car.carSpeed / 3 * 3.6f, car.carSpeed, gear, car.rpm_torq, car.driftAngle, game.carScore);
    }
}
