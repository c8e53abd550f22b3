using PrefsGen;

// Writes the generated files under the repository root (the argument, or the current folder).
var root = args.Length > 0 ? args[0] : Directory.GetCurrentDirectory();
foreach (var (path, text) in PreferencesGenerator.Generate())
{
    var full = Path.Combine(root, path);
    File.WriteAllText(full, text);
    Console.WriteLine(path);
}
