namespace Kestrel.Engine;

/// <summary>A sent <see cref="WebRequest"/> as an operation a routine can yield; it completes on the main thread.</summary>
public sealed class WebRequestOperation : AsyncOperation
{
    internal WebRequestOperation(WebRequest request) => Request = request;

    public WebRequest Request { get; }
}
