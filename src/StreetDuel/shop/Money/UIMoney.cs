using StreetDuel.Engine.Core;
using StreetDuel.Engine.Ui;

namespace StreetDuel.Shop.Money;

/// <summary>
/// A coin counter. It shows the saved balance and follows every change of it, unless the run director
/// gives it a display amount to climb during a level.
/// </summary>
public sealed class UIMoney : Component
{
    public Label textValue = null!;
    private int fakeMoney;

    public int FakeMoney
    {
        get => fakeMoney;
        set
        {
            fakeMoney = value;
            SetFakeMoney();
        }
    }

    public void SetFakeMoney() => textValue.Text = ValueFormatter.ToFormatNumber(fakeMoney);

    public void Refresh() => textValue.Text = Money.GetFormattedMoney();

    protected override void OnEnable()
    {
        Money.OnMoneyChanged.AddListener(Refresh);
        Refresh();
    }

    protected override void OnDisable() => Money.OnMoneyChanged.RemoveListener(Refresh);
}
