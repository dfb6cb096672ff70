namespace Kestrel.Engine.UI;

/// <summary>
/// A component that reshapes what a graphic on its object draws (bent text, wobbles). It gets the
/// graphic's drawing steps right after they are added and may move or recolour them. A label whose
/// object carries a modifier draws one text step per character, so each character can be moved.
/// </summary>
public interface IGraphicModifier
{
    void ModifyDraw(Graphic graphic, DrawList list, int firstCommand, int commandCount);
}
