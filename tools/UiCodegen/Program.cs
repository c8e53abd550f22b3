/*
 * Regenerates the component sources under the repository root, taken from the first argument or
 * found by walking up from the tool's own folder.
 */
using UiCodegen;

// dotnet run --project tools/UiCodegen [-- repository-root]
var root = args.Length > 0 ? args[0] : FindRoot(AppContext.BaseDirectory);
// Runs before the delete below, so input that throws leaves the previous output in place.
var files = ComponentGenerator.Generate(Path.Combine(root, "assets", "UI"));
var outDir = Path.Combine(root, ComponentGenerator.OutputFolder);
// Clears out classes whose items were removed or are no longer bound.
if (Directory.Exists(outDir)) Directory.Delete(outDir, true);
foreach (var (path, text) in files)
{
    var full = Path.Combine(root, path);
    Directory.CreateDirectory(Path.GetDirectoryName(full)!);
    File.WriteAllText(full, text);
}
Console.WriteLine($"{files.Count} files written to {ComponentGenerator.OutputFolder}");
return 0;

static string FindRoot(string from)
{
    for (var dir = new DirectoryInfo(from); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Marlivane.slnx"))) return dir.FullName;
    throw new DirectoryNotFoundException("no Marlivane.slnx above " + from);
}
