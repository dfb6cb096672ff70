using System.Numerics;

namespace Kestrel.Engine;

/// <summary>One thing under the pointer: the object hit and where.</summary>
public readonly record struct RaycastResult(GameObject? GameObject, Vector3 WorldPosition, float Distance, int SortingOrder, int Depth, IPointerRaycaster? Module)
{
    public bool IsValid => GameObject != null;
}
