using StreetDuel.Core.Saving;
using StreetDuel.Core.Sound;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Events;
using StreetDuel.Engine.Ui;
using StreetDuel.Levels;
using StreetDuel.Ui.Widgets;
using StreetDuel.Wallet;

namespace StreetDuel.Shop.Upgrades;

/// <summary>
/// One of the lobby's two upgrade buttons: it sells the next level of health or damage for coins, and
/// once any coin purchase has been made in this run of the game, stands in a free upgrade by rewarded
/// advertisement while the price is out of reach. The offer is shared by both buttons and withdrawn by
/// the first free upgrade taken, until the next coin purchase.
/// </summary>
public sealed class UILobbyShopButton : Component
{
    /// <summary>How long the effect shown at the player after an upgrade lives.</summary>
    public const float PlayerFXLifetime = 5f;

    /// <summary>Raised after every upgrade, bought or won; every button re-checks its price against the balance.</summary>
    public static readonly GameEvent OnBought = new();

    static UILobbyShopButton() => ProcessStatics.Register(static () =>
    {
        IsAdImprovementAvaliable = false;
        OnBought.RemoveAllListeners();
    });

    /// <summary>Which upgrade a button sells.</summary>
    public enum Type
    {
        HP = 0,
        Damage = 1,
    }

    /// <summary>Whether one free upgrade by advertisement is on offer; kept in memory only, so a new start withdraws it.</summary>
    public static bool IsAdImprovementAvaliable { get; set; }

    public Type type;
    public Label priceText = null!;
    public Label percentsText = null!;
    public Button buyButton = null!;
    public Button adButton = null!;

    /// <summary>The effect shown at the player when an upgrade is applied; none shows nothing.</summary>
    public Template? buyFXTemplate;

    public UIFlickeringElement flickeringElement = null!;
    public UIFlickeringElement flickeringAdElement = null!;

    /// <summary>The price of the next level, as last computed.</summary>
    public int price;

    public void Refresh()
    {
        SetPrice();
        CheckAvailability();
        SetPriceText();
        SetPercentsText();
    }

    /// <summary>A price past the integer limit stays at it: wrapped round, it would be negative and free.</summary>
    private static int Saturated(long value) => (int)Math.Clamp(value, 0, int.MaxValue);

    public void SetPrice()
    {
        var economics = GameManager.Instance!.Data.Economics;
        price = type == Type.HP
            ? Saturated(economics.startHPPrice + ((long)SavedLevel * economics.hpPricePerLevel))
            : Saturated(economics.startDamagePrice + ((long)SavedLevel * economics.damagePricePerLevel));
    }

    public void SetPriceText() => priceText.Text = ValueFormatter.ToFormatNumber(price);

    /// <summary>The bonus the player will have once the next level is bought; for show only, the fighter's numbers come from its own formulas.</summary>
    public void SetPercentsText()
    {
        var multiplier = GameManager.Instance!.Data.lobbyShopPercentsMultiplier;
        percentsText.Text = string.Format("+{0}%", unchecked((multiplier * SavedLevel) + multiplier));
    }

    public void CheckAvailability()
    {
        if (SaveManager.SavedMoney < price)
        {
            flickeringElement.Pause();
            buyButton.Interactable = false;
            SetAdImprovement(IsAdImprovementAvaliable);
            return;
        }

        // The advertisement button keeps whatever it last showed: an affordable button has no need of it.
        flickeringElement.Play();
        buyButton.Interactable = true;
    }

    public void SetAdImprovement(bool active)
    {
        buyButton.GameObject.SetActive(!active);
        adButton.GameObject.SetActive(active);
        if (active)
        {
            flickeringAdElement.Play();
        }
    }

    /// <summary>The coin purchase. The balance is not checked here: the button is tappable only while it covers the price.</summary>
    public void Buy()
    {
        IsAdImprovementAvaliable = true;
        DoImprovement();
        Money.ChangeMoney(-price);
        OnBought.Invoke();
        Refresh();
    }

    public void RequestAdImprovement() => Services.Ads.AdsManager.ShowRewardedVideoAd(GetAdImprovement);

    /// <summary>The free upgrade, once the advertisement's reward is earned.</summary>
    public void GetAdImprovement()
    {
        IsAdImprovementAvaliable = false;
        DoImprovement();
        SetAdImprovement(false);
        OnBought.Invoke();
        Refresh();
    }

    public void DoImprovement()
    {
        var data = GameManager.Instance!.Data;
        if (type == Type.HP)
        {
            SoundManager.Instance!.PlaySound(data.healthPowerUpSound);
            SaveManager.SavedHPLevel++;
        }
        else
        {
            SoundManager.Instance!.PlaySound(data.damagePowerUpSound);
            SaveManager.SavedDamageLevel++;
        }

        GameManager.Instance.CurrentLevel?.Player?.Refresh();
        MakePlayerFX();
    }

    public void MakePlayerFX()
    {
        if (GameManager.Instance!.CurrentLevel?.Player is not { IsDestroyed: false } player)
        {
            return;
        }

        PowerUpPunch.Play(player);
        if (buyFXTemplate is null)
        {
            return;
        }

        var effect = buyFXTemplate.Instantiate();
        effect.Transform.Position = player.improvementsFxTransform.Position;
        GameObject.Destroy(effect, PlayerFXLifetime);
    }

    protected override void Start()
    {
        buyButton.OnClick.AddListener(Buy, this);
        OnBought.AddListener(CheckAvailability, this);
        adButton.OnClick.AddListener(RequestAdImprovement, this);
        Refresh();
    }

    protected override void OnDisable()
    {
        buyButton.OnClick.RemoveListener(Buy);
        OnBought.RemoveListener(CheckAvailability);
        adButton.OnClick.RemoveListener(RequestAdImprovement);
    }

    private int SavedLevel => type == Type.HP ? SaveManager.SavedHPLevel : SaveManager.SavedDamageLevel;
}
