namespace Kestrel.CoreGame.Tutorial;

/// <summary>A tutorial's progress; saved as its number.</summary>
public enum TutorialState
{
    NotComplete = 0,
    Running = 1,
    Completed = 2,
}
