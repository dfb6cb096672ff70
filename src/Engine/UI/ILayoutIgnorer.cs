namespace Kestrel.Engine.UI;

/// <summary>Lets an element stay out of its parent's layout group.</summary>
public interface ILayoutIgnorer
{
    bool IgnoreLayout { get; }
}
