namespace Server;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("[GameServer]not built yet");
        return 0;
    }
}
