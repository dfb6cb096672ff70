using CorbelFramework;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame;

/// <summary>
/// Tells the player that the progress cannot be saved (the disk is full or the store cannot be written)
/// and what to do. It is shown once per spell of failed saves: it watches the store from the managers'
/// side, so it hears a failure while it is closed, and opens again only after a save has landed and a
/// later one failed. The game goes on while it is open; every change is kept and saving is tried again
/// at the next one.
/// </summary>
public sealed class SaveFailedPopup : BaseView
{
    public Button? _okButton;

    private bool _toldThisSpell;

    public bool WasShown => _toldThisSpell;

    protected override void Awake() => _okButton?.OnClick.AddListener(OnOkButtonClicked);

    /// <summary>Starts watching the store; the builder calls it on the managers' watcher, which is always active.</summary>
    public void Watch()
    {
        Prefs.SaveFailed += OnSaveFailed;
        Prefs.SavedAgain += OnSavedAgain;
        // A save that failed before this scene was up (during loading) is told now.
        if (Prefs.IsSaveFailing) Tell();
    }

    public void StopWatching()
    {
        Prefs.SaveFailed -= OnSaveFailed;
        Prefs.SavedAgain -= OnSavedAgain;
    }

    public void OnOkButtonClicked()
    {
        FindObjectFromLibrary<SoundHandler>()?.PlaySound(SoundType.ButtonClick);
        HideView();
    }

    private void OnSaveFailed(IOException reason) => Tell();

    private void OnSavedAgain() => _toldThisSpell = false;

    private void Tell()
    {
        // The store outlives a scene: a popup left behind by one no longer up is not this game's to show.
        if (_toldThisSpell || IsDestroyed || !ReferenceEquals(FindObjectFromLibrary<SaveFailedPopup>(), this)) return;
        _toldThisSpell = true;
        ShowView();
    }
}
