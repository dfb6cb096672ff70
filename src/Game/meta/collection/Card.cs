namespace Kestrel.Collections;

/// <summary>Names one card: its album and its id in that album. Equal when both ids are equal (ordinal).</summary>
public readonly struct Card : IEquatable<Card>
{
    public readonly string albumId;
    public readonly string cardId;

    public Card(string albumId, string cardId)
    {
        this.albumId = albumId ?? "";
        this.cardId = cardId ?? "";
    }

    public bool Equals(Card other)
        => string.Equals(albumId, other.albumId, StringComparison.Ordinal) && string.Equals(cardId, other.cardId, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is Card other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(albumId ?? "", cardId ?? "");

    public static bool operator ==(Card left, Card right) => left.Equals(right);

    public static bool operator !=(Card left, Card right) => !left.Equals(right);

    public override string ToString() => albumId + "/" + cardId;
}
