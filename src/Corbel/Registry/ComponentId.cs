using Kestrel.Engine;

namespace CorbelFramework;

/// <summary>
/// A component's id record: a custom string id plus the instance id of the object the component sits
/// on. It doubles as the game's general string id (reward, currency, item and category ids). Records
/// are shared by reference and have no equality of their own: compare their <see cref="stringId"/> texts.
/// </summary>
[Serializable]
public class ComponentId
{
    /// <summary>The string id of a component that has no custom id.</summary>
    public const string None = "None";

    /// <summary>
    /// Written by every registration; until then whatever the template carried. Kept off the public
    /// surface so the general JSON form of records that hold an id writes only the text.
    /// </summary>
    [SerializeField] internal int _goInsId;

    public string stringId = None;

    public ComponentId()
    {
    }

    public ComponentId(string stringId) => this.stringId = stringId;

    /// <summary>
    /// True when the id marks a component without a custom id. Only "None" does (the empty text is a
    /// custom id); a missing record or text is treated as "None" too, so it is never filed by id.
    /// </summary>
    public static bool IsNotACustomId(ComponentId? id) => id?.stringId is null or None;

    public override string ToString() => stringId ?? "";
}
