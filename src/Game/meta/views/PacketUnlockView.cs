using Kestrel.CoreGame;
using Kestrel.Engine;

namespace Kestrel.Collections;

/// <summary>
/// The pack opening popup. It draws the pack's cards and gives them to the player at once, all with one
/// save, before anything is revealed. The reveal itself is not built yet: the popup says so once in the
/// log and closes on the next frame, as if every card had been revealed and claimed, so the callbacks
/// that whoever opened it registers (the next held pack, a reward presenter's continuation) run.
/// </summary>
public class PacketUnlockView : BaseView
{
    /// <summary>The cards drawn at the last opening, in draw order.</summary>
    public List<Card> _cards = new();

    public int _animationCardIndex;

    public void ShowView(string packId)
    {
        var draw = FindObjectFromLibrary<PackCardHandler>();
        var collection = FindObjectFromLibrary<CollectionManager>();
        _cards = draw?.GetCardIds(packId) ?? new List<Card>();
        collection?.UnlockCards(_cards);
        _animationCardIndex = 0;
        Log.Once(LogLevel.Info, "PacketUnlockView.ShowView", "PacketUnlockView: the pack opening is not shown yet; the cards are given and the popup closes at once");
        MainThread.Post(HideWithoutFx);
    }

    /// <summary>The only way out is the claim; the back key does nothing.</summary>
    public override void OnBack()
    {
    }
}
