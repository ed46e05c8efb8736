using StreetDuel.Engine.Core;
using StreetDuel.Engine.Ui;

namespace StreetDuel.Services.Ads;

/// <summary>
/// Covers a rewarded-advertisement button while no rewarded advertisement is loaded and makes the
/// button non-interactable then, so a tap cannot ask for an advertisement that is not there.
/// </summary>
public sealed class AdsNoFillBlocker : Component
{
    /// <summary>The cover telling that no advertisement is available.</summary>
    public GameObject? content;

    private Button? btn;

    protected override void OnEnable()
    {
        btn = FindButton();
        content?.SetActive(false);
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
        }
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
