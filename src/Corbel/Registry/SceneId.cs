namespace CorbelFramework;

/// <summary>The key of a scene library in the <see cref="RootLibrary"/>: one text, set in the scene. Equal when the texts are (ordinal).</summary>
[Serializable]
public struct SceneId : IEquatable<SceneId>
{
    public string id;

    public SceneId(string id) => this.id = id;

    /// <summary>The id text; the empty text when none was set.</summary>
    public readonly string Text => id ?? "";

    public readonly bool Equals(SceneId other) => string.Equals(Text, other.Text, StringComparison.Ordinal);

    public override readonly bool Equals(object? obj) => obj is SceneId other && Equals(other);

    public override readonly int GetHashCode() => StringComparer.Ordinal.GetHashCode(Text);

    public static bool operator ==(SceneId a, SceneId b) => a.Equals(b);

    public static bool operator !=(SceneId a, SceneId b) => !a.Equals(b);

    public override readonly string ToString() => Text;
}
