/*
 * Builds the command line around GameLauncher.Run and returns the invocation's exit code.
 */
namespace Lanestorm;

public static class Program
{
    public static int Main(string[] args) => CommandLine.Build(GameLauncher.Run).Parse(args).Invoke();
}
