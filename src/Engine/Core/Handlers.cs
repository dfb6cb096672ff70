namespace Kestrel.Engine;

/// <summary>Raising engine events so that one failing subscriber cannot stop the others or the frame.</summary>
internal static class Handlers
{
    /// <summary>Calls each handler on its own, so one that throws is logged and the others still run.</summary>
    public static void Notify<T>(T? handlers, Action<T> call, string what) where T : Delegate
    {
        if (handlers == null) return;
        foreach (var d in handlers.GetInvocationList())
        {
            try
            {
                call((T)d);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{what} handler {d.Method.DeclaringType?.Name}.{d.Method.Name}");
            }
        }
    }
}
