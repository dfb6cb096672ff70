using CorbelFramework;
using Kestrel.Engine;
using Kestrel.Platform;

namespace Kestrel.CoreGame;

/// <summary>
/// The player's profile: the chosen picture and the name, kept together under "ProfileData", and the user
/// id, which is the device's id and never stored. A new player has the default picture and no saved
/// record until the first rename or saved picture.
/// </summary>
public class PlayerProfileHandler : CustomBehaviour
{
    public const string PrefsKey = "ProfileData";

    /// <summary>Shown by the settings; never none once the handler is up while the list has entries.</summary>
    public ProfileData? CurrentProfile { get; set; }

    public ProfileDataSO _profileDataSO = new();
    public ProfilePlayerData _playerData = new();

    protected override void Awake()
    {
        LoadData();
        SetCurrentProfile();
    }

    public void LoadData()
    {
        if (Prefs.HasKey(PrefsKey))
        {
            var text = Prefs.GetString(PrefsKey, "");
            try
            {
                _playerData = JsonUtility.FromJson<ProfilePlayerData>(text) ?? NewRecord();
                return;
            }
            catch (Exception e) when (e is System.Text.Json.JsonException or InvalidOperationException or FormatException)
            {
                // The unreadable text stays under its key until the player's next change replaces it.
                Log.Error($"PlayerProfileHandler: the saved \"{PrefsKey}\" cannot be read ({e.Message}); the default profile is used");
            }
        }
        _playerData = NewRecord();
    }

    /// <summary>
    /// The entry of the saved id. An id no longer in the list falls back to the default entry (else the
    /// first) so the settings always have a picture; the record keeps its id until the player saves a choice.
    /// </summary>
    public void SetCurrentProfile()
    {
        var chosen = _profileDataSO.Find(_playerData.profileID);
        if (chosen != null)
        {
            CurrentProfile = chosen;
            return;
        }
        var fallback = _profileDataSO.Find(_profileDataSO.GetDefaultProfileID()) ?? _profileDataSO.profileDataList.FirstOrDefault();
        if (fallback == null) return;
        Log.Warning($"PlayerProfileHandler: the saved profile id \"{_playerData.profileID}\" is not among the pictures; \"{fallback.ProfileID}\" is shown");
        CurrentProfile = fallback;
    }

    public List<ProfileData> GetProfiles() => _profileDataSO.profileDataList;

    public static string GetUserID() => PlatformServices.IsInstalled ? PlatformServices.Current.Device.DeviceId : "";

    public string GetUserName() => _playerData.userName;

    public void SetUserName(string userName)
    {
        _playerData.userName = userName;
        SaveData();
    }

    public void SelectProfile(ProfileData? selectedProfile)
    {
        if (selectedProfile == null) return;
        CurrentProfile = selectedProfile;
        _playerData.profileID = selectedProfile.ProfileID;
        FindObjectFromLibrary<SettingPopup>()?.SetProfileImage(selectedProfile.profileImage);
        SaveData();
    }

    public void SaveData() => Prefs.SetString(PrefsKey, JsonUtility.ToJson(_playerData));

    private ProfilePlayerData NewRecord() => new() { profileID = _profileDataSO.GetDefaultProfileID() };
}
