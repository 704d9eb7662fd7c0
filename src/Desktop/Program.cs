/*
 * Turns the command line into an exit code: 2 for bad options, 0 for help, otherwise what
 * DesktopApp.Run returns.
 */
namespace Brackwater.Duskvault.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        // Help skips preparing the outputs, so it works even where they cannot be made.
        if (!DesktopOptions.TryParse(args, out var options, out var error) || (!options.ShowHelp && !options.TryPrepareOutputs(out error)))
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(DesktopOptions.Usage);
            return 2;
        }

        if (options.ShowHelp)
        {
            Console.WriteLine(DesktopOptions.Help);
            return 0;
        }

        return DesktopApp.Run(options);
    }
}
