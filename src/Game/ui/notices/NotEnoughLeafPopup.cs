/*
 * Showing picks the coin or leaf picture from the economy config, then borrows the shared top bar
 * by lifting it above this popup's canvas. HideView gives the bar back, so both ways out, close
 * and play, go through it. Scene objects are looked up at each use, and one that is not found is
 * skipped.
 */
using Kestrel.MetaGame.TaskSystem;
using CorbelFramework;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.MetaGame;
using Kestrel.Plugins.Analytics;
using Kestrel.Plugins_Marlin;

namespace Kestrel.CoreGame;

/// <summary>
/// Says that the player has too few stars (or coins, in the coin variant of the economy) and offers a
/// shortcut to the board, where they are earned. The top bar shows only the counter that is short.
/// </summary>
public class NotEnoughLeafPopup : BaseView
{
    public Engine.GameObject? _coinObject;
    public Engine.GameObject? _leafObject;
    public Canvas? _canvas;

    public Button? _closeButton;
    public Button? _playNowButton;

    protected override void Awake()
    {
        _closeButton?.OnClick.AddListener(OnCloseClicked);
        _playNowButton?.OnClick.AddListener(OnPlayNowButtonClick);
    }

    public override void ShowView()
    {
        // Without a config the comparison with null is false, so the leaf variant shows.
        bool coin = FindObjectFromLibrary<MetaEconomyConfig>()?.CurrentEconomyExperimentType == OrderRewardType.coin;
        _coinObject?.SetActive(coin);
        _leafObject?.SetActive(!coin);
        base.ShowView();
        var top = FindObjectFromLibrary<TopView>();
        if (top == null) return;
        // One above the popup's own order keeps the counter visible; the popup passes itself here
        // and again to ResetCanvasLayer when it hides.
        top.SetCanvasLayer(DrawOrder(_canvas) + 1, true, this);
        top.SetTopBarButtons(false, !coin, false, coin, false);
        top.ShowTopBar();
    }

    public override void HideView()
    {
        var top = FindObjectFromLibrary<TopView>();
        if (top != null)
        {
            top.ResetCanvasLayer(this);
            // All five flags go back to true, whatever they were before the popup opened.
            top.SetTopBarButtons(true, true, true, true, true);
            top.ShowTopBar();
        }
        base.HideView();
    }

    public void OnCloseClicked()
    {
        FindObjectFromLibrary<SoundHandler>()?.PlaySound(SoundType.ButtonClick);
        HideView();
    }

    public void OnPlayNowButtonClick()
    {
        FindObjectFromLibrary<GameManager>()?.StartTesseraPlay();
        FindObjectFromLibrary<BottomBarView>()?.GameObject.SetActive(false);
        FindObjectFromLibrary<SoundHandler>()?.PlaySound(SoundType.ButtonClick);
        HideView();
        FindObjectFromLibrary<TodoTaskPopup>()?.HideView();
        FindObjectFromLibrary<MetaAnalyticsHandler>()?.NotEnoughStarPopup_PlayClicked();
    }

}
