namespace Kestrel.Collections;

/// <summary>The pages of the collection's info popup.</summary>
public enum CollectionInfoType
{
    None = 0,
    Album = 1,
    Card = 2,
    WildCard = 3,
}
