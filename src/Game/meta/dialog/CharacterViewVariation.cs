namespace Kestrel.MetaGame;

/// <summary>The line-view template for one bubble shape and side.</summary>
[Serializable]
public class CharacterViewVariation
{
    public DialogViewType dialogType;
    public DialogViewDirection dialogViewDirection;
    public CharacterDialogView? characterDialogView;
}
