/*
 * Checks the content behind the settings screens without loading the scene: the offered profile
 * pictures, the community links and their first-visit rewards. The first two tests read the game's
 * own content, so an edit to that data can fail them with no code change. The last one installs a
 * scripted platform and takes one link away to see how a missing page is handled.
 */
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Platform;
using Kestrel.Scenes;

namespace Kestrel.Game.Tests.Settings;

public class SettingsContentTests : GameTest
{
    [Fact]
    public void Eight_different_pictures_are_offered_each_in_the_art_and_both_named_ids_are_the_first()
    {
        var profiles = SettingsBuilder.LoadProfiles();
        Assert.Equal(8, profiles.profileDataList.Count);
        // Compares picture names, so the same picture listed twice under different ids is caught.
        Assert.Equal(8, profiles.profileDataList.Select(p => p.picture).Distinct().Count());
        Assert.All(profiles.profileDataList, p => Assert.False(p.profileImage!.IsPlaceholder, p.picture));
        Assert.Equal(profiles.profileDataList[0].ProfileID, profiles.GetDefaultProfileID());
        Assert.Same(profiles.profileDataList[0].profileImage, profiles.GetAndroidProfile());
    }

    [Fact]
    public void Each_community_page_has_its_shipped_link_and_a_first_visit_of_five_gems()
    {
        var settings = PlatformSettings.Load(Application.ContentPath);
        var data = DataAssetLoader.Load<CommunityDataSO>(nameof(CommunityDataSO));
        // The page names used by the builder must match the link names in the platform settings;
        // renaming one side alone breaks the lookup.
        Assert.All(SettingsPopupsBuilder.CommunityPageNames, name => Assert.Contains(settings.CommunityLinks, l => l.Name == name));
        Assert.All(new[] { data.FacebookLikeReward, data.InstagramLikeReward, data.YoutubeLikeReward }, r =>
        {
            Assert.Equal("Gem", r.rewardId.stringId);
            Assert.Equal(5, r.quantity);
        });
    }

    [Fact]
    public void A_page_the_settings_do_not_name_is_reported_and_opens_nothing()
    {
        using var platform = PlatformServices.CreateScripted(new PlatformScript()).Install();
        var device = (Kestrel.Platform.Device.ManualDeviceServices)platform.Device;
        // The link has to be removed before LoadCommunity runs, because the page addresses are
        // filled in during that call.
        device.Links.RemoveAll(l => l.Name == "Videos");
        var data = SettingsPopupsBuilder.LoadCommunity();
        Assert.Equal("", data.YoutubePageURL);
        // One missing page leaves the others usable: only the video address is empty, and the
        // error names the missing entry.
        Assert.StartsWith("https://", data.FacebookPageURL);
        Assert.Contains(Logs.Errors, e => e.Contains("\"Videos\"", StringComparison.Ordinal));
    }
}
