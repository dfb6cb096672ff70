/*
 * Holds two float bounds; nothing here orders or checks them.
 */
namespace Kestrel.CoreGame;

[Serializable]
public class FloatRange
{
    public float min;
    public float max;
}
