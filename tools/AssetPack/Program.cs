/*
 * Reads the command line into local variables, passes them to AssetPacker.Pack and prints the
 * version with what Pack returned; a bad command line or a missing source folder gives the usage
 * text and exit code 2.
 */
using System.Globalization;

namespace AssetPack;

public static class Program
{
    public const string Usage = "usage: AssetPack --in SOURCE --out DIR --version X.Y.Z [--platform NAME (default Linux)] [--prefix N (bytes before each bundle)]";

    public static int Main(string[] args)
    {
        string? source = null, output = null, version = null;
        var platform = "Linux";
        var prefix = 0;
        for (var i = 0; i < args.Length; i++)
        {
            // An option standing last has no value, so its guard fails and it ends in the default
            // case like an unknown word.
            var hasValue = i + 1 < args.Length;
            switch (args[i])
            {
                case "--in" when hasValue: source = args[++i]; break;
                case "--out" when hasValue: output = args[++i]; break;
                case "--version" when hasValue: version = args[++i]; break;
                case "--platform" when hasValue: platform = args[++i]; break;
                // NumberStyles.None takes digits alone: "16" passes, while "-1" or "+4" fails the
                // guard and ends in the usage text.
                case "--prefix" when hasValue && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out prefix):
                    i++;
                    break;
                default:
                    Console.Error.WriteLine(Usage);
                    return 2;
            }
        }
        if (source == null || output == null || version == null || !Directory.Exists(source))
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }
        var web = AssetPacker.Pack(source, output, version, platform, prefix);
        Console.WriteLine("[AssetPack]" + version + " -> " + web);
        return 0;
    }
}
