using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.MetaGame;

namespace Kestrel.Scenes;

/// <summary>The game scene's story part: the speaking characters, the conversation screen and the long orders.</summary>
public static class StoriesBuilder
{
    public static void Build(Transform popups, Transform managers)
    {
        var queue = managers.GameObject.GetComponentInChildren<AutoPopupHandler>(true);
        // Story pictures and other popups made at run time go on the popup canvas.
        if (queue != null && queue.parentTransform == null) queue.parentTransform = popups;
        var characters = GameObject.CreateUI("Character Portraits", popups);
        characters.SetActive(false);
        var dialogs = managers.GameObject.GetComponentInChildren<DialogSystemHandler>(true)
            ?? throw new InvalidOperationException("The story part of the scene needs the DialogSystemHandler of the meta managers");
        dialogs.allCharacterDataSO = CharacterBuilder.Build(characters.Transform);
        DialogBuilder.Build(popups, dialogs);
        LongOrderBuilder.Build(popups, managers);
    }
}
