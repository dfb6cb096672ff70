/*
 * On enable the image gets a new material based on its current one, or on the fill effect if it
 * has none, and both properties are written once. Update then compares the public fields with the
 * last applied values and writes only those that differ.
 */
using Kestrel.Engine;
using Kestrel.Engine.UI;

namespace Kestrel.CommonDS;

/// <summary>Gives a UI image its own material and keeps its fill and colour properties in step with the fields, writing only changes.</summary>
public sealed class MaterialInstanceValueChanger : Behaviour
{
    public Image? image;
    public string variableName = "_Fill";
    public string colorPropertyName = "_Color";
    public Material? material;
    public float fill;
    public Color color = Color.White;

    private float _appliedFill;
    private Color _appliedColor;

    protected override void OnEnable()
    {
        _appliedFill = fill;
        _appliedColor = color;
        if (image == null) return;
        material = image.Material = new Material(image.Material ?? new Material(MaterialEffect.Fill));
        SetMaterialFillValue();
        material.SetColor(colorPropertyName, color);
    }

    protected override void Update()
    {
        if (material == null) return;
        // Changing fill from 0.5 to 0.7 causes one write on the next update, and later frames skip
        // it until the field changes again.
        if (fill != _appliedFill)
        {
            _appliedFill = fill;
            SetMaterialFillValue();
        }
        if (color != _appliedColor)
        {
            _appliedColor = color;
            material.SetColor(colorPropertyName, color);
        }
    }

    public void SetMaterialFillValue() => material?.SetFloat(variableName, fill);
}
