using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>A card of the owned-car list: pressing it makes its car the chosen one.</summary>
public sealed class carcardgar : Behaviour
{
    /// <summary>The owned car's record, the slot's array itself.</summary>
    public int[] car01 = [];
    /// <summary>The car's slot, 1 to 5, equal to the card's place in the list after every re-layout.</summary>
    public int carid;
    public UIText? name_t;
    /// <summary>Shows the car's picture.</summary>
    public UIImage? picture;

    protected override void OnPointerDown(PointerEvent e) =>
        GameObject.Find("garagescript")?.GetComponent<garage>()?.ChooseCar(this);
}
