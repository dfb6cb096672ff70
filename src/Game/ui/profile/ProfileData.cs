using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>One profile picture the player can choose: its id and its picture.</summary>
[Serializable]
public class ProfileData
{
    public ComponentId _profileID = new();

    /// <summary>The picture's file name in the art (a code point such as "1f98a"); the scene builder loads <see cref="profileImage"/> from it.</summary>
    public string picture = "";

    public Sprite? profileImage;

    public string ProfileID => _profileID?.stringId ?? "";
}
