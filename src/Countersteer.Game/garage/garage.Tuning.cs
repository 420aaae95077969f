using System.Globalization;
using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>The tuning shop's side of the garage: the engine price label, and storing a bought item into the
/// chosen car's record.</summary>
public partial class garage
{
    /// <summary>The engine menu's price label.</summary>
    public UIText? cost_eng_t;

    /// <summary>The catalogue record of the current record's card (the showroom card's own, else a fresh one from
    /// the catalogue); an empty record for a card number no catalogue holds.</summary>
    public int[] CatalogueRecordOfCurrent()
    {
        int number = CarRecord.Get(carbuy, CarRecord.CatalogueNumber);
        if (Card(number) is { } card && card.carbuy.Length > 0) return card.carbuy;
        var cars = CarCatalogue.Shared.Cars;
        return (uint)number < (uint)cars.Count ? cars[number].NewRecord() : new int[cargarage.EmptyRecordLength];
    }

    /// <summary>The chosen car's record while a car is chosen and on show, else null: a slot left over from a sold
    /// car, or a showroom car on the turntable, must never receive the tuning.</summary>
    public int[]? TuningTarget()
    {
        int slot = main.m_chcarid;
        if (main.m_chcar == 0 || slot < 1 || slot >= main.m_carcount || slot >= carlist.Count) return null;
        if (carlist[slot] is not { } card || !ReferenceEquals(card.car01, carbuy)) return null;
        return card.car01;
    }

    /// <summary>Stores the candidate <see cref="tunpref"/> of the open menu into the chosen car's record. It is
    /// written with the garage's next save.</summary>
    /// <returns>False, with nothing stored, when no valid car is chosen or the menu stores nothing.</returns>
    public bool CarCardSaveTun()
    {
        if (TuningTarget() is not { } record)
        {
            Debug.Log($"garage: no chosen car on show (slot {main.m_chcarid.ToString(CultureInfo.InvariantCulture)}); the tuning is not stored");
            return false;
        }
        return TuningMenus.Store(record, menu_num, tunpref);
    }

    /// <summary>The default control layout, with the garage's preview controls standing on it.</summary>
    public void ResetButtons()
    {
        ControlLayout.Reset();
        PlacePads();
    }

    void PlacePads() => PadLayout.PlaceAll(pad_gas, pad_brake, pad_ebrake, pad_left, pad_right);
}
