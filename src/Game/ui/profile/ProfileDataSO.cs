using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>The profile pictures on offer and the two named entries; the iOS one is the default on every platform.</summary>
[Serializable]
public class ProfileDataSO
{
    public List<ProfileData> profileDataList = new();
    public ComponentId _androidProfileID = new();
    public ComponentId _iosProfileID = new();

    public string GetDefaultProfileID() => _iosProfileID?.stringId ?? "";

    public Sprite? GetDefaultProfileSprite() => GetIOSProfile();

    public Sprite? GetIOSProfile() => Find(_iosProfileID)?.profileImage;

    public Sprite? GetAndroidProfile() => Find(_androidProfileID)?.profileImage;

    /// <summary>The first entry with the id, or none.</summary>
    public ProfileData? Find(string id) => profileDataList.FirstOrDefault(p => p.ProfileID == id);

    private ProfileData? Find(ComponentId? id) => id == null ? null : Find(id.stringId);
}
