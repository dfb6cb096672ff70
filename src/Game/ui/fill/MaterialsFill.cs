/*
 * On enable it collects the sprite renderer on its own object, gives it a new material and writes
 * the fill, which Update then repeats for every listed material.
 */
using Kestrel.Engine;

namespace Workbench;

/// <summary>Writes one fill value into the own materials of several sprites, every frame.</summary>
public sealed class MaterialsFill : Behaviour
{
    public string variableName = "_Fill";
    public List<SpriteRenderer> listSprites = new();
    public List<Material> listMaterials = new();
    public float fill;

    protected override void OnEnable()
    {
        listSprites.Clear();
        if (GameObject.GetComponent<SpriteRenderer>() is { } own) listSprites.Add(own);
        foreach (var sprite in listSprites)
        {
            // A separate instance keeps this fill from showing on other sprites that use the same
            // source material.
            var instance = sprite.Material = new Material(sprite.Material ?? new Material(MaterialEffect.Fill));
            listMaterials.Add(instance);
        }
        SetMaterialFillValue();
    }

    protected override void Update() => SetMaterialFillValue();

    public void SetMaterialFillValue()
    {
        foreach (var m in listMaterials) m.SetFloat(variableName, fill);
    }
}
