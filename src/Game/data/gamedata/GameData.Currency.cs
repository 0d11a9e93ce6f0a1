using Farvex;

public sealed partial class GameData
{
    public int Coin
    {
        get => Data.Coin;
        set
        {
            Data.Coin = value;
            Save();
        }
    }

    public int Diamond
    {
        get => Data.Diamond;
        set
        {
            Data.Diamond = value;
            Save();
        }
    }

    /// <summary>Adds <paramref name="value"/> (negative to pay, unbounded) and saves; always posts UpdateData.</summary>
    public void AddCurrency(ItemResourceType type, int value)
    {
        switch (type)
        {
            case ItemResourceType.Diamond:
                Data.Diamond += value;
                Save();
                break;
            case ItemResourceType.Coin:
                Data.Coin += value;
                Save();
                break;
        }
        this.PostEvent(EventID.UpdateData);
    }

    public void SetCurrency(ItemResourceType type, int value)
    {
        switch (type)
        {
            case ItemResourceType.Diamond:
                Data.Diamond = value;
                Save();
                break;
            case ItemResourceType.Coin:
                Data.Coin = value;
                Save();
                break;
        }
        this.PostEvent(EventID.UpdateData);
    }

    public int TotalValueOfCurrency(ItemResourceType type) => type switch
    {
        ItemResourceType.Diamond => Data.Diamond,
        ItemResourceType.Coin => Data.Coin,
        _ => 0,
    };

    /// <summary>
    /// Pays <paramref name="amount"/> coins or diamonds when the balance covers it (then as <see cref="AddCurrency"/>);
    /// otherwise changes nothing and answers false. Spenders use this so that a balance never goes below zero.
    /// </summary>
    public bool TrySpend(ItemResourceType type, int amount)
    {
        if (amount < 0 || type is not (ItemResourceType.Coin or ItemResourceType.Diamond)) return false;
        if (TotalValueOfCurrency(type) < amount) return false;
        AddCurrency(type, -amount);
        return true;
    }
}
