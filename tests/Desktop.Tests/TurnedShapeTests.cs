namespace Desktop.Tests;

/// <summary>
/// Shapes turned a quarter about their centres (the preview package's com_shapes), as the executable draws them
/// in a window: each stays centred where it stands unturned, with its width and height swapped.
/// </summary>
public sealed class TurnedShapeTests : IDisposable
{
    private static readonly (int R, int G, int B) White = (255, 255, 255);
    private static readonly (int R, int G, int B) Red = (0xE0, 0x38, 0x4A);
    private static readonly (int R, int G, int B) Blue = (0x2E, 0x4A, 0x7D);
    private static readonly (int R, int G, int B) Green = (0x36, 0xB3, 0x4F);

    private readonly string dir = Path.Combine(Path.GetTempPath(), "marlivane-shapes-" + Guid.NewGuid().ToString("N"));

    public TurnedShapeTests() => Directory.CreateDirectory(dir);

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    [Fact]
    public void A_turned_circle_outline_and_ellipse_are_drawn_about_their_centres()
    {
        var shot = Path.Combine(dir, "shapes.png");
        var r = Marlivane.RunWindowed(["--preview", "Z000_preview/com_shapes", "--frames", "30", "--screenshot", shot, "--data", Path.Combine(dir, "data")]);
        Assert.True(r.ExitCode == 0, r.ToString());
        var png = PngImage.Read(shot);
        (int X, int Y, (int, int, int) Colour, string Why)[] pixels =
        [
            // circle 100 × 100 at (100, 100): centre (150, 150) whatever its turn
            (150, 150, Red, "circle centre"), (150, 104, Red, "circle top"), (250, 150, White, "right of the circle"),
            // outline 200 × 60 at (300, 400), 6 wide: turned it stands 60 wide and 200 high about (400, 430)
            (373, 430, Blue, "outline left"), (427, 430, Blue, "outline right"), (400, 333, Blue, "outline top"),
            (400, 527, Blue, "outline bottom"), (400, 430, White, "inside the outline"), (600, 333, White, "where the unturned outline would be"),
            // ellipse 200 × 100 at (100, 700): turned it is 100 wide and 200 high about (200, 750)
            (200, 655, Green, "ellipse top"), (200, 845, Green, "ellipse bottom"), (110, 750, White, "left of the ellipse"),
            (290, 750, White, "right of the ellipse"),
        ];
        foreach (var (x, y, colour, why) in pixels)
            Assert.True(png.Rgb(x, y) == colour, $"{why} ({x}, {y}) is {png.Rgb(x, y)}, expected {colour}");
    }
}
