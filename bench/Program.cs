/*
 * The first argument picks the path: either command returns its own exit code, and anything else
 * goes to BenchmarkDotNet's switcher.
 */
using BenchmarkDotNet.Running;

namespace Kestrel.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        // Length is tested first, so an empty command line skips both commands without indexing
        // args.
        if (args.Length > 0 && args[0] == Game.ReturningPlayerSave.Command) return Game.ReturningPlayerSave.Run(args, Console.Out, Console.Error);
        if (args.Length > 0 && args[0] == Game.PauseProbe.Command) return Game.PauseProbe.Run(args, Console.Out);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
