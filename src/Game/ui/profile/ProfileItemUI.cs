/*
 * Initialize binds an entry and its picture to this item; a tap then hands that entry to the
 * ProfileEditView found among the item's parents, which holds the pick.
 */
using CorbelFramework;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame;

/// <summary>One picture of the profile editor's list; a tap picks it.</summary>
public class ProfileItemUI : Behaviour
{
    public Image? _profileImage;
    public ProfileData? ProfileData;
    public Button? _button;

    protected override void Awake() => _button?.OnClick.AddListener(OnProfileSelected);

    public void Initialize(ProfileData data)
    {
        ProfileData = data;
        if (_profileImage != null) _profileImage.Sprite = data.profileImage;
    }

    public void OnProfileSelected()
    {
        // A tap before Initialize has no entry to pass on.
        if (ProfileData == null) return;
        GameObject.GetComponentInParent<ProfileEditView>(true)?.OnProfileSelected(ProfileData);
    }
}
