using System.Numerics;
using CorbelFramework;
using Kestrel.CoreGame.Tutorial;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>
/// The tutorials of a board template. Their steps name the template's own cells, so every board copy
/// carries its own and they register anew with each visit.
/// </summary>
public static class TutorialTemplateBuilder
{
    /// <summary>Canvas units of one board cell: the board camera shows 13.8 units over the 1920 of the reference height.</summary>
    public const float CellOnCanvas = 1920f / 13.8f;

    public static void Build(GameObject boardRoot, BoardManager board, int firstRow)
    {
        LayerMask.DefineLayer(TutorialItemLayerController.TutorialLayer, TutorialItemLayerController.TutorialLayerName);
        var root = new GameObject("Tutorials");
        root.Transform.SetParent(boardRoot.Transform, false);
        BuildFtue(root, board, firstRow);
        SpecialItemTutorialsBuilder.Build(root);
    }

    /// <summary>A new player's first minutes on the board: the two oysters merged for the first order, then a closing line.</summary>
    private static void BuildFtue(GameObject root, BoardManager board, int firstRow)
    {
        var go = new GameObject("FTUE");
        go.Transform.SetParent(root.Transform, false);
        var tutorial = go.AddComponent<Tutorial.Tutorial>();
        tutorial.type = TutorialType.FTUE;
        tutorial.repeatTime = 1;
        // Only the highlighted target takes input, so nothing is lost while saving waits for the end.
        tutorial.startSaveData = false;
        tutorial.exitSaveData = true;

        var from = board.allCellList[firstRow + 1].cellList[1];
        var to = board.allCellList[firstRow + 1].cellList[2];
        tutorial.tutorialSteps.Add(Merge(go, "Merge Oysters", from, to, "Tutorial/FtueMerge"));
        tutorial.tutorialSteps.Add(Closing(go, "Closing Line", "Tutorial/FtueDone", save: true));
    }

    private static MergeTutorialStep Merge(GameObject parent, string name, Cell from, Cell to, string line)
    {
        var go = Child(parent, name);
        var step = go.AddComponent<MergeTutorialStep>();
        step._cell1 = from;
        step._cell2 = to;
        step._waitForStartNextStep = 0.4f;

        var highlight = go.AddComponent<HighlighterSizeController>();
        highlight._highlighterSpriteRenderer = TutorialHighliterType.BoardHighlighter;
        highlight._highlighterTargetTransform = from.Transform;
        highlight._width = CellOnCanvas * 2f + 30f;
        highlight._height = CellOnCanvas + 30f;
        highlight._offset = new Vector2(CellOnCanvas / 2f, 0f);
        var chat = Chat(go, line);
        var layers = go.AddComponent<TutorialItemLayerController>();
        layers._dragCell = from;
        layers._dropPlace = to.GameObject;

        step._onStartStep.AddListener(highlight.ActiveHighlighter);
        step._onStartStep.AddListener(chat.ActivateChatView);
        step._onStartStep.AddListener(layers.SetItemLayer);
        step._onEndStep.AddListener(layers.ResetItemLayer);
        step._onEndStep.AddListener(highlight.DeactivateHighlighter);
        step._onEndStep.AddListener(chat.DeactivateChatView);
        return step;
    }

    private static NonIntrusiveTapTutorialStep Closing(GameObject parent, string name, string line, bool save)
    {
        var go = Child(parent, name);
        var step = go.AddComponent<NonIntrusiveTapTutorialStep>();
        step._canDataSave = save;
        step._waitForStartNextStep = 0.3f;
        step._waitToCompleteStep = 0.3f;
        var chat = Chat(go, line);
        step._onStartStep.AddListener(chat.ActivateChatView);
        step._onEndStep.AddListener(chat.DeactivateChatView);
        return step;
    }

    internal static ChatDescriptionController Chat(GameObject parent, string term)
    {
        var chat = parent.AddComponent<ChatDescriptionController>();
        chat.description = term;
        return chat;
    }

    internal static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }
}
