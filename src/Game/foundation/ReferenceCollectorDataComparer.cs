/*
 * Compares index numbers in ascending order; a null entry counts as index 0.
 */
namespace ProjectApp.Foundation;

/// <summary>Orders entries by index.</summary>
public sealed class ReferenceCollectorDataComparer : IComparer<ReferenceCollectorData>
{
    public int Compare(ReferenceCollectorData? x, ReferenceCollectorData? y) => (x?.index ?? 0).CompareTo(y?.index ?? 0);
}
