using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.CoreGame;

/// <summary>Pushes <see cref="fill"/> into a float property of a UI image's material whenever it changes (scene animations drive it).</summary>
public sealed class MaterialValueChanger : Behaviour
{
    public Image? image;
    public string variableName = "";
    public Material? material;
    public float fill;
    public string variablePropertyID = "";
    public float previousValue;

    protected override void OnEnable()
    {
        previousValue = fill;
        // Properties are found by name here; the name is the property's id.
        variablePropertyID = variableName;
        material = image?.Material;
    }

    protected override void Update()
    {
        if (fill == previousValue) return;
        SetMaterialFillValue();
        previousValue = fill;
    }

    public void SetMaterialFillValue()
    {
        material?.SetFloat(variablePropertyID, fill);
        image?.SetDirty();
    }
}
