namespace Countersteer.Game;

/// <summary>What a click on a catalogue card leads to.</summary>
public enum CardClick
{
    /// <summary>The car's detail menu, with the buy button.</summary>
    DetailWithBuy,
    /// <summary>The car's detail menu without the buy button: too little money.</summary>
    Detail,
    /// <summary>A closed card whose parts cost the player covers: the unlock offer.</summary>
    UnlockOffer,
    /// <summary>A closed card the player's parts do not cover.</summary>
    TooFewParts,
    /// <summary>A closed card that only a level opens.</summary>
    Locked,
}

/// <summary>The showroom's rules in numbers: what a card click offers, what money buys, when a card opens.</summary>
public static class ShowroomRules
{
    /// <summary>A card that can be bought for money and unlocked with parts.</summary>
    public const int PartsCard = 0;

    /// <summary>Money buys a car when it covers the price and there is some: even a free car needs money.</summary>
    public static bool CanAfford(float money, float price) => money >= price && money > 0;

    /// <summary>Parts unlock a card when they cover its cost.</summary>
    public static bool CanUnlock(float parts, float cost) => parts >= cost;

    /// <summary>The answer to a click on a card of <paramref name="cardType"/>.</summary>
    public static CardClick Click(int cardType, bool open, float money, int[] record, float parts)
    {
        float price = CarRecord.Get(record, CarRecord.Price);
        if (cardType == PartsCard)
        {
            if (open) return money >= price ? CardClick.DetailWithBuy : CardClick.Detail;
            return CanUnlock(parts, CarRecord.Get(record, CarRecord.UnlockCost)) ? CardClick.UnlockOffer : CardClick.TooFewParts;
        }
        return open ? CardClick.DetailWithBuy : CardClick.Locked;
    }

    /// <summary>A closed card opens by itself once the level reaches its unlock level.</summary>
    public static bool OpensByLevel(int[] opened, int card, float level, int unlockLevel) =>
        (uint)card < (uint)opened.Length && opened[card] == 0 && level >= unlockLevel;
}
