using System.Collections;
using System.Numerics;
using CorbelFramework;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Plugins.Analytics;

namespace Kestrel.CoreGame;

/// <summary>
/// The gift button beside the board: the top gift's picture and the number of gifts. A tap places the
/// top gift on the first empty cell; a full board keeps it. The button slides away with the last gift
/// and grows back with the next.
/// </summary>
public class CharacterGiftView : CustomBehaviour
{
    private BoardManager BoardManager => FindObjectFromLibrary<BoardManager>().Required();
    private ToastMessageAnimation? ToastMessageAnimation => FindObjectFromLibrary<ToastMessageAnimation>();

    /// <summary>Where the moving part slides to as the last gift goes.</summary>
    public static readonly Vector3 SlideAwayPosition = new(-180, 0, 0);

    public ComponentId _gamePlayId = new();
    public Image? _giftImage;
    public Label? _giftCountText;
    public GameObject? _countBadge;
    public Button? _giftButton;
    public Canvas? _orderCanvas;
    public List<ParticleEmitter> _effects = new();
    public GameObject? _arrowObject;
    public GameObject? _moveObject;

    /// <summary>The object that shows and hides with the stack: the button's own.</summary>
    public GameObject? _buttonObject;

    private int _giftCount;
    private Color _defaultColour = Color.White;
    private Routine? _spawnAnimation;
    private Routine? _showOrHide;

    public Canvas? Canvas => _orderCanvas;

    public List<ParticleEmitter> Effects => _effects;

    public int GiftCount => _giftCount;

    public bool IsShown => _buttonObject != null && _buttonObject.ActiveSelf;

    private CharacterDataHandler? Handler
    {
        get
        {
            var stores = FindObjectsFromLibrary<CharacterDataHandler>();
            if (stores == null) return null;
            foreach (var store in stores)
                if (store.id?.stringId == _gamePlayId.stringId) return store;
            return null;
        }
    }

    protected override void OnEnable() => _giftButton?.OnClick.AddListener(OnGiftButtonClick);

    protected override void OnDisable() => _giftButton?.OnClick.RemoveListener(OnGiftButtonClick);

    public void Init()
    {
        // The running core game's id, which the level manager carries; without one the board's own.
        _gamePlayId = new ComponentId(FindObjectFromLibrary<ILevelManager>()?.GamePlayId?.stringId ?? BoardTemplateBuilder.CoreGameId);
        SetView();
    }

    public void SetView()
    {
        var handler = Handler;
        if (handler == null || !handler.IsGiftAvailable())
        {
            DisableGiftBox();
            return;
        }
        EnableGiftBox();
        SetGiftBoxSprite(handler.GetGiftRewardId());
        UpdateGiftCount();
    }

    /// <summary>The end of a reward's flight to the button: the new gift's picture, the count counted up.</summary>
    public void SetLatestGiftReward(string rewardId)
    {
        var handler = Handler;
        if (handler == null || !handler.IsGiftAvailable()) return;
        EnableGift();
        OnAddRewardInGift();
        StartItemSpawnAnimation();
        SetGiftBoxSprite(rewardId);
    }

    public void EnableGift()
    {
        if (!IsShown) EnableGiftBox();
    }

    public void EnableGiftBox()
    {
        if (_buttonObject == null) return;
        _giftCount = 1;
        SetImageAlfa(0);
        _countBadge?.SetActive(false);
        _arrowObject?.SetActive(false);
        _buttonObject.SetActive(true);
        if (_showOrHide != null) StopRoutine(_showOrHide);
        if (_moveObject != null) _moveObject.Transform.LocalPosition = Vector3.Zero;
        // While the board screen is hidden the button simply stands at full size.
        if (GameObject.ActiveInHierarchy) _showOrHide = StartRoutine(Grow(_buttonObject.Transform));
        else _buttonObject.Transform.LocalScale = Vector3.One;
    }

    public void DisableGiftBox()
    {
        if (_buttonObject == null || !_buttonObject.ActiveSelf) return;
        if (_showOrHide != null) StopRoutine(_showOrHide);
        if (GameObject.ActiveInHierarchy) _showOrHide = StartRoutine(SlideAway(_buttonObject));
        else _buttonObject.SetActive(false);
    }

    private IEnumerator Grow(Transform button)
    {
        float t = 0;
        button.LocalScale = Vector3.Zero;
        while (t < 1f)
        {
            t += Time.DeltaTime * 3f;
            float s = Math.Clamp(t, 0f, 1f);
            button.LocalScale = new Vector3(s, s, 1f);
            yield return null;
        }
        _showOrHide = null;
    }

    private IEnumerator SlideAway(GameObject button)
    {
        float t = 0;
        var start = button.Transform.LocalScale;
        while (true)
        {
            bool done = t >= 1f;
            if (done) break;
            t += Time.DeltaTime * 3f;
            float k = Math.Clamp(t, 0f, 1f);
            if (_moveObject != null) _moveObject.Transform.LocalPosition = Vector3.Lerp(_moveObject.Transform.LocalPosition, SlideAwayPosition, k);
            button.Transform.LocalScale = Vector3.Lerp(start, Vector3.Zero, k);
            yield return null;
        }
        if (_moveObject != null) _moveObject.Transform.LocalPosition = Vector3.Zero;
        button.SetActive(false);
        _showOrHide = null;
    }

    public void SetGiftBoxSprite(string id)
    {
        SetImageAlfa(100);
        _countBadge?.SetActive(true);
        _arrowObject?.SetActive(true);
        if (_giftImage != null) _giftImage.Sprite = FindObjectFromLibrary<SpriteHandler>()?.GetItemSprite(id);
    }

    public void UpdateGiftCount()
    {
        _giftCount = Handler?.GetGiftListCount() ?? 0;
        if (_giftCountText != null) _giftCountText.Text = _giftCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Any alpha above 0 draws fully opaque: the number is kept as the picture's colour records it.</summary>
    public void SetImageAlfa(int alpha)
    {
        if (_giftImage == null) return;
        var c = _giftImage.Color;
        _defaultColour = c with { A = Math.Clamp(alpha, 0, 1) };
        _giftImage.Color = _defaultColour;
    }

    public void OnAddRewardInGift()
    {
        int total = Handler?.GetGiftListCount() ?? 0;
        int old = _giftCount;
        _giftCount = total;
        var counter = FindObjectFromLibrary<CounterAnimation>();
        if (counter != null && total > old) counter.PlayCounterAnimationBasedOnTime(_giftCountText, old, total, (total - old) * 0.1f);
        else if (_giftCountText != null) _giftCountText.Text = total.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void StartItemSpawnAnimation()
    {
        if (_spawnAnimation != null || _giftImage == null || !GameObject.ActiveInHierarchy) return;
        _spawnAnimation = StartRoutine(PopIn(_giftImage.Transform));
    }

    private IEnumerator PopIn(Transform picture)
    {
        float t = 0;
        while (t < 1f)
        {
            t += Time.DeltaTime * 4f;
            float s = 1f + 0.35f * MathF.Sin(Math.Clamp(t, 0f, 1f) * MathF.PI);
            picture.LocalScale = new Vector3(s, s, 1f);
            yield return null;
        }
        picture.LocalScale = Vector3.One;
        _spawnAnimation = null;
    }

    public void SetInteractable(bool interactable)
    {
        if (_giftButton != null) _giftButton.Interactable = interactable;
    }

    /// <summary>
    /// The stack is tested first: during the slide-away after the last gift the button can still be tapped,
    /// and such a tap has nothing to place.
    /// </summary>
    public void OnGiftButtonClick()
    {
        var handler = Handler;
        if (handler == null || !handler.IsGiftAvailable()) return;
        BoardManager.PlaceItemCharacterToBoard(handler.GetGiftRewardId(), BoardItemAddResponse);
        FindObjectFromLibrary<SoundHandler>()?.PlaySound(SoundType.ButtonClick);
    }

    public void BoardItemAddResponse(bool placed)
    {
        var handler = Handler;
        if (handler == null) return;
        if (!placed)
        {
            FindObjectFromLibrary<HapticFeedbackController>()?.HeavyFeedback();
            ToastMessageAnimation?.PlayTextAnimation(MessageType.GridFull, FlyStartPosition());
            return;
        }
        FindObjectFromLibrary<MiscellaneousAnalyticsHandler>()?.Reward_Stack_Click(handler.GetGiftRewardId(), FindObjectFromLibrary<ILevelManager>()?.GetCurrentLevelNo() ?? 1);
        handler.RemoveGiftReward();
        if (IsShown && handler.IsGiftAvailable())
        {
            SetGiftBoxSprite(handler.GetGiftRewardId());
            StartItemSpawnAnimation();
        }
        UpdateGiftCount();
    }

    /// <summary>The picture's place on the board's plane, where placed gifts fly from and the toast starts.</summary>
    public Vector3 FlyStartPosition()
    {
        var board = FindObjectFromLibrary<CameraRefHolder>()?.gameplayCamera ?? Camera.Main;
        if (_giftImage?.RectTransform is not { } rect || board == null) return Transform.Position;
        var centre = RectTransformUtility.GetScreenRect(rect).Center;
        var world = board.ScreenToWorldPoint(new Vector3(centre.X, centre.Y, 0));
        return new Vector3(world.X, world.Y, 0);
    }
}
