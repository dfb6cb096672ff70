/*
 * Sets up three page rows, each made of a link, a reward, a stored claim mark and its widgets,
 * through shared helpers. The click handlers only pick the row's values for Visit, which opens the
 * link, pays through AddLikeReward on a first visit, stores the mark and redraws the rows.
 * ShowView redraws the rows and takes over the top bar; HideView hands it back, so the two calls
 * belong in pairs.
 */
using System.Globalization;
using CorbelFramework;
using Kestrel.Core.Ledger;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Plugins.Analytics;

namespace Kestrel.CoreGame;

/// <summary>
/// Links to the game's three community pages. A page's first visit pays its reward once and stores
/// "Claimed" under the page's key; later visits only open the link. While open, the top bar shows the
/// coins and gems above it.
/// </summary>
public partial class CommunityPopup : BaseView
{
    /// <summary>
    /// This is the value saved as the claim mark, while ClaimedTerm is the translation key shown on
    /// the label. IsClaimed accepts any non-empty text, so marks saved earlier still count if this
    /// wording changes.
    /// </summary>
    public const string ClaimedText = "Claimed";
    public const string ClaimedTerm = "Community/Claimed";
    public const string Location = "Setting - Community";

    public Canvas? _canvas;
    public CommunityDataSO CommunityDataSO = new();

    public Button? fbLikeButton;
    public GameObject? fbNotificationDot;
    public Image? fbRewardImage;
    public LocalizedLabel? fbRewardAmount;
    public Button? instaLikeButton;
    public GameObject? instaNotificationDot;
    public Image? instaRewardImage;
    public LocalizedLabel? instaRewardAmount;
    public Button? youtubeLikeButton;
    public GameObject? youtubeNotificationDot;
    public Image? youtubeRewardImage;
    public LocalizedLabel? youtubeRewardAmount;

    /// <summary>
    /// The first argument is the storage key. Renaming it loses sight of the saved mark, and the
    /// page would pay its reward again.
    /// </summary>
    public readonly PersistantVariable<string> fbRewardClaimed = new("FbRewardClaimed", "");
    public readonly PersistantVariable<string> instaRewardClaimed = new("InstaRewardClaimed", "");
    public readonly PersistantVariable<string> youtubeRewardClaimed = new("YoutubeRewardClaimed", "");

    public Button? _closeButton;

    protected override void Awake()
    {
        fbLikeButton?.OnClick.AddListener(OnFacebookLikeClick);
        instaLikeButton?.OnClick.AddListener(OnInstagramLikeClick);
        youtubeLikeButton?.OnClick.AddListener(OnYoutubeLikeClick);
        _closeButton?.OnClick.AddListener(OnCloseButtonClick);
    }

    public override void ShowView()
    {
        SetUpPages();
        base.ShowView();
        var top = FindObjectFromLibrary<TopView>();
        if (top == null) return;
        // One above this popup's own draw order, so a popup at 10 puts the bar at 11. Passing this
        // popup identifies the request that HideView later resets.
        top.SetCanvasLayer(DrawOrder(_canvas) + 1, true, this);
        top.SetTopBarButtons(false, false, false, true, true);
        top.SetTopBarPlusButtons(false, false, false, false);
        top.ShowTopBar();
    }

    public override void HideView()
    {
        base.HideView();
        FindObjectFromLibrary<HomeView>()?.SetSettingsNotificationDotState();
        var top = FindObjectFromLibrary<TopView>();
        if (top == null) return;
        top.ResetCanvasLayer(this);
        // Every button is switched back on, whatever was showing before the popup opened, because
        // no earlier state is remembered.
        top.SetTopBarButtons(true, true, true, true, true);
        top.SetTopBarPlusButtons(true, true, true, true);
        top.ShowTopBar();
    }

    public void OnFacebookLikeClick()
        => Visit(CommunityDataSO.FacebookPageURL, CommunityDataSO.FacebookLikeReward, fbRewardClaimed, fbLikeButton);

    public void OnInstagramLikeClick()
        => Visit(CommunityDataSO.InstagramPageURL, CommunityDataSO.InstagramLikeReward, instaRewardClaimed, instaLikeButton);

    public void OnYoutubeLikeClick()
        => Visit(CommunityDataSO.YoutubePageURL, CommunityDataSO.YoutubeLikeReward, youtubeRewardClaimed, youtubeLikeButton);

    public void OnCloseButtonClick()
    {
        FindObjectFromLibrary<SoundHandler>()?.PlaySound(SoundType.ButtonClick);
        HideView();
    }

    /// <summary>Every page's reward counts as taken for the settings dot: the dot never shows.</summary>
    public bool IsAllRewardClaim() => true;

    public static bool IsClaimed(PersistantVariable<string> claimed) => claimed.Value.Length > 0;

    /// <summary>
    /// The link opens before the claim check, so a claimed page can still be visited. The mark is
    /// stored only after the payment: if AddLikeReward throws because the ledger is missing, the
    /// page stays unclaimed and a later visit can still pay.
    /// </summary>
    private void Visit(string url, RewardData reward, PersistantVariable<string> claimed, Button? button)
    {
        // A page the settings do not name was reported at load; without it there is no visit to reward.
        if (url.Length == 0) return;
        Application.OpenUrl(url);
        if (IsClaimed(claimed)) return;
        // Without a button the reward pieces start from the popup's own position.
        AddLikeReward(reward, button?.Transform ?? Transform);
        claimed.Value = ClaimedText;
        // Redrawing after the mark is stored hides the dot and picture and changes the amount to
        // the claimed text.
        SetUpPages();
    }

    private void SetUpPages()
    {
        SetUpPage(CommunityDataSO.FacebookLikeReward, fbRewardClaimed, fbNotificationDot, fbRewardImage, fbRewardAmount);
        SetUpPage(CommunityDataSO.InstagramLikeReward, instaRewardClaimed, instaNotificationDot, instaRewardImage, instaRewardAmount);
        SetUpPage(CommunityDataSO.YoutubeLikeReward, youtubeRewardClaimed, youtubeNotificationDot, youtubeRewardImage, youtubeRewardAmount);
    }

    /// <summary>
    /// Each widget is optional and handled separately, so a row lacking one still updates the rest.
    /// </summary>
    private void SetUpPage(RewardData reward, PersistantVariable<string> claimed, GameObject? dot, Image? image, LocalizedLabel? amount)
    {
        bool isClaimed = IsClaimed(claimed);
        if (image != null)
        {
            // The picture already on the image stays when no sprite handler or sprite is found.
            image.Sprite = FindObjectFromLibrary<SpriteHandler>()?.GetItemSprite(reward.rewardId) ?? image.Sprite;
            image.GameObject.SetActive(!isClaimed);
        }
        dot?.SetActive(!isClaimed);
        if (amount == null) return;
        // A plain number needs no translation; the claimed mark does.
        if (isClaimed) amount.Term = ClaimedTerm;
        else
        {
            amount.Term = "";
            amount.Text = reward.quantity.ToString(CultureInfo.InvariantCulture);
        }
    }
}
