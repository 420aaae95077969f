namespace Countersteer.Game;

/// <summary>
/// The owned cars as the global state holds them: records in the garage slots 1 to 5, the owned count
/// <see cref="main.m_carcount"/> (owned cars + 1), the chosen slot <see cref="main.m_chcarid"/> and the chosen
/// catalogue number <see cref="main.m_chcar"/>.
/// </summary>
public static class OwnedCars
{
    /// <summary>Garage slots, and so the most cars a player can own.</summary>
    public const int SlotCount = 5;

    /// <summary>Buying is allowed while fewer than five cars are owned.</summary>
    public static bool CanBuy(int carcount) => carcount < SlotCount + 1;

    /// <summary>Selling is allowed while at least two cars are owned: the last car cannot be sold.</summary>
    public static bool CanSell(int carcount) => carcount > 2;

    public static int Owned => main.m_carcount - 1;

    /// <summary>
    /// Takes the car of <paramref name="catalogueRecord"/> into the next free slot as a copy of its own and
    /// makes it the chosen car. The caller checks the money. With every slot taken, or an owned count that no
    /// game writes (a hand-edited save), nothing changes.
    /// </summary>
    /// <returns>The new car's own record, or null when nothing was bought.</returns>
    public static int[]? Buy(int[] catalogueRecord)
    {
        int slot = main.m_carcount;
        if (slot < 1 || !CanBuy(slot)) return null;
        var owned = CarRecord.OwnedCopy(catalogueRecord);
        SetSlot(slot, owned);
        main.m_chcar = CarRecord.Get(owned, CarRecord.CatalogueNumber);
        main.m_chcarid = slot;
        main.m_carcount++;
        return owned;
    }

    /// <summary>
    /// Removes the chosen slot's car: later cars move down one slot, the slot after the last keeps its stale
    /// record, no car is chosen any more and <see cref="main.m_chcarid"/> keeps its value. Refused (false) for
    /// the last car and for a chosen slot that holds no owned car.
    /// </summary>
    public static bool Sell()
    {
        int owned = Owned;
        int chosen = main.m_chcarid;
        if (!CanSell(main.m_carcount) || chosen < 1 || chosen > owned) return false;
        for (int k = chosen; k < owned; k++)
            SetSlot(k, Slot(k + 1)!);
        main.m_carcount--;
        main.m_chcar = 0;
        return true;
    }

    /// <summary>The record held by slot 1 to 5 (<see cref="cargarage.car01"/> to <see cref="cargarage.car05"/>).</summary>
    /// <returns>Null for a number outside 1 to 5.</returns>
    public static int[]? Slot(int slot) => slot switch
    {
        1 => cargarage.car01,
        2 => cargarage.car02,
        3 => cargarage.car03,
        4 => cargarage.car04,
        5 => cargarage.car05,
        _ => null,
    };

    /// <summary>Puts <paramref name="record"/> itself (not a copy) into slot 1 to 5; other numbers change nothing.</summary>
    public static void SetSlot(int slot, int[] record)
    {
        switch (slot)
        {
            case 1: cargarage.car01 = record; break;
            case 2: cargarage.car02 = record; break;
            case 3: cargarage.car03 = record; break;
            case 4: cargarage.car04 = record; break;
            case 5: cargarage.car05 = record; break;
        }
    }
}
