using System.Globalization;
using StreetDuel.Core.Saving;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Ui;

namespace StreetDuel.Shop.Cards;

/// <summary>
/// The lobby's shop button and its badge: how many sticks the new-stick offer has unlocked since the
/// shop was last opened (1 on a fresh install, to point a new player at the shop).
/// </summary>
public sealed class UIButtonShop : Component
{
    /// <summary>The badge; hidden when there is nothing new.</summary>
    public GameObject counter = null!;

    public Label counterText = null!;

    private int count;

    public int GetNewSticksCount() => count;

    protected override void Start()
    {
        count = SaveManager.NewStickShopButtonCount;
        if (count <= 0)
        {
            counter.SetActive(false);
            return;
        }

        counter.SetActive(true);
        counterText.Text = count.ToString(CultureInfo.InvariantCulture);
    }
}
