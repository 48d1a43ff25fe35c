namespace CompoundStrike.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Compound Strike");
        return 0;
    }
}
