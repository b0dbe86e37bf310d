using Desktop.Hosting;

namespace Desktop;

/// <summary>Entry point: read the flags, then hand over to the window host.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var flags = LaunchFlags.Parse(args, out var error);
        if (flags == null)
        {
            Console.Error.WriteLine(error);
            Console.Error.Write(LaunchFlags.Usage);
            return 2;
        }
        if (flags.Help)
        {
            Console.Write(LaunchFlags.Usage);
            return 0;
        }
        return GameWindow.Run(flags);
    }
}
