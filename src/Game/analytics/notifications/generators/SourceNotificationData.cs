using Kestrel.CoreGame;
using Newtonsoft.Json;

namespace Kestrel.Notifications;

/// <summary>One generator cooling down: when it is ready again (local game time), which item, and its name.</summary>
public sealed class SourceNotificationData
{
    public DateTime notificationTime;

    /// <summary>The live board item, which finds the entry again; an entry read from the save has none.</summary>
    [JsonIgnore]
    public BaseItem? item;

    /// <summary>How the item is saved: its catalog id and its cell.</summary>
    [JsonProperty("item")]
    public SourceNotificationItem? savedItem;

    public string itemName = "";
}
