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
        DealTutorialsBuilder.Build(root);
        LongOrderTutorialsBuilder.Build(root);
        HelpCardTutorialsBuilder.Build(root);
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

        Cell At(int row, int column) => board.allCellList[firstRow + row].cellList[column];
        tutorial.tutorialSteps.Add(Merge(go, "Merge Oysters", At(1, 1), At(1, 2), "Tutorial/FtueMerge").Step);
        tutorial.tutorialSteps.Add(GoOnReadyCard(go, "Serve First Order", "Tutorial/FtueGo"));
        // The drink generator of the second order: a first tap selects it, each further tap makes one drop.
        var generator = At(3, 3);
        var select = TapCell(go, "Select Generator", generator, "Tutorial/FtueGenerator", 0.4f);
        tutorial.tutorialSteps.Add(select);
        tutorial.tutorialSteps.Add(TapCell(go, "First Drop", generator, "Tutorial/FtueGenerator", 0.25f));
        tutorial.tutorialSteps.Add(TapCell(go, "Second Drop", generator, "Tutorial/FtueGenerator", 0.25f));
        // The drops land in the nearest empty cells around the generator (on this board above it, then to
        // its left); the merge step is pointed at wherever they landed.
        TutorialDropFinder? finder = null;
        var drops = Merge(go, "Merge Drops", At(3, 2), At(2, 3), "Tutorial/FtueMergeDrops", (step, highlight, layers) =>
        {
            finder = step.GameObject.AddComponent<TutorialDropFinder>();
            finder._board = board;
            finder._generatorCell = generator;
            finder._mergeStep = step;
            finder._highlight = highlight;
            finder._layers = layers;
            // The cells are found before the step lights them.
            step._onStartStep.AddListener(finder.AssignDrops);
        });
        select.OnStartStep.AddListener(finder!.RememberItems);
        tutorial.tutorialSteps.Add(drops.Step);
        tutorial.tutorialSteps.Add(GoOnReadyCard(go, "Serve Second Order", "Tutorial/FtueGo"));
        tutorial.tutorialSteps.Add(Closing(go, "Closing Line", "Tutorial/FtueDone", save: true));
    }

    /// <summary>A tap on a board cell's item, which takes the real tap through the highlight.</summary>
    private static TapTutotialStep TapCell(GameObject parent, string name, Cell cell, string line, float wait)
    {
        var go = Child(parent, name);
        var step = go.AddComponent<TapTutotialStep>();
        step.targetTransform = cell.Transform;
        step._waitForStartNextStep = wait;
        var highlight = go.AddComponent<HighlighterSizeController>();
        highlight._highlighterSpriteRenderer = TutorialHighliterType.BoardHighlighter;
        highlight._highlighterTargetTransform = cell.Transform;
        highlight._width = highlight._height = CellOnCanvas + 30f;
        var chat = Chat(go, line);
        step.OnStartStep.AddListener(highlight.ActiveHighlighter);
        step.OnStartStep.AddListener(chat.ActivateChatView);
        step.OnEndStep.AddListener(highlight.DeactivateHighlighter);
        step.OnEndStep.AddListener(chat.DeactivateChatView);
        return step;
    }

    /// <summary>Go on the first ready card, found when the step shows; the button takes the real tap through the highlight.</summary>
    public static TapTutotialStep GoOnReadyCard(GameObject parent, string name, string line, bool save = false)
    {
        var go = Child(parent, name);
        var step = go.AddComponent<TapTutotialStep>();
        step._canDataSave = save;
        // The card's Go button slides in once the order is ready.
        step._waitForStartNextStep = 0.6f;
        var finder = go.AddComponent<TutorialOrderCompleteButtonFinder>();
        var highlight = go.AddComponent<HighlighterSizeController>();
        highlight._highlighterSpriteRenderer = TutorialHighliterType.UiHighlighter;
        highlight._width = 180f;
        highlight._height = 110f;
        finder.onAssignTransform.AddListener(step.SetTargetTransform);
        finder.onAssignTransform.AddListener(highlight.SetHighlighterTransform);
        var chat = Chat(go, line, ChatBelowOrders);
        step.OnStartStep.AddListener(step.ClearTargetTransform);
        step.OnStartStep.AddListener(finder.SetGoButton);
        step.OnStartStep.AddListener(highlight.ActiveHighlighter);
        step.OnStartStep.AddListener(chat.ActivateChatView);
        step.OnEndStep.AddListener(highlight.DeactivateHighlighter);
        step.OnEndStep.AddListener(chat.DeactivateChatView);
        return step;
    }

    private static (MergeTutorialStep Step, HighlighterSizeController Highlight, TutorialItemLayerController Layers) Merge(
        GameObject parent, string name, Cell from, Cell to, string line,
        Action<MergeTutorialStep, HighlighterSizeController, TutorialItemLayerController>? first = null)
    {
        var go = Child(parent, name);
        var step = go.AddComponent<MergeTutorialStep>();
        step._cell1 = from;
        step._cell2 = to;
        step._waitForStartNextStep = 0.4f;

        // Each window is one cell with a rim round it; two side by side share one.
        var highlight = go.AddComponent<HighlighterSizeController>();
        highlight._highlighterSpriteRenderer = TutorialHighliterType.BoardHighlighter;
        highlight._width = highlight._height = CellOnCanvas + 30f;
        TutorialDropFinder.Frame(highlight, from, to);
        var chat = Chat(go, line);
        var layers = go.AddComponent<TutorialItemLayerController>();
        layers._dragCell = from;
        layers._dropPlace = to.GameObject;

        first?.Invoke(step, highlight, layers);
        step._onStartStep.AddListener(highlight.ActiveHighlighter);
        step._onStartStep.AddListener(chat.ActivateChatView);
        step._onStartStep.AddListener(layers.SetItemLayer);
        step._onEndStep.AddListener(layers.ResetItemLayer);
        step._onEndStep.AddListener(highlight.DeactivateHighlighter);
        step._onEndStep.AddListener(chat.DeactivateChatView);
        return (step, highlight, layers);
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

    /// <summary>The chat bubble's height over the middle of the screen, in canvas units, for steps whose target is up where it would stand.</summary>
    public const float ChatBelowOrders = 260f;

    public static ChatDescriptionController Chat(GameObject parent, string term, float? height = null)
    {
        var chat = parent.AddComponent<ChatDescriptionController>();
        chat.description = term;
        if (height is { } y)
        {
            var place = GameObject.CreateUI("Chat Place", parent.Transform);
            place.RectTransform!.AnchoredPosition = new Vector2(0f, y);
            chat._dialogueLocation = place.RectTransform;
        }
        return chat;
    }

    /// <summary>A tutorial that plays once, under the given root.</summary>
    public static Tutorial.Tutorial OneTimeTutorial(GameObject root, TutorialType type)
    {
        var go = Child(root, type.ToString());
        var tutorial = go.AddComponent<Tutorial.Tutorial>();
        tutorial.type = type;
        tutorial.repeatTime = 1;
        return tutorial;
    }

    /// <summary>A tap on a target found when the step shows; the target takes the real tap through the highlight.</summary>
    public static TapTutotialStep TapFound(GameObject parent, string name, string line, Func<Transform?> target, Vector2 size, float? chatHeight = null, float wait = 0.5f, bool save = false)
    {
        var go = Child(parent, name);
        var step = go.AddComponent<TapTutotialStep>();
        step._canDataSave = save;
        step._waitForStartNextStep = wait;
        var highlight = go.AddComponent<HighlighterSizeController>();
        highlight._highlighterSpriteRenderer = TutorialHighliterType.UiHighlighter;
        highlight._width = size.X;
        highlight._height = size.Y;
        var chat = Chat(go, line, chatHeight);
        step.OnStartStep.AddListener(() =>
        {
            step.targetTransform = target();
            if (step.targetTransform != null) highlight.SetHighlighterTransform(step.targetTransform);
        });
        step.OnStartStep.AddListener(highlight.ActiveHighlighter);
        step.OnStartStep.AddListener(chat.ActivateChatView);
        step.OnEndStep.AddListener(highlight.DeactivateHighlighter);
        step.OnEndStep.AddListener(chat.DeactivateChatView);
        return step;
    }

    public static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }
}
