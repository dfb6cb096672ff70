namespace Kestrel.Core.Save;

/// <summary>
/// A saved manager that counts its own changes. The save root renders such a manager's two texts only
/// when <see cref="DataVersion"/> differs from the value it had at the last render, so a save that
/// follows a change elsewhere costs this manager nothing. The count must move on every change of what
/// either text would hold; a manager that cannot promise that leaves this out and is rendered at every
/// save (the root still writes its text again only when the text differs).
/// </summary>
public interface IDataChangeStamp
{
    int DataVersion { get; }
}
