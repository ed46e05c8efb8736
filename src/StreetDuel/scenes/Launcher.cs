/*
 * Carries the start-up from the first frame to the request for the game scene. Start applies the
 * display settings, initialises the services and branches on the saved consent: an accepted policy
 * leads straight to LoadGame, otherwise the policy view is shown and the component waits to be
 * called. LauncherScene makes those calls, binding AcceptPrivacyPolicy to the Accept button and
 * StartGame to the answer of the data question.
 */
using StreetDuel.Core.Configuration;
using StreetDuel.Core.Saving;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Platform;
using StreetDuel.Engine.Timing;
using StreetDuel.Engine.Ui;
using StreetDuel.Levels;
using StreetDuel.Services.Ads;
using StreetDuel.Services.Notifications;

namespace StreetDuel.Scenes;

/// <summary>
/// The first scene's director: display settings, the services, the default stick and skin, the
/// one-time privacy consent, then the game scene one second later.
/// </summary>
public sealed class Launcher : Component
{
    public UiView UIViewPrivacyPolicy = null!;
    public string privacyPolicyURL = string.Empty;

    public void OpenPrivacyPolicy() => GameObject.World.Platform.OpenUrl(privacyPolicyURL);

    /// <summary>
    /// Saves the consent and hides the view but does not begin loading; on a first start that waits
    /// for StartGame.
    /// </summary>
    public void AcceptPrivacyPolicy()
    {
        SaveManager.IsPrivacyPolicyAccepted = true;
        UIViewPrivacyPolicy.GameObject.SetActive(false);
    }

    public void StartGame() => StartCoroutine(LoadGame());

    protected override void Start()
    {
        var platform = GameObject.World.Platform;
        platform.SleepTimeout = SleepTimeout.NeverSleep;
        platform.VSyncCount = 0;
        platform.TargetFrameRate = 60;
        InitializeManagers();

        if (SaveManager.IsPrivacyPolicyAccepted)
        {
            StartCoroutine(LoadGame());
        }
        else
        {
            UIViewPrivacyPolicy.Show();
        }
    }

    private static void InitializeManagers()
    {
        AdsManager.Initialize();
        SaveManager.UnlockStick(1);
        SaveManager.UnlockSkin(1);
        NotificationManager.Initialize();
    }

    private IEnumerator<object?> LoadGame()
    {
        yield return new WaitForSeconds(1f);
        var gameManager = GameManager.Instance!;
        if (gameManager.Data.ShowAdsOnLaunch)
        {
            // No callback is passed, so the scene load below does not depend on the ad reporting
            // back.
            AdsManager.ShowInterstitialVideoAd(null);
        }

        GameObject.World.Scenes.LoadSceneAsync(GameData.GameSceneName);
    }
}
