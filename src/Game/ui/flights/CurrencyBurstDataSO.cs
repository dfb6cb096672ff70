using Kestrel.Engine;

namespace Kestrel;

/// <summary>The scene's currency bursts: which ids burst, with which picture, and the shared timings and sizes.</summary>
public class CurrencyBurstDataSO : EngineObject
{
    public CurrencyBurstEntry[] bursts = [];

    /// <summary>Size of one flying piece, in reference pixels.</summary>
    public float pieceSize = 90;

    public int poolCount = 10;
    public float itemCollectDelay = 0.35f;
    public float moveSpeed = 2f;
    public float itemAnimationDelay = 0.06f;
    public float spreadSpeed = 3f;
    public float curveHight = 0.25f;

    /// <summary>Half-width of the square the pieces pop up in, in reference pixels.</summary>
    public float spawnRange = 100;
}
