using StreetDuel.Engine.Core;
using StreetDuel.Engine.Diagnostics;
using StreetDuel.Engine.Events;
using StreetDuel.Engine.Ui;

namespace StreetDuel.Services.Consent;

/// <summary>
/// Asks whether the player's data may be used, with one button for yes and one for no. The answer goes to
/// the log and nowhere else: nothing is saved and nothing changes for the advertisements or analytics, so
/// the question comes back whenever its scene asks it again.
/// </summary>
public sealed class UserConsentPopup : Component
{
    public Button acceptBtn = null!;
    public Button rejectBtn = null!;

    /// <summary>The popup's visible part; hidden once answered.</summary>
    public GameObject content = null!;

    /// <summary>Raised once the player has answered, either way, after the popup is hidden.</summary>
    public readonly GameEvent OnAnswered = new();

    /// <summary>Puts the question to the player.</summary>
    public void Ask() => content.SetActive(true);

    protected override void OnEnable()
    {
        acceptBtn.OnClick.AddListener(AcceptGDPR);
        rejectBtn.OnClick.AddListener(RejectGDPR);
    }

    protected override void OnDestroy()
    {
        acceptBtn.OnClick.RemoveAllListeners();
        rejectBtn.OnClick.RemoveAllListeners();
    }

    private void AcceptGDPR()
    {
        Log.Error("GDPRAccepted");
        content.SetActive(false);
        OnAnswered.Invoke();
    }

    private void RejectGDPR()
    {
        Log.Error("GDPRRejected");
        content.SetActive(false);
        OnAnswered.Invoke();
    }
}
