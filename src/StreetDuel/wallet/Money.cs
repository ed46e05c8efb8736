using StreetDuel.Core.Flow;
using StreetDuel.Core.Saving;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Events;

namespace StreetDuel.Wallet;

/// <summary>The coin balance: the only code that writes it, every change announced.</summary>
public static class Money
{
    /// <summary>Raised after every change, once the new balance is stored.</summary>
    public static readonly GameEvent OnMoneyChanged = new();

    static Money() => ProcessStatics.Register(static () => OnMoneyChanged.RemoveAllListeners());

    /// <summary>The coins a won level pays, by the saved level number.</summary>
    public static int GetMoneyForLevel()
    {
        var economics = GameSession.Instance!.Data.Economics;
        return Saturated(economics.startMoneyForLevel + ((long)economics.moneyPerLevel * (SaveManager.SavedProgressLevel - 1)));
    }

    public static int GetMoney() => SaveManager.SavedMoney;

    public static string GetFormattedMoney() => ValueFormatter.ToFormatNumber(GetMoney());

    /// <summary>Adds to the balance; a negative value spends. Callers check the balance before spending.</summary>
    public static void ChangeMoney(long changeValue) => SetMoney(Saturated(GetMoney() + changeValue));

    /// <summary>The balance stops at the integer limits instead of wrapping round to the other end.</summary>
    private static int Saturated(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);

    public static void SetMoney(int value)
    {
        SaveManager.SavedMoney = value;
        OnMoneyChanged.Invoke();
    }
}
