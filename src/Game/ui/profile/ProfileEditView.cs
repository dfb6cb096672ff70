using System.Numerics;
using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>
/// The profile editor over the settings: the pictures on offer with a frame around the one picked. Save
/// makes the pick the player's picture; close keeps the old one.
/// </summary>
public class ProfileEditView : BaseView
{
    public Transform? _profileSelectFrame;
    public ProfileItemUI? _profileItemPrefab;
    public Transform? _profileItemListParent;
    public List<ProfileItemUI> _profileItems = new();
    public ProfileData? _selectedProfile;

    public Kestrel.Engine.UI.Button? _saveButton;
    public Kestrel.Engine.UI.Button? _closeButton;

    private PlayerProfileHandler Profiles => FindObjectFromLibrary<PlayerProfileHandler>()
        ?? throw new InvalidOperationException("ProfileEditView needs the PlayerProfileHandler of the game scene");

    protected override void Awake()
    {
        _saveButton?.OnClick.AddListener(OnSaveButtonClicked);
        _closeButton?.OnClick.AddListener(OnCloseClick);
        if (_profileItemPrefab == null) return;
        foreach (var profile in Profiles.GetProfiles())
        {
            var item = PlainInstantiate(_profileItemPrefab, _profileItemListParent ?? Transform);
            item.GameObject.SetActive(true);
            item.Initialize(profile);
            _profileItems.Add(item);
        }
    }

    public override void ShowView()
    {
        base.ShowView();
        SelectProfileItem(Profiles.CurrentProfile);
    }

    public void SelectProfileItem(ProfileData? profileData)
    {
        _selectedProfile = profileData;
        var item = GetProfileItemByProfileId(profileData?.ProfileID ?? "");
        if (_profileSelectFrame == null || item == null) return;
        _profileSelectFrame.SetParent(item.Transform, true);
        _profileSelectFrame.LocalPosition = Vector3.Zero;
        _profileSelectFrame.GameObject.SetActive(true);
    }

    /// <summary>The item of the profile id; an unknown id gives the first item (none when the list is empty).</summary>
    public ProfileItemUI? GetProfileItemByProfileId(string profileId)
    {
        Log.Info("Profile ID: " + profileId);
        Log.Info("Profile Item Count: " + _profileItems.Count);
        return _profileItems.FirstOrDefault(i => i.ProfileData?.ProfileID == profileId) ?? _profileItems.FirstOrDefault();
    }

    public void OnProfileSelected(ProfileData selectedProfile)
    {
        _selectedProfile = selectedProfile;
        SelectProfileItem(selectedProfile);
    }

    public void OnSaveButtonClicked()
    {
        Profiles.SelectProfile(_selectedProfile);
        HideView();
    }

    public void OnCloseClick()
    {
        _selectedProfile = null;
        HideView();
    }
}
