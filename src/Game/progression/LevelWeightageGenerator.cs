using Kestrel.Engine;

namespace Kestrel.ItemWeightageCalculator;

/// <summary>The designers' scene anchor of the level plans; it has no behaviour of its own.</summary>
public class LevelWeightageGenerator : Behaviour
{
}
