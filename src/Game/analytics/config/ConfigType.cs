namespace Kestrel.Plugins_Firebase;

/// <summary>Which key set the remote records are asked under; there is no 2.</summary>
public enum ConfigType
{
    None = 0,
    QA = 1,
    Live = 3,
}
