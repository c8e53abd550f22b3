namespace ProjectApp.Foundation;

/// <summary>Orders entries by key, ordinal text comparison.</summary>
public sealed class ReferenceCollectorComparer : IComparer<ReferenceCollectorData>
{
    public int Compare(ReferenceCollectorData? x, ReferenceCollectorData? y) => string.CompareOrdinal(x?.key, y?.key);
}
