using Kestrel.Engine;

namespace Kestrel.CommonDS;

/// <summary>Writes a fill value into a float property of its sprite's own material, every frame.</summary>
public sealed class MaterialFill : Behaviour
{
    public SpriteRenderer? image;
    public string variableName = "_Fill";
    public Material? material;
    public float fill;

    protected override void OnEnable()
    {
        if (image == null) return;
        material = image.Material = new Material(image.Material ?? new Material(MaterialEffect.Fill));
    }

    protected override void Update() => SetMaterialFillValue();

    public void SetMaterialFillValue() => material?.SetFloat(variableName, fill);

    public void SetProperty()
    {
        image = GameObject.GetComponent<SpriteRenderer>();
        material = image?.Material;
    }
}
