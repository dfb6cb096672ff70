namespace Kestrel.Collections;

/// <summary>One star tier of a pack and its weight (not a percentage).</summary>
[Serializable]
public class StarProbability
{
    public int star;
    public int probability;
}
