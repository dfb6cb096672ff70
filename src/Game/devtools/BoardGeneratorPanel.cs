using CorbelFramework;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.BoardEditor;

/// <summary>The editor's first page: the row and column counts of a new grid, and a layout text to load.</summary>
public class BoardGeneratorPanel : CustomBehaviour
{
    public InputField? rowInput;
    public InputField? colInput;
    public InputField? DefaultInput;

    /// <summary>Says why the last new grid or load changed nothing.</summary>
    public Label? messageText;

    public string RowText => rowInput?.Text ?? "";

    public string ColText => colInput?.Text ?? "";

    public string DefaultText => DefaultInput?.Text ?? "";

    public void ShowView() => GameObject.SetActive(true);

    public void HideView() => GameObject.SetActive(false);

    public void ShowMessage(string text)
    {
        if (messageText != null) messageText.Text = text;
    }
}
