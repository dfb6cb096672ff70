namespace Kestrel.Engine;

/// <summary>
/// A write the preference store could not make (a full disk, a file that became read-only, an I/O
/// error). Nothing of the failed group of writes is in the store; the caller keeps the values and may try again.
/// </summary>
public sealed class PreferenceStoreException : IOException
{
    public PreferenceStoreException(string message, Exception? inner = null) : base(message, inner)
    {
    }
}
