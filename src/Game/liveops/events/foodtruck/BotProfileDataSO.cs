using Kestrel.Engine;

namespace Kestrel.Events.FoodTruckEvent;

/// <summary>
/// The rivals' names and faces. <see cref="botPictures"/> names the art package's pictures of
/// <see cref="botImages"/> in the same order; entry 0 is never given to a rival, since avatar 0 is the player.
/// </summary>
[Serializable]
public class BotProfileDataSO
{
    public List<string> botNames = new();
    public List<string> botPictures = new();
    /// <summary>The player's own picture.</summary>
    public string playerPicture = "";

    /// <summary>Set by the scene from <see cref="botPictures"/>: pictures are not content data.</summary>
    [NonSerialized] public List<Sprite?> botImages = new();
    [NonSerialized] private Sprite? graceSprite;

    public void SetPlayerSprite(Sprite? sprite) => graceSprite = sprite;

    /// <summary>The avatars there are, entry 0 included.</summary>
    public int AvatarCount => Math.Max(botImages.Count, botPictures.Count);

    /// <summary>Avatar 0 is always the player's own picture, whatever the list holds there.</summary>
    public Sprite? GetBotSprite(int index)
        => index == 0 ? graceSprite : index > 0 && index < botImages.Count ? botImages[index] : null;
}
