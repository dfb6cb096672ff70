namespace Kestrel.Engine;

/// <summary>How a web request ended.</summary>
public enum WebRequestError
{
    /// <summary>A reply came with a status below 400.</summary>
    None,
    /// <summary>No reply: the host could not be reached, the connection broke, the address is malformed, or the request was aborted.</summary>
    Connection,
    /// <summary>A reply came with an HTTP status of 400 or more.</summary>
    Protocol,
    /// <summary>No reply within the time-out.</summary>
    Timeout,
}
