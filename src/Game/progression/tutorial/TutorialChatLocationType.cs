namespace Kestrel.CoreGame.Tutorial;

/// <summary>Where a tutorial's chat bubble stands; the bubbles are placed by their own location, so nothing reads it.</summary>
public enum TutorialChatLocationType
{
    None = 0,
    Top = 1,
    Middle = 2,
    Bottom = 3,
}
