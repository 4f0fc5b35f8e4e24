namespace Sorunata.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Sorunata");
        return 0;
    }
}
