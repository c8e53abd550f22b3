namespace ConfigPack;

/// <summary>
/// dotnet run --project tools/ConfigPack [--stamp] [repo folder]: packs content/config into
/// assets/Data/Config and sets the configuration version; --stamp also renews the build information.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var stamp = args.Contains("--stamp");
        var folder = args.FirstOrDefault(a => !a.StartsWith("--", StringComparison.Ordinal)) ?? Directory.GetCurrentDirectory();
        var root = ConfigPacker.FindRepoRoot(folder);
        if (root == null)
        {
            Console.Error.WriteLine("ConfigPack: no Marlivane.slnx at or above " + folder);
            return 2;
        }
        try
        {
            var result = ConfigPacker.Write(root, stamp);
            Console.WriteLine("ConfigPack: " + ConfigPacker.Describe(result));
            return 0;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or Newtonsoft.Json.JsonException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("ConfigPack: " + e.Message);
            return 1;
        }
    }
}
