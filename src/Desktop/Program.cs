/*
 * Prints one line to the console and reports success with exit code 0, whatever the arguments.
 */
namespace Scrollbound.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Scrollbound");
        return 0;
    }
}
