namespace Kestrel.CoreGame;

/// <summary>An open board, as the mode switch knows it: it can only take itself down.</summary>
public interface IBoardManager
{
    /// <summary>Leaves the level listeners, tells the game manager the board is going, and destroys the board with everything under it.</summary>
    void SelfDestroy();
}
