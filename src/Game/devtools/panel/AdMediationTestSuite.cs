using System.Collections;
using CorbelFramework;
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame.Temp;

/// <summary>The scene's hook for the ad-mediation test suite: an init event and a pause; the suite itself opens from the panel.</summary>
public class AdMediationTestSuite : CustomBehaviour
{
    public UIEvent? onInit;

    /// <summary>The mediation SDK's object; nothing sets it.</summary>
    public object? AMRSDK { get; set; }

    public void OnInit() => onInit?.Invoke();

    public void OnMediationTestSuite() => StartRoutine(Wait());

    private static IEnumerator Wait()
    {
        yield return new WaitForSeconds(1f);
    }
}
