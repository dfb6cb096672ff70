using System.Collections;
using CorbelFramework;
using Kestrel.BoardEditor;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.Scenes;

/// <summary>
/// The board layout editor's gallery: its first page holding a shipped layout, the grid it loads, a cell's
/// form, the form's category list open, and the grid after a save. Each page is photographed once it
/// has settled; with <see cref="QuitWhenDone"/> the program ends after the last.
/// </summary>
public sealed class BoardEditorGalleryTour : Behaviour
{
    public const string Page = "board-editor";

    /// <summary>Saves the next drawn frame under a page name; none headless.</summary>
    public Action<string>? Screenshot;

    public bool QuitWhenDone;

    public readonly List<string> Walked = new();

    protected override void Start() => StartRoutine(Tour());

    private static T Find<T>() where T : class
        => CustomBehaviour.FindObjFromLibrary<T>() ?? throw new InvalidOperationException("The editor gallery needs a " + typeof(T).Name + " in the editor scene");

    private IEnumerator Shot(string name)
    {
        yield return new WaitForSecondsRealtime(0.6f);
        Walked.Add(name);
        Screenshot?.Invoke(name);
        yield return null;
        yield return null;
    }

    private IEnumerator Tour()
    {
        while (CustomBehaviour.FindObjFromLibrary<GenerateBoard>() == null) yield return null;
        var editor = Find<GenerateBoard>();
        yield return Shot("editor-first-page");
        editor.OnLoadData();
        yield return Shot("editor-grid");
        var grid = editor.boardDataChangerPanel!;
        grid.cellData[2].OnClick();
        yield return Shot("editor-cell-form");
        editor.dataEntryPanel!._categoryDropDown!.Show();
        yield return Shot("editor-category-list");
        editor.dataEntryPanel._categoryDropDown.Hide();
        editor.dataEntryPanel.OnCloseClick();
        grid.OnSaveDataClick();
        yield return Shot("editor-saved");
        if (QuitWhenDone) Application.Quit();
    }
}
