/*
 * Runs a conversation from StartConversation to the Continue button. StartConversation stores the
 * conversation and its end action and shows the first line; OnClick then adds one line per tap,
 * while OnSkipButtonClick starts a routine that adds the remainder. OnContinueButtonClicked stops
 * the routines, destroys the lines and hands control back through the end action. A null
 * _conversationDataSO means that none is running, and taps and Skip are then ignored.
 */
using System.Collections;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.Plugins.Analytics;

namespace Kestrel.MetaGame;

/// <summary>
/// The conversation screen: lines appear one under the other, each beside its speaker's portrait. A tap
/// shows the next line; the last line brings Continue; Skip, or three taps within a second, shows the rest.
/// Continue clears the lines and runs the end action.
/// </summary>
public partial class DialogsView : BaseView
{
    public const float TapBurstSeconds = 1f, QuickSkipSeconds = 2f;

    public List<CharacterDialogView> currentCharacterViewList = new();
    public Transform? parentTransform;
    /// <summary>
    /// Index of the next line to show, which is also the number of lines already taken from the
    /// conversation.
    /// </summary>
    public int _currentDialogIndex;
    public ConversationDataSO? _conversationDataSO;
    public CharacterViewVariation[] _characterViewDatas = [];
    public Button? _continueButton;
    public Button? _skipButton;
    public Button? _tapArea;
    public Scrollbar? _scrollbar;
    public float _scrollSpeed = 3f;
    public Action? _OnConversationEnd;
    public float _dialogTime;
    public float _dialogClickTime = -10f;
    public int _skippableTapCount = 3;
    public int _currentTapCount;
    private Routine? _skipRoutine;
    private Routine? _scrollRoutine;

    protected override void Awake()
    {
        _continueButton?.OnClick.AddListener(OnContinueButtonClicked);
        _skipButton?.OnClick.AddListener(OnSkipButtonClick);
        _tapArea?.OnClick.AddListener(OnClick);
    }

    protected override void OnDestroy()
    {
        _continueButton?.OnClick.RemoveListener(OnContinueButtonClicked);
        _skipButton?.OnClick.RemoveListener(OnSkipButtonClick);
        _tapArea?.OnClick.RemoveListener(OnClick);
        base.OnDestroy();
    }

    private int LineCount => _conversationDataSO?.dialogDatas.Count ?? 0;

    public bool IsContinueShown => _continueButton != null && _continueButton.GameObject.ActiveSelf;

    public void StartConversation(ConversationDataSO? conversation, Action? onEnd)
    {
        // An empty conversation runs the end action at once without opening the screen, so a
        // caller waiting for the end is not left hanging.
        if (conversation == null || conversation.dialogDatas.Count == 0)
        {
            onEnd?.Invoke();
            return;
        }
        _OnConversationEnd = onEnd;
        _dialogTime = Time.RealtimeSinceStartup;
        _conversationDataSO = conversation;
        _currentDialogIndex = 0;
        _continueButton?.GameObject.SetActive(false);
        ShowView();
        ShowNextLine();
        _skipButton?.GameObject.SetActive(true);
        FindObjectFromLibrary<MetaAnalyticsHandler>()?.Conversation_Start(conversation.conversationId);
    }

    public void OnClick()
    {
        if (_conversationDataSO == null) return;
        // Checked before the line is added, so Continue arrives together with the last line. With
        // three lines the index is 1 after the start; the first tap makes it 2, and the second
        // finds 2 == 3 - 1.
        if (_currentDialogIndex == LineCount - 1 && !IsContinueShown) ShowContinue();
        ShowNextLine();
        float now = Time.RealtimeSinceStartup;
        // The second is measured from the first tap of a burst, not from the previous tap. Taps at
        // 0, 0.4 and 0.8 seconds count to three and skip; taps at 0, 0.6 and 1.2 do not, because
        // the third begins a new burst with a count of 1.
        if (now - _dialogClickTime < TapBurstSeconds)
        {
            if (++_currentTapCount >= _skippableTapCount)
            {
                _currentTapCount = 0;
                OnSkipButtonClick();
            }
        }
        else
        {
            _dialogClickTime = now;
            _currentTapCount = 1;
        }
    }

    public void OnSkipButtonClick()
    {
        if (_conversationDataSO == null) return;
        FindObjectFromLibrary<SoundHandler>()?.PlaySound(SoundType.ButtonClick);
        StopRoutine(_skipRoutine);
        _skipRoutine = StartRoutine(ShowRest());
        ShowContinue();
        var analytics = FindObjectFromLibrary<MetaAnalyticsHandler>();
        // A skip 1.5 seconds after the start sends both events; one after 5 seconds sends only the
        // general one.
        if (Time.RealtimeSinceStartup - _dialogTime < QuickSkipSeconds) analytics?.Dialogue_Skip_Less_Than_2Sec(_conversationDataSO.conversationId);
        analytics?.Dialogue_Skip_Click(_conversationDataSO.conversationId);
    }

    private IEnumerator ShowRest()
    {
        while (_currentDialogIndex < LineCount)
        {
            ShowNextLine();
            // Adds one line per frame, spreading out the cost of building the views.
            yield return null;
        }
        _skipRoutine = null;
    }

    /// <summary>
    /// Stops a skip still adding lines first: it would otherwise go on after the reset and leave this
    /// conversation's lines in the next one.
    /// </summary>
    public void OnContinueButtonClicked()
    {
        FindObjectFromLibrary<SoundHandler>()?.PlaySound(SoundType.ButtonClick);
        StopRoutine(_skipRoutine);
        _skipRoutine = null;
        StopRoutine(_scrollRoutine);
        _scrollRoutine = null;
        foreach (var line in currentCharacterViewList)
            if (line != null) Destroy(line, true);
        currentCharacterViewList.Clear();
        _currentDialogIndex = 0;
        // Kept in a local because the analytics call at the end still needs the id after the field
        // is cleared.
        var conversation = _conversationDataSO;
        _conversationDataSO = null;
        var end = _OnConversationEnd;
        // Cleared before the action runs, so a second press of Continue finds nothing to run
        // again.
        _OnConversationEnd = null;
        end?.Invoke();
        HideView();
        _continueButton?.GameObject.SetActive(false);
        if (conversation != null) FindObjectFromLibrary<MetaAnalyticsHandler>()?.Dialogue_Continue_Click(conversation.conversationId);
    }

    /// <summary>The player reads to the end: the back key does nothing.</summary>
    public override void OnBack()
    {
    }

    private void ShowContinue()
    {
        _continueButton?.GameObject.SetActive(true);
        _skipButton?.GameObject.SetActive(false);
    }
}
