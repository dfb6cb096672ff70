using System.Numerics;
using CorbelFramework;
using Kestrel.Core.Save;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Feature.DailyReward;
using Kestrel.Feature.WelcomeBack;
using static Kestrel.Scenes.SceneStyle;

namespace Kestrel.Scenes;

/// <summary>The daily bonus (its manager, popup and seven cards) and the welcome back's manager, which greets through the shared reward popup.</summary>
public static class DailyBonusBuilder
{
    public const int CardCount = 7, CellsPerCard = 3;
    public static readonly Vector2 CardSize = new(262, 330);
    public const float CardGap = 24, TopMargin = 140, WideCardHeight = 270;

    public static void Configure(DailyRewardManager manager)
        => manager._dailyRewardDataSO = DataAssetLoader.Load<DailyRewardDataSO>(nameof(DailyRewardDataSO));

    public static void Configure(WelcomeBackRewardsManager manager)
        => manager._welcomeBackRewardsDataSO = DataAssetLoader.Load<WelcomeBackRewardSO>(nameof(WelcomeBackRewardSO));

    /// <summary>Under the reward popup, which shows the claimed card over it; the top bar comes one step above it while it shows.</summary>
    public const int SortingOrder = RewardPopupBuilder.SortingOrder - 10;

    /// <summary>The popup's own canvas, and the popup in it built when first asked for (a new player is not offered a card before its unlock level).</summary>
    public static void BuildPopup(ViewsBuiltWhenOpened later)
        => later.Add(UIFactory.CreateCanvas("Daily Reward Canvas", SortingOrder).Transform, canvas => BuildPopup(canvas), typeof(DailyRewardPopup));

    public static DailyRewardPopup BuildPopup(Transform canvas)
    {
        var popup = Popup<DailyRewardPopup>(canvas, "Daily Reward Popup", DailyRewardManager.PopupTitleTerm, new Vector2(960, 1420), out var card);
        popup.id = new ComponentId(nameof(DailyRewardPopup));
        popup._canvas = canvas.GameObject.GetComponent<Canvas>();
        float rowWidth = 3 * CardSize.X + 2 * CardGap;
        for (int i = 0; i < CardCount; i++)
        {
            int row = i / 3, column = i % 3;
            bool last = i == CardCount - 1;
            var size = last ? new Vector2(rowWidth, WideCardHeight) : CardSize;
            var offset = last ? new Vector2(0, -TopMargin - 2 * (CardSize.Y + CardGap))
                : new Vector2(-rowWidth / 2 + CardSize.X / 2 + column * (CardSize.X + CardGap), -TopMargin - row * (CardSize.Y + CardGap));
            popup._dailyRewardCardViews.Add(Card(card, "Day " + (i + 1), offset, size, last));
        }
        // In a group of their own, so the pop-in does not shrink them while they are switched.
        var buttons = OfferParts.Group(card, "Claim Buttons");
        popup._claimButton = Button(buttons, "Claim Button", "DailyBonus/Claim", Green, new Vector2(0.5f, 0f), new Vector2(-210, 110), new Vector2(380, 130));
        popup._doubleClaimButton = Button(buttons, "Double Claim Button", "DailyBonus/Double", Blue, new Vector2(0.5f, 0f), new Vector2(210, 110), new Vector2(380, 130));
        PictureImage(popup._doubleClaimButton.Transform, "Ad", "1f4fa", new Vector2(0f, 1f), new Vector2(10, -6), 70);
        return popup;
    }

    private static DailyRewardCardView Card(RectTransform parent, string name, Vector2 offset, Vector2 size, bool wide)
    {
        var root = GameObject.CreateUI(name, parent);
        root.RectTransform!.Place(new Vector2(0.5f, 1f), offset, size);
        var view = root.AddComponent<DailyRewardCardView>();
        var face = GameObject.CreateUI("Face", root.Transform);
        face.RectTransform!.Stretch();
        var panel = UIFactory.CreatePanel(face.Transform, "Panel", new Color(1f, 0.93f, 0.78f), 30);
        panel.OutlineWidth = 5;
        panel.OutlineColor = CardRim;
        panel.RaycastTarget = false;
        panel.RectTransform!.Stretch();
        var day = Text(face.Transform, "Day", DailyRewardCardView.DayTerm, 40, Ink, bold: true);
        day.RectTransform!.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(-20, 60), new Vector2(0, -10));
        view._dayText = day;
        // The day's rewards side by side, centred: the cells a card leaves empty take no room.
        var row = GameObject.CreateUI("Rewards", face.Transform);
        row.RectTransform!.Stretch(8, 8, 70, 10);
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.Spacing = wide ? 30 : 6;
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        float cell = wide ? 150 : 104;
        for (int i = 0; i < CellsPerCard; i++)
        {
            var reward = RewardCellBuilder.Build(row.Transform, "Reward " + i, new Vector2(0.5f, 0.5f), Vector2.Zero, cell);
            reward.GameObject.SetActive(false);
            view._rewardViews.Add(reward);
        }
        var blur = UIFactory.CreatePanel(root.Transform, "Claimed Veil", new Color(0.3f, 0.28f, 0.35f, 0.55f), 30);
        blur.RaycastTarget = false;
        blur.RectTransform!.Stretch();
        blur.GameObject.SetActive(false);
        view._blurImage = blur.GameObject;
        var tick = PictureImage(root.Transform, "Tick", "2705", new Vector2(0.5f, 0.5f), Vector2.Zero, wide ? 130 : 110);
        tick.GameObject.SetActive(false);
        view._rightTick = tick.GameObject;
        // A day still to come shows its rewards behind a light veil; today's lifts as its card flips.
        var hider = UIFactory.CreatePanel(root.Transform, "Hider", new Color(1f, 0.98f, 0.94f, 0.5f), 30);
        hider.RaycastTarget = false;
        hider.RectTransform!.Stretch();
        view._cardHider = hider.GameObject;

        var claim = root.AddComponent<Animator>();
        claim.AddClip(new AnimationClip(DailyRewardCardView.ClaimAnimationState)
            .AddTrack("", AnimatedProperty.Scale, new AnimationCurve(new Keyframe(0, 1f), new Keyframe(0.3f, 1.12f), new Keyframe(0.6f, 1f), new Keyframe(1.2f, 1.08f), new Keyframe(1.8f, 1f))));
        claim.UpdateUnscaled = true;
        view.rewardCardAnim = claim;
        var flip = face.AddComponent<Animator>();
        flip.AddClip(new AnimationClip(DailyRewardCardView.CardFlipState)
            .AddTrack("", AnimatedProperty.ScaleX, new AnimationCurve(new Keyframe(0, 1f), new Keyframe(0.2f, 0f), new Keyframe(0.4f, 1f))));
        flip.UpdateUnscaled = true;
        view._cardAnimation = flip;
        return view;
    }
}
