using Kestrel.Collections;
using Kestrel.CoreGame;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Engine;

namespace Kestrel.Scenes;

/// <summary>
/// The collection's two tutorials. The first pack: the hand on the pack for each of its cards, then on
/// the claim; the game is not saved until the claim, so a quit before it replays the pack from before it.
/// Then the album: the home screen's album button, then the first album.
/// </summary>
public static class CollectionTutorialsBuilder
{
    public static void Build(Transform parent, int tutorialPackCards, PacketUnlockView packView, CollectionView albumList)
    {
        var root = new GameObject("Collection Tutorials");
        root.Transform.SetParent(parent, false);
        BuildFirstPack(root, tutorialPackCards, packView);
        BuildAlbumOpen(root, albumList);
    }

    private static void BuildFirstPack(GameObject root, int cards, PacketUnlockView packView)
    {
        var go = TutorialTemplateBuilder.Child(root, "CollectionPacketUnlocked");
        var tutorial = go.AddComponent<Tutorial>();
        tutorial.type = TutorialType.CollectionPacketUnlocked;
        tutorial.repeatTime = 1;
        tutorial.startSaveData = false;
        tutorial.exitSaveData = true;
        for (int i = 0; i < cards; i++)
        {
            // The first card waits out the pack's opening; a tap in that wait would reveal nothing.
            float wait = i == 0 ? 0.5f : i == 1 ? PacketUnlockView.OpenWait + 0.1f : 0.15f;
            tutorial.tutorialSteps.Add(Tap(go, "Open Card " + (i + 1), TutorialType.CollectionPacketUnlocked, "Tutorial/CollectionPack", wait, t => t.PointAtPack, save: false));
        }
        tutorial.tutorialSteps.Add(Tap(go, "Claim", TutorialType.CollectionPacketUnlocked, "Tutorial/CollectionClaim", PacketUnlockView.ClaimDelay + 0.2f, t => t.PointAtClaim, save: true));
        foreach (var step in tutorial.tutorialSteps) step._hostView = packView;
    }

    private static void BuildAlbumOpen(GameObject root, CollectionView albumList)
    {
        var go = TutorialTemplateBuilder.Child(root, "CollectionOpen");
        var tutorial = go.AddComponent<Tutorial>();
        tutorial.type = TutorialType.CollectionOpen;
        tutorial.repeatTime = 1;
        tutorial.tutorialSteps.Add(Tap(go, "Album Button", TutorialType.CollectionOpen, "Tutorial/CollectionOpen", 0.4f, t => t.PointAtAlbumButton, save: false));
        var album = Tap(go, "First Album", TutorialType.CollectionOpen, "Tutorial/CollectionAlbum", 1.2f, t => t.PointAtFirstAlbum, save: true);
        album._hostView = albumList;
        tutorial.tutorialSteps.Add(album);
    }

    private static TapTutotialStep Tap(GameObject parent, string name, TutorialType type, string line, float wait, Func<CollectionTutorialTargets, Action> point, bool save)
    {
        var go = TutorialTemplateBuilder.Child(parent, name);
        var step = go.AddComponent<TapTutotialStep>();
        step._waitForStartNextStep = wait;
        step._canDataSave = save;
        var highlight = go.AddComponent<HighlighterSizeController>();
        highlight._highlighterSpriteRenderer = TutorialHighliterType.UiHighlighter;
        var targets = go.AddComponent<CollectionTutorialTargets>();
        targets._tapStep = step;
        targets._highlight = highlight;
        targets._tutorialType = type;
        var chat = TutorialTemplateBuilder.Chat(go, line);
        step.OnStartStep.AddListener(point(targets));
        step.OnStartStep.AddListener(highlight.ActiveHighlighter);
        step.OnStartStep.AddListener(chat.ActivateChatView);
        step.OnEndStep.AddListener(highlight.DeactivateHighlighter);
        step.OnEndStep.AddListener(chat.DeactivateChatView);
        return step;
    }
}
