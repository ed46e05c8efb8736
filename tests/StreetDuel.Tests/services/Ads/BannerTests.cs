/*
 * Checks how banners are made, placed, replaced and destroyed, from whole duels down to single
 * Banner objects. Most tests go through AdsManager and AdsInlineBanner, then ask the network which
 * banner or view holds the bottom centre, a place that one banner at a time can occupy. Loading
 * takes the network's latency, so a test must let the world run before it expects a banner on the
 * screen. Destroying a banner empties its place, but AdsInlineBanner still holds the object and
 * goes on reporting it as available.
 */
using StreetDuel.Engine.Diagnostics;
using StreetDuel.Fight.Meter;
using StreetDuel.Services.Ads;
using StreetDuel.Services.Ads.Provider;
using StreetDuel.Tests.Run;
using StreetDuel.Tests.Support;

namespace StreetDuel.Tests.Services.Ads;

[Collection(WorldCollection.Name)]
public sealed class BannerTests
{
    /// <summary>
    /// Level 3 has three bots: winning every turn leads through three duels, while missing every
    /// turn loses the first one.
    /// </summary>
    [Theory]
    [InlineData(PendulumState.Succes, 3)]
    [InlineData(PendulumState.Miss, 1)]
    public void Each_duel_has_a_banner_of_its_own_at_the_bottom_centre_and_the_end_screens_have_none(PendulumState verdict, int duels)
    {
        var run = LevelRun.Start(level: 3);
        var analytics = RecordingAnalytics.Install();
        using var log = new LogRecorder(() => run.World.Clock.Time);
        // Compared by reference, so a banner seen on several turns of one duel counts once and two
        // banners with equal settings count as two.
        var banners = new HashSet<Banner>(ReferenceEqualityComparer.Instance);
        var turnsWithoutBanner = 0;

        run.TapStart();
        while (!run.IsWinScreenOpen && !run.IsLoseScreenOpen)
        {
            // An end screen also ends the wait, since input is not enabled again after the last
            // duel; the loop condition then stops the loop.
            run.World.RunUntil(() => run.Fight.IsInputEnabled || run.IsWinScreenOpen || run.IsLoseScreenOpen, 10f);
            if (!run.Fight.IsInputEnabled)
            {
                continue;
            }

            if (AdsStage.Network.BannerAt(AdPosition.BottomCenter) is { } shown)
            {
                banners.Add(shown);
            }
            else
            {
                turnsWithoutBanner++;
            }

            run.Turn(verdict);
        }

        Assert.True(run.IsWinScreenOpen || run.IsLoseScreenOpen);
        Assert.Equal(0, turnsWithoutBanner);
        Assert.Equal(duels, banners.Count);
        Assert.Equal(duels, analytics.Count("ads_bannerShow"));
        // The line is expected at error level, so both its text and its level are matched.
        Assert.Equal(duels, log.Lines.Count(l => l.Message == "SHOW BANNER" && l.Level == LogLevel.Error));

        // The end screen has the bottom of the screen to itself; the newest banner is destroyed but still held.
        run.World.Run(1f);
        Assert.Null(AdsStage.Network.BannerAt(AdPosition.BottomCenter));
        Assert.Null(AdsStage.Network.BannerViewAt(AdPosition.BottomCenter));
        var banner = AdsInlineBanner.Instance!;
        Assert.True(banner.IsBannerAvaible);
        Assert.True(banner.Current!.IsDestroyed);
    }

    [Fact]
    public void The_banner_is_300_by_50_dp_at_the_bottom_centre_of_the_window()
    {
        using var stage = AdsStage.InLobby();

        AdsManager.ShowBanner();
        stage.World.RunUntil(() => AdsStage.Network.BannerViewAt(AdPosition.BottomCenter) is not null, 2f);

        var banner = AdsInlineBanner.Instance!.Current!;
        Assert.Equal((AdsStage.BannerUnit, new BannerAdSize(300, 50), AdPosition.BottomCenter), (banner.AdUnitId, banner.Size, banner.Position));
        var view = AdsStage.Network.BannerViewAt(AdPosition.BottomCenter)!;
        Assert.True(view.GameObject.ActiveInHierarchy);
        var rect = view.Rect.ScreenRect;
        var screen = stage.World.Screen;
        // The last argument is the number of decimal places compared, which allows for rounding in
        // the layout.
        Assert.Equal(screen.Width / 2f, rect.Center.X, 1);
        Assert.Equal(screen.Height, rect.Bottom, 1);

        // 300 by 50 dp on a window that is 360 dp wide.
        Assert.Equal(300f / 360f * screen.Width, rect.Width, 1);
        // 300 by 50 is six to one, so the height must be a sixth of the width at any window size.
        Assert.Equal(rect.Width / 6f, rect.Height, 1);
    }

    /// <summary>
    /// The four cases cross whether the older banner was already on the screen with whether the
    /// newer one loads, since a late or failed load could otherwise bring the older one back.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void A_newer_banner_takes_the_place_and_destroying_it_always_empties_the_place(bool olderShownFirst, bool newerLoads)
    {
        using var stage = AdsStage.InLobby();
        var size = BannerAdSize.InlineSize(300, 50);
        var older = new Banner(AdsStage.BannerUnit, size, AdPosition.BottomCenter);
        older.LoadAd(AdRequest.Default);
        if (olderShownFirst)
        {
            stage.World.RunUntil(() => older.IsOnScreen, 2f);
        }

        if (!newerLoads)
        {
            // Queued after the older banner has made its own request and before the newer one
            // does, so the failure falls on the newer.
            AdsStage.Network.FailNextLoads(1, AdsStage.BannerUnit);
        }

        var newer = new Banner(AdsStage.BannerUnit, size, AdPosition.BottomCenter);
        newer.LoadAd(AdRequest.Default);
        // The older banner gives up the place as soon as the newer one asks to load, before the
        // outcome is known; it stays away even if that load fails.
        Assert.False(older.IsOnScreen);
        stage.World.Run(AdsStage.Network.LoadLatencySeconds + 0.5f);
        Assert.False(older.IsOnScreen);
        Assert.Equal(newerLoads, newer.IsOnScreen);

        newer.Destroy();
        // A second of running gives any load still under way time to finish, which must not refill
        // the emptied place.
        stage.World.Run(1f);

        Assert.Null(AdsStage.Network.BannerAt(AdPosition.BottomCenter));
        Assert.Null(AdsStage.Network.BannerViewAt(AdPosition.BottomCenter));
    }

    [Fact]
    public void Hiding_with_no_banner_does_nothing_and_hiding_twice_destroys_the_same_banner()
    {
        using var stage = AdsStage.InLobby();
        var banner = AdsInlineBanner.Instance!;

        AdsManager.HideBanner();
        Assert.False(banner.IsBannerAvaible);

        AdsManager.ShowBanner();
        var made = banner.Current;
        stage.World.Run(1f);
        AdsManager.HideBanner();
        AdsManager.HideBanner();

        // Hiding neither drops the reference nor makes another banner, so the second call meets
        // one that is already destroyed and must change nothing.
        Assert.Same(made, banner.Current);
        Assert.True(made!.IsDestroyed);
        Assert.True(banner.IsBannerAvaible);
        Assert.Null(AdsStage.Network.BannerAt(AdPosition.BottomCenter));
    }

    [Fact]
    public void Banners_made_ahead_serve_the_next_requests_one_each_and_claim_nothing_until_they_load()
    {
        using var stage = AdsStage.InLobby();
        var inline = AdsInlineBanner.Instance!;
        AdsManager.ShowBanner();
        stage.World.RunUntil(() => AdsStage.Network.BannerAt(AdPosition.BottomCenter) is not null, 2f);
        var first = AdsStage.Network.BannerAt(AdPosition.BottomCenter)!;

        inline.PrepareRequests(2);
        // Long enough for an ordinary load to finish, yet the banners made ahead must leave the
        // first one in its place.
        stage.World.Run(AdsStage.Network.LoadLatencySeconds + 0.5f);
        Assert.Same(first, AdsStage.Network.BannerAt(AdPosition.BottomCenter));

        var madeAhead = new List<Banner>();
        var allocated = 0L;
        for (var i = 0; i < 2; i++)
        {
            // Only the request itself is measured, on this thread; the frames run afterwards may
            // allocate without spoiling the count.
            var before = GC.GetAllocatedBytesForCurrentThread();
            inline.RequestInlineBanner();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            var requested = inline.Current!;
            madeAhead.Add(requested);
            Assert.False(first.IsOnScreen);
            stage.World.RunUntil(() => requested.IsOnScreen, 2f);
        }

        // Both requests hand over a banner that already exists, so neither may allocate a single
        // byte.
        Assert.Equal(0, allocated);
        // One shown at first plus two made ahead must be three different objects, so no banner
        // served twice.
        Assert.Equal(3, new HashSet<Banner>([first, .. madeAhead], ReferenceEqualityComparer.Instance).Count);

        // With none made ahead left, a request makes its own.
        inline.RequestInlineBanner();
        Assert.DoesNotContain(inline.Current, madeAhead);
        stage.World.RunUntil(() => inline.Current!.IsOnScreen, 2f);
    }

    [Fact]
    public void The_medium_rectangle_requests_make_a_banner_without_an_event_or_a_line()
    {
        using var stage = AdsStage.InLobby();

        AdsManager.ShowMRec();
        stage.World.Run(1f);
        Assert.NotNull(AdsStage.Network.BannerAt(AdPosition.BottomCenter));
        AdsManager.HideMRec();

        Assert.Null(AdsStage.Network.BannerAt(AdPosition.BottomCenter));
        Assert.Equal(0, stage.Analytics.Count("ads_bannerShow"));
        Assert.DoesNotContain(stage.Log.Lines, l => l.Message == "SHOW BANNER");
    }
}
