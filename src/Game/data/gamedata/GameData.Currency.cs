using Farvex;
using MonsterNights.Engine;

public sealed partial class GameData
{
    /// <summary>The highest balance of coins or diamonds; a reward beyond it is cut to it.</summary>
    public const int CurrencyCeiling = 999_999_999;

    public int Coin
    {
        get => Data.Coin;
        set
        {
            Data.Coin = HeldBalance(value);
            Save();
        }
    }

    public int Diamond
    {
        get => Data.Diamond;
        set
        {
            Data.Diamond = HeldBalance(value);
            Save();
        }
    }

    /// <summary>
    /// Adds <paramref name="value"/> (negative to pay) and saves; always posts UpdateData. The balance stops at
    /// <see cref="CurrencyCeiling"/>; a payment the balance does not cover changes nothing and answers false.
    /// </summary>
    public bool AddCurrency(ItemResourceType type, int value)
    {
        var changed = false;
        if (type is ItemResourceType.Coin or ItemResourceType.Diamond)
        {
            var balance = TotalValueOfCurrency(type);
            if (value < 0 && balance < -(long)value)
                Log.Warning($"GameData: a payment of {-(long)value} {type} was refused; the balance is {balance}");
            else
            {
                Store(type, HeldBalance((long)balance + value));
                changed = true;
            }
        }
        this.PostEvent(EventID.UpdateData);
        return changed;
    }

    public void SetCurrency(ItemResourceType type, int value)
    {
        if (type is ItemResourceType.Coin or ItemResourceType.Diamond) Store(type, HeldBalance(value));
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

    /// <summary>A balance held between 0 and <see cref="CurrencyCeiling"/>.</summary>
    public static int HeldBalance(long value) => (int)Math.Clamp(value, 0, CurrencyCeiling);

    void Store(ItemResourceType type, int balance)
    {
        if (type == ItemResourceType.Diamond) Data.Diamond = balance;
        else Data.Coin = balance;
        Save();
    }
}
