namespace Kestrel;

/// <summary>A receiver of the device's back key (Escape on the desktop).</summary>
public interface IBack
{
    void OnBack();
}
