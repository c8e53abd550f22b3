namespace Game.Tests.Net.Support;

public sealed class TestData
{
    public string? name;
    public int count;
    public string? note;
}
