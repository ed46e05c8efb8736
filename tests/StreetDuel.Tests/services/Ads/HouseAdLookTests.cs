/*
 * Loads as many rewarded advertisements as there are house creatives, then shows each in turn and
 * measures its view. Loading and showing are separate phases: the loader's event fills a list, and
 * each advertisement is closed before the next is shown. The checks read laid-out text sizes and
 * screen rectangles, so a longer headline or a moved block can fail them.
 */
using StreetDuel.Engine.Ui;
using StreetDuel.Services.Ads.Provider;
using StreetDuel.Tests.Support;

namespace StreetDuel.Tests.Services.Ads;

[Collection(WorldCollection.Name)]
public sealed class HouseAdLookTests
{
    [Fact]
    public void Every_creative_fits_its_blocks_and_the_blocks_keep_clear_of_one_another_from_top_to_bottom()
    {
        using var stage = AdsStage.InLobby();
        var loader = new RewardedAdLoader();
        var ads = new List<RewardedAd>();
        loader.AdLoaded += ads.Add;
        for (var i = 0; i < HouseAdCreative.All.Count; i++)
        {
            loader.LoadAd(new AdRequestConfiguration(AdsStage.RewardedUnit));
        }

        stage.World.RunUntil(() => ads.Count == HouseAdCreative.All.Count, 2f);
        // Both sides are sorted because load order does not matter; a creative served twice in
        // this round would push another out and fail here.
        Assert.Equal(HouseAdCreative.All.Select(c => c.Headline).Order(), ads.Select(a => a.Creative.Headline).Order());

        foreach (var ad in ads)
        {
            ad.Show();
            var view = HouseAdDriver.WaitForAd(stage.World);
            stage.World.Tick(GameProcess.FrameSeconds);

            foreach (var label in new[] { view.headline, view.body, view.countdown, view.callToActionCaption, view.footer })
            {
                var box = RectTransform.Of(label.GameObject).SizeDelta;
                Assert.True(label.PreferredSize.Y <= box.Y && label.PreferredSize.X <= box.X, $"'{label.Text}' runs out of its box");
            }

            var blocks = new[] { "Title", "Emblem", "Headline", "Body", "Ad Call To Action", "Progress", "Footer" }
                .Select(name => (name, rect: RectTransform.Of(view.Transform.Find(name)!.GameObject).ScreenRect))
                .ToArray();
            // Screen Y grows downwards, so each block must end at or above the next one's top;
            // touching edges pass.
            for (var i = 1; i < blocks.Length; i++)
            {
                Assert.True(blocks[i - 1].rect.Bottom <= blocks[i].rect.Y, $"{blocks[i - 1].name} runs into {blocks[i].name} ({ad.Creative.Headline})");
            }

            HouseAdDriver.CloseEarly(stage.World);
        }
    }
}
