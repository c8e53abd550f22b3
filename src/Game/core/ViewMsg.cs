namespace ProjectApp.Core;

/// <summary>Id table of the view messages (not routed); no ids are declared yet.</summary>
public static class ViewMsg
{
    public const uint StartIndex = 0;

    // the counter of later sequential ids; none are declared yet
#pragma warning disable CS0414, CA1823
    private static uint index = StartIndex;
#pragma warning restore CS0414, CA1823

    public static readonly string ClassName = "ViewMsg";
}
