using Kestrel.CoreGame;
using Kestrel.Engine.UI;

namespace Kestrel.Events.MergeMania;

/// <summary>Closes a merge-mania run: praise when every step was filled, else a word of encouragement. Closing it starts the next run once the window is over.</summary>
public class MergeManiaEventEndView : BaseView
{
    public const string CompletedTerm = "MergeMania/EndCompleted";
    public const string MissedTerm = "MergeMania/EndMissed";

    public LocalizedLabel? _descriptionText;
    public Button? _closeButton;

    protected override void Awake()
    {
        base.Awake();
        _closeButton?.OnClick.AddListener(OnCloseClick);
    }

    protected override void OnDestroy()
    {
        _closeButton?.OnClick.RemoveListener(OnCloseClick);
        base.OnDestroy();
    }

    public override void ShowView()
    {
        SetView();
        base.ShowView();
    }

    public override void OnBack() => OnCloseClick();

    public void SetView()
    {
        bool complete = FindObjectFromLibrary<MergeManiaEventHandler>()?.EventProgressData?.isEventComplete ?? false;
        if (_descriptionText != null) _descriptionText.Term = complete ? CompletedTerm : MissedTerm;
    }

    public void OnCloseClick()
    {
        HideView();
        FindObjectFromLibrary<MergeManiaEventHandler>()?.ResetEvent();
    }
}
