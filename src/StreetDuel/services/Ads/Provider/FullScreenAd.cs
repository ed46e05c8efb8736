namespace StreetDuel.Services.Ads.Provider;

/// <summary>
/// A loaded full-screen advertisement. <see cref="Show"/> puts it over the game; after a show either
/// <see cref="Dismissed"/> (the player closed it) or <see cref="FailedToShow"/> follows. An advertisement
/// shows once, and a second show while it is up changes nothing; a destroyed one raises nothing more.
/// </summary>
public abstract class FullScreenAd
{
    private bool wasShown;

    private protected FullScreenAd(HouseAdNetwork network, string adUnitId, HouseAdCreative creative)
    {
        Network = network;
        AdUnitId = adUnitId;
        Creative = creative;
    }

    public event Action? Clicked;

    public event Action? Shown;

    public event Action<AdFailure>? FailedToShow;

    public event Action? Impression;

    public event Action? Dismissed;

    public string AdUnitId { get; }

    public HouseAdCreative Creative { get; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Seconds of real time the advertisement runs before it has been watched to its end.</summary>
    public abstract float CountdownSeconds { get; }

    /// <summary>Whether the close control is there from the start, or only once the countdown is over.</summary>
    public abstract bool CanCloseEarly { get; }

    private protected HouseAdNetwork Network { get; }

    public void Show()
    {
        // Asked again while it is up: it is being shown already, and the player keeps watching it.
        if (!IsDestroyed && ReferenceEquals(Network.OnScreen, this))
        {
            return;
        }

        if (IsDestroyed || wasShown)
        {
            Network.Raise(() => RaiseFailedToShow(new AdFailure(IsDestroyed ? "the advertisement was destroyed" : "the advertisement was shown already")));
            return;
        }

        if (!Network.TryPresent(this))
        {
            Network.Raise(() => RaiseFailedToShow(new AdFailure("another advertisement is on the screen")));
            return;
        }

        wasShown = true;
        Network.Raise(RaiseShown);
        Network.Raise(RaiseImpression);
    }

    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        IsDestroyed = true;
        Network.EndPresentation(this);
    }

    /// <summary>Raises the dismissal now, as the network does when the player has closed the advertisement.</summary>
    internal void RaiseDismissed()
    {
        if (!IsDestroyed)
        {
            Dismissed?.Invoke();
        }
    }

    internal void OnClosedByPlayer()
    {
        Network.EndPresentation(this);
        Network.Raise(RaiseDismissed);
    }

    internal void OnClickedByPlayer() => Network.Raise(() =>
    {
        if (!IsDestroyed)
        {
            Clicked?.Invoke();
        }
    });

    /// <summary>The call to action pressed: a click, then the close, then what the creative promised, in that order.</summary>
    internal void OnCallToActionByPlayer()
    {
        OnClickedByPlayer();
        OnClosedByPlayer();
        var creative = Creative;
        Network.Raise(() => Network.FollowCallToAction(creative));
    }

    internal virtual void OnWatchedToTheEnd()
    {
    }

    private void RaiseShown()
    {
        if (!IsDestroyed)
        {
            Shown?.Invoke();
        }
    }

    private void RaiseImpression()
    {
        if (!IsDestroyed)
        {
            Impression?.Invoke();
        }
    }

    private void RaiseFailedToShow(AdFailure failure)
    {
        if (!IsDestroyed)
        {
            FailedToShow?.Invoke(failure);
        }
    }
}
