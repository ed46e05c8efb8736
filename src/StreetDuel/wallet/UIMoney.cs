using StreetDuel.Engine.Core;
using StreetDuel.Engine.Ui;

namespace StreetDuel.Wallet;

/// <summary>
/// A coin counter. It shows the saved balance and follows every change of it, unless the run director
/// gives it a display amount to climb during a level.
/// </summary>
public sealed class UIMoney : Component
{
    public Label textValue = null!;
    private int fakeMoney;

    // Texts of display amounts made before they are shown: the amounts a level's counter climbs to.
    private readonly List<int> preparedAmounts = new();
    private readonly List<string> preparedTexts = new();

    public int FakeMoney
    {
        get => fakeMoney;
        set
        {
            fakeMoney = value;
            SetFakeMoney();
        }
    }

    public void SetFakeMoney() => textValue.Text = TextOf(fakeMoney);

    /// <summary>
    /// Makes the texts of the <paramref name="count"/> display amounts that adding <paramref name="step"/>
    /// to the current one gives in turn, so that the counter's climb during a level, one step for each
    /// beaten bot, makes no new text. Texts prepared before are dropped.
    /// </summary>
    public void PrepareClimb(int step, int count)
    {
        preparedAmounts.Clear();
        preparedTexts.Clear();
        var amount = (long)fakeMoney;
        for (var i = 0; i < count; i++)
        {
            amount += step;
            if (amount is < int.MinValue or > int.MaxValue)
            {
                break;
            }

            preparedAmounts.Add((int)amount);
            preparedTexts.Add(ValueFormatter.ToFormatNumber((int)amount));
            textValue.PrepareText(preparedTexts[^1]);
        }
    }

    public void Refresh() => textValue.Text = Money.GetFormattedMoney();

    protected override void OnEnable()
    {
        Money.OnMoneyChanged.AddListener(Refresh);
        Refresh();
    }

    protected override void OnDisable() => Money.OnMoneyChanged.RemoveListener(Refresh);

    private string TextOf(int amount)
    {
        var index = preparedAmounts.IndexOf(amount);
        return index >= 0 ? preparedTexts[index] : ValueFormatter.ToFormatNumber(amount);
    }
}
