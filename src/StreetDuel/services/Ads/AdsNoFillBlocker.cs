using System.Numerics;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Ui;

namespace StreetDuel.Services.Ads;

/// <summary>
/// Covers a rewarded-advertisement button while no rewarded advertisement is loaded and makes the
/// button non-interactable then, so a tap cannot ask for an advertisement that is not there. A tap on
/// the cover is not lost either: it shows, for a moment, why nothing happened.
/// </summary>
public sealed class AdsNoFillBlocker : Component, IPointerClickHandler
{
    /// <summary>The cover telling that no advertisement is available.</summary>
    public GameObject? content;

    /// <summary>The line a tap on the cover brings up; hidden again after <see cref="messageSeconds"/>.</summary>
    public GameObject? message;

    /// <summary>Seconds of real time the message stays, so it also goes while game time stands still.</summary>
    public float messageSeconds = 1f;

    private Button? btn;
    private bool isHoldingButton;
    private float messageEndsAt = float.NegativeInfinity;

    /// <summary>Whether the message is up.</summary>
    public bool IsMessageShown => message is { ActiveSelf: true };

    void IPointerClickHandler.OnPointerClick(Vector2 screenPosition)
    {
        if (content is not { ActiveInHierarchy: true } || message is null)
        {
            return;
        }

        messageEndsAt = GameObject.World.Clock.UnscaledTime + messageSeconds;
        message.SetActive(true);
    }

    protected override void OnEnable()
    {
        btn = FindButton();
        content?.SetActive(false);
        message?.SetActive(false);
    }

    protected override void Update()
    {
        var loaded = AdsRewardedAd.Instance!.IsRewardedVideoAvailable;
        if (content is not null && content.ActiveSelf == loaded)
        {
            content.SetActive(!loaded);
        }

        if (btn is not null)
        {
            btn.Interactable = loaded;
            isHoldingButton = !loaded;
        }

        if (message is { ActiveSelf: true } && GameObject.World.Clock.UnscaledTime >= messageEndsAt)
        {
            message.SetActive(false);
        }
    }

    // A blocker on a layer that comes and goes (a card's advertisement lock) hands its button back
    // usable; whatever shows next decides about it from there.
    protected override void OnDisable()
    {
        if (btn is not null && isHoldingButton)
        {
            btn.Interactable = true;
        }

        isHoldingButton = false;
        message?.SetActive(false);
    }

    /// <summary>The nearest button on this object or above it, inactive ones included.</summary>
    private Button? FindButton()
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Button>() is { } button)
            {
                return button;
            }
        }

        return null;
    }
}
