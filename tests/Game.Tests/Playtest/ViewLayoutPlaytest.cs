using System.Numerics;
using CorbelFramework;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Game.Tests.Startup;

namespace Kestrel.Game.Tests.Playtest;

/// <summary>What the real game shows lays out whole: amounts beside their rewards, texts inside their fields.</summary>
public class ViewLayoutPlaytest : CoreServicesTest
{
    private readonly ScriptedInputSource _pointer = new();

    public ViewLayoutPlaytest() => Label.DefaultFont = new FontAsset("Test", null);

    public override void Dispose()
    {
        Label.DefaultFont = null;
        LaunchOptions.Current = new LaunchOptions();
        base.Dispose();
    }

    private static T Find<T>() where T : class => CustomBehaviour.FindObjFromLibrary<T>()!;

    private void Tap(Transform target)
    {
        _pointer.Tap(RectTransformUtility.GetScreenRect((RectTransform)target).Center);
        Play(1);
    }

    [Fact]
    public void The_reputation_popup_shows_each_reward_with_its_amount()
    {
        Assert.True(FtuePlay.NewPlayerPastTheFirstLevel(_pointer, Play));
        Tap(Find<TopView>().xpView!.baseButton!.Transform);
        var popup = Find<ReputationPopup>();
        Assert.True(popup.GameObject.ActiveInHierarchy);

        var xp = Find<XpDataHandler>();
        var rewards = xp.xpLevelSO.GetRewardIds(xp.CurrentLevel);
        Assert.NotEmpty(rewards);
        for (int i = 0; i < rewards.Length; i++)
        {
            Assert.True(popup._rewaredImages[i].GameObject.ActiveInHierarchy);
            var amount = popup._rewardAmounts[i];
            Assert.True(amount.GameObject.ActiveInHierarchy);
            Assert.Equal(rewards[i].quantity.ToString(System.Globalization.CultureInfo.InvariantCulture), amount.Text);
        }
    }

    [Fact]
    public void A_name_of_the_longest_length_stays_on_one_line_inside_the_name_field()
    {
        Assert.True(FtuePlay.NewPlayerPastTheFirstLevel(_pointer, Play));
        var settings = Find<SettingPopup>();
        settings.ShowView();
        Play(1);
        var field = settings._userNameText!;
        field.Text = new string('W', field.CharacterLimit);
        Play(2.0 / 60);

        var text = field.TextComponent!;
        Assert.Equal(1, text.LineCount);
        Assert.True(text.TextSize.X <= text.RectTransform!.Rect.Width, $"{text.TextSize.X} wide in {text.RectTransform.Rect.Width}");
    }
}
