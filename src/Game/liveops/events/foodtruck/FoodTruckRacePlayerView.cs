using System.Globalization;
using System.Numerics;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.Events.FoodTruckEvent;

/// <summary>
/// One racer's lane: face, name and score, and the truck that drives from the start towards the finish
/// by the share of the goal reached.
/// </summary>
public class FoodTruckRacePlayerView : Behaviour
{
    /// <summary>Waits before a truck sets off, so the view has shown first.</summary>
    public const float StartDelay = 0.83f;

    /// <summary>
    /// Canvas units in one world unit of the game's reference camera (1920 units high, ten world units):
    /// a truck drives a world unit a second.
    /// </summary>
    public const float CanvasUnitsPerWorldUnit = 192f;

    public Image? _avatar;
    public Label? playerName;
    public Label? playerScore;
    public Transform? Truck;
    public Transform? startPosition;
    public Transform? endPosition;
    public Animator? animator;
    public string _animationName = "";

    public PlayerID PlayerID { get; private set; }
    public int PlayerScore { get; private set; }

    private FoodTruckEventHandler? Handler => CorbelFramework.CustomBehaviour.FindObjFromLibrary<FoodTruckEventHandler>();

    public void SetView(PlayerRaceData playerRaceData)
    {
        if (_avatar != null) _avatar.Sprite = Handler?.botProfileDataSO.GetBotSprite(playerRaceData.avatarIndex);
        PlayerScore = playerRaceData.playerScore;
        if (PlayerScore == 0 && Truck != null && startPosition != null)
        {
            var at = Truck.LocalPosition;
            Truck.LocalPosition = new Vector3(startPosition.LocalPosition.X, at.Y, at.Z);
        }
        PlayerID = playerRaceData.playerID;
        // The player's own name is the word for "you" in the player's language.
        if (playerName != null) playerName.Text = playerRaceData.playerID == PlayerID.You ? Localization.Translate(playerRaceData.playerName) : playerRaceData.playerName;
        ShowScore(PlayerScore);
    }

    public void UpdateScore(int score, int raceGoal, Action? onAnimationComplete)
    {
        if (PlayerScore < score && animator != null && animator.HasState(_animationName)) animator.Play(_animationName);
        if (score >= raceGoal) Handler?.OnPlayerReachedGoal(PlayerID);
        int old = PlayerScore;
        PlayerScore = score;
        if (Truck == null || startPosition == null || endPosition == null)
        {
            ShowScore(score);
            onAnimationComplete?.Invoke();
            return;
        }
        float t = raceGoal <= 0 ? 1f : Math.Clamp(score / (float)raceGoal, 0f, 1f);
        var target = Vector3.Lerp(startPosition.LocalPosition, endPosition.LocalPosition, t);
        Truck.KillTweens();
        if (old == score)
        {
            Truck.LocalPosition = new Vector3(target.X, Truck.LocalPosition.Y, Truck.LocalPosition.Z);
            ShowScore(score);
            onAnimationComplete?.Invoke();
            return;
        }
        float seconds = Vector3.Distance(Truck.LocalPosition, target) / CanvasUnitsPerWorldUnit;
        ShowScore(old);
        Truck.TweenLocalMoveX(target.X, seconds).SetDelay(StartDelay);
        Tweens.Int(old, score, seconds, ShowScore).SetDelay(StartDelay).SetId(this).OnComplete(() =>
        {
            ShowScore(score);
            onAnimationComplete?.Invoke();
        });
    }

    private void ShowScore(int score)
    {
        if (playerScore != null) playerScore.Text = score.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnDestroy()
    {
        Tweens.Kill(this);
        base.OnDestroy();
    }
}
