/*
 * Shows the character of the open long order and opens the request popup on a tap.
 * LongOrderManager.InitOrderIcon calls SetView before ShowIcon, and AcceptOrderRequest hides the
 * icon again. The portrait belongs to this icon and is replaced at each SetView.
 */
using CorbelFramework;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Kestrel.MetaGame;

namespace Kestrel.LongOrderSystem;

/// <summary>The long order's invitation on the home screen: the order's character; a tap opens the request.</summary>
public class OrderInviteIcon : CustomBehaviour
{
    public Transform? charecterParentTransform;
    public Button? _button;
    private CharacterDialogueUIAnimator? _portrait;

    public CharacterDialogueUIAnimator? Portrait => _portrait;

    protected override void Awake() => _button?.OnClick.AddListener(OnClick);

    protected override void OnDestroy()
    {
        _button?.OnClick.RemoveListener(OnClick);
        base.OnDestroy();
    }

    public void SetView(CharacterDataSO character, CharacaterExpression expression)
    {
        // The earlier portrait is destroyed and the field cleared before the template is checked,
        // so repeated calls do not stack portraits and a character without a template leaves none.
        if (_portrait != null) EngineObject.Destroy(_portrait.GameObject);
        _portrait = null;
        var template = character.characterViewData.characterDialogueUIAnimator;
        if (template == null) return;
        _portrait = EngineObject.Instantiate(template, charecterParentTransform);
        _portrait.GameObject.SetActive(true);
        _portrait.OnShowExpression(expression);
    }

    public void ShowIcon() => GameObject.SetActive(true);

    public void HideIcon() => GameObject.SetActive(false);

    public void OnClick() => FindObjectFromLibrary<OrderRequestStartView>()?.ShowView();
}
