namespace Tenure.Commands;

public static class PlayCommand
{
    public static int Run(string[] args)
    {
        Console.Error.WriteLine("The window is not built yet; here is what the program can do:");
        Usage.Print();
        return 0;
    }
}
