using Kestrel.Engine;

namespace Kestrel.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Log.WriteToConsole = true;
        Console.Error.WriteLine("Kestrel: the window is not built yet; running 60 headless frames.");
        GameLoop.Reset(new FixedStepClock());
        GameLoop.Step(60);
        return 0;
    }
}
