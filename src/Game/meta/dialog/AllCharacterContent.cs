namespace Kestrel.MetaGame;

/// <summary>The authored characters and the face of every expression.</summary>
[Serializable]
public class AllCharacterContent
{
    public const string AssetName = "AllCharacterDataSO";

    public List<ExpressionFaceContent> faces = new();
    public List<CharacterContent> characters = new();
}
