using System.Numerics;
using StreetDuel.Art.Sound;
using StreetDuel.Core.Catalogue;
using StreetDuel.Engine.Tweening;

namespace StreetDuel.Core.Configuration;

/// <summary>
/// The single configuration record: every tuning value of the game. Fields keep the order and the names of
/// the data file. Sounds and animation clips are held as registry keys; nothing writes a field at run time
/// except <see cref="RuntimeData"/>, which is assigned once at start.
/// </summary>
public sealed class GameData
{
    public const string GameSceneName = "Game";
    public const string ShopSceneName = "Shop";
    public const string LauncherSceneName = "Launcher";

    public EconomicsData Economics = new();

    // Ads
    private readonly bool showAdsOnLaunch;
    private readonly int levelCountToAds = 1;

    // Player
    public Vector3 playerCameraOffset;
    public Vector3 playerTargetCameraOffset;
    public float bonusAttackMultiplier;
    public Ease playerMoveEase;

    // Bots
    public List<StickModel> botSticks = [];
    public List<StickModel> bossSticks = [];
    public float BossScaleMultiplier;
    public int BossHPMultiplier;

    /// <summary>Speed, in world units per second, of a beaten bot thrown off its platform.</summary>
    public Range botDeathForceRange = new();

    public Vector3 botDeathForceDirection;

    // Fight
    public Vector3 fightCameraOffset;
    public Vector3 fightTargetCameraOffset;
    public Vector3 pendulumOffset;

    /// <summary>Seconds of the run to a platform or to the finish; also how long the boss caption stays up.</summary>
    public float fightConnectionDuration;

    // Pendulum: swing speeds are playback rates of the arrow's swing clip.
    public Range arrowStartSpeedRange = new();
    public Range arrowMaxSpeedRange = new();
    public float arrowSpeedPow;
    public int levelWhenArrowSpeedStartChanging;

    // Delays, in seconds
    public float delayBeforeWinUI;
    public float delayAfterRate;

    /// <summary>Real seconds the blow that wins or loses a level is shown in slow motion, at <see cref="knockoutTimeScale"/> of its speed.</summary>
    public float knockoutSlowMotionSeconds;
    public float knockoutTimeScale;

    // Levels
    public List<LevelType> LevelsRow = [];
    public int levelToRateUs;

    // Shop
    public int levelsToUnlockStick;

    // Money
    public int lobbyShopPercentsMultiplier;

    // Sounds (audio registry keys)
    /// <summary>The lobby's song; <see cref="duelMusic"/> is the duel's, and the two cross-fade.</summary>
    public string music = SoundKeys.Music;
    public string duelMusic = SoundKeys.DuelMusic;
    public string[] attackSounds = [SoundKeys.Hit1, SoundKeys.Hit2, SoundKeys.Hit3];
    public string winSound = SoundKeys.Win;
    public string startLevelSound = SoundKeys.StartLevel;
    public string coinSpillingSound = SoundKeys.CoinSpilling;
    public string coinCollectingSound = SoundKeys.CoinCollecting;
    public string damagePowerUpSound = SoundKeys.DamagePowerUp;
    public string healthPowerUpSound = SoundKeys.HealthPowerUp;
    public string blockSound = SoundKeys.Block;
    public string bossHitSound = SoundKeys.BossHit;
    public string loseSound = SoundKeys.Lose;

    // Animations (animation registry keys); only their lengths are used, as the waits of a duel.
    public string attack = AnimationClipKeys.Attack;
    public string bonusAttack = AnimationClipKeys.BonusAttack;
    public string block = AnimationClipKeys.Block;

    // Colors
    public Color32 totalProgressBarBossLevelColor;
    public Color32 totalProgressBarPassedLevelColor;
    public Color32 totalProgressBarCurrentLevelColor;

    public GameData()
    {
    }

    /// <summary>The loader's way in to the two settings that the rest of the game may only read.</summary>
    internal GameData(bool showAdsOnLaunch, int levelCountToAds)
    {
        this.showAdsOnLaunch = showAdsOnLaunch;
        this.levelCountToAds = levelCountToAds;
    }

    /// <summary>Whether an interstitial is requested just before the game scene is first loaded.</summary>
    public bool ShowAdsOnLaunch => showAdsOnLaunch;

    /// <summary>Finished levels per interstitial.</summary>
    public int LevelCountToAds => levelCountToAds;

    /// <summary>The skins and environments, loaded once at start; not part of the data file.</summary>
    public RuntimeData RuntimeData { get; set; } = new([], []);
}
