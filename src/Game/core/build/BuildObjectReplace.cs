using Kestrel.Engine;

namespace Kestrel.CoreGame.Build;

/// <summary>Replaces its whole object by a copy of the platform's template, in the same place among its siblings.</summary>
public class BuildObjectReplace : BaseAndroidIOSBuildAction
{
    public GameObject? _androidTemplate;
    public GameObject? _iOSTemplate;

    public override void ExecuteAndroid() => Replace(_androidTemplate, "Android");

    public override void ExecuteIOS() => Replace(_iOSTemplate, "iOS");

    private void Replace(GameObject? template, string platform)
    {
        if (template == null)
        {
            // Left in place, action included, so the missing template shows up in the next build too.
            Log.Warning("BuildObjectReplace: no " + platform + " template is set for " + GameObject.Name + "; the object stays");
            return;
        }
        var own = Transform;
        var copy = Instantiate(template, own.Position, own.Rotation, own.Parent);
        copy.Name = template.Name;
        copy.Transform.LocalScale = own.LocalScale;
        copy.Transform.SetSiblingIndex(own.GetSiblingIndex());
        DestroyImmediate(GameObject);
    }
}
