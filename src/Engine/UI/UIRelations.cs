/*
 * Keeps an object placed or sized relative to its parent or siblings. Add stores a relation and
 * enters this set in the target's Dependents list, and the removal methods take it out again once
 * no relation to that target is left. OnTargetMoved and OnTargetResized receive the change of a
 * target and apply the matching relations to the owner through SetXY and SetSize. The three
 * helpers at the end sort each type by axis and by the edges it ties together.
 */
namespace Engine.UI;

/// <summary>
/// How an object follows another (its parent or a sibling): "AToB" keeps the owner's edge A at its distance
/// from the target's edge B; "Ext" kinds move one edge of the owner and so change its size; Width, Height and
/// Size follow the target's size change.
/// </summary>
public enum UIRelationType
{
    LeftToLeft,
    LeftToCenter,
    LeftToRight,
    /// <summary>
    /// The centre and middle kinds use the factor 0.5 on both sides, so the owner's centre follows
    /// the target's centre.
    /// </summary>
    CenterToCenter,
    RightToLeft,
    RightToCenter,
    RightToRight,
    TopToTop,
    TopToMiddle,
    TopToBottom,
    MiddleToMiddle,
    BottomToTop,
    BottomToMiddle,
    BottomToBottom,
    /// <summary>
    /// Width and Height react only to a resize of the target; a move leaves the owner as it is.
    /// </summary>
    Width,
    Height,
    /// <summary>
    /// A shorthand that Add and Remove split into Width and Height, so it is not stored itself.
    /// </summary>
    Size,
    /// <summary>
    /// The four Left and Top Ext kinds move the near edge and keep the far one in place, so
    /// position and size change together.
    /// </summary>
    LeftExtLeft,
    LeftExtRight,
    /// <summary>
    /// The Right and Bottom Ext kinds move the far edge, so only the size changes.
    /// </summary>
    RightExtLeft,
    RightExtRight,
    TopExtTop,
    TopExtBottom,
    BottomExtTop,
    BottomExtBottom,
}

/// <summary>The relations of one object, applied at once whenever a target moves or changes size.</summary>
public sealed class UIRelations
{
    /// <summary>
    /// Holds each pair of target and type at most once. Relations apply in the order they were
    /// added, and each one reads the owner's values as the previous one left them.
    /// </summary>
    private readonly List<Item> items = new();

    internal UIRelations(UIObject owner) => Owner = owner;

    private readonly record struct Item(UIObject Target, UIRelationType Type, bool Percent);

    public UIObject Owner { get; }

    /// <summary>
    /// A Size relation counts as two, one for Width and one for Height.
    /// </summary>
    public int Count => items.Count;

    /// <summary>
    /// Adds a relation to <paramref name="target"/> (the owner's parent or a sibling). With
    /// <paramref name="usePercent"/> positions and sizes keep their proportion to the target's size.
    /// </summary>
    public void Add(UIObject target, UIRelationType type, bool usePercent = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (target == Owner) throw new ArgumentException("an object cannot follow itself", nameof(target));
        if (type == UIRelationType.Size)
        {
            Add(target, UIRelationType.Width, usePercent);
            Add(target, UIRelationType.Height, usePercent);
            return;
        }
        // Adding an existing pair changes nothing, not even its percent setting; remove the
        // relation first to change that.
        foreach (var it in items)
            if (it.Target == target && it.Type == type) return;
        items.Add(new Item(target, type, usePercent));
        target.Dependents ??= new List<UIRelations>();
        // The set is listed once per target, however many relations it has to it, so a target that
        // walks its list does not apply them twice.
        if (!target.Dependents.Contains(this)) target.Dependents.Add(this);
    }

    public void Remove(UIObject target, UIRelationType type)
    {
        if (type == UIRelationType.Size)
        {
            Remove(target, UIRelationType.Width);
            Remove(target, UIRelationType.Height);
            return;
        }
        // Removing a pair that does not exist has no effect.
        items.RemoveAll(i => i.Target == target && i.Type == type);
        DropTargetIfUnused(target);
    }

    /// <summary>Removes every relation to <paramref name="target"/>.</summary>
    public void Remove(UIObject target)
    {
        items.RemoveAll(i => i.Target == target);
        DropTargetIfUnused(target);
    }

    public bool Contains(UIObject target, UIRelationType type)
    {
        foreach (var it in items)
            if (it.Target == target && it.Type == type) return true;
        return false;
    }

    public void ClearAll()
    {
        // The targets are known only from items, so they must be released before the list is
        // cleared. A target with several relations is visited repeatedly, and the later removals
        // find nothing.
        foreach (var it in items) it.Target.Dependents?.Remove(this);
        items.Clear();
    }

    /// <summary>
    /// Must run after the items are removed. While any relation to the target remains, the link has
    /// to stay.
    /// </summary>
    private void DropTargetIfUnused(UIObject target)
    {
        foreach (var it in items)
            if (it.Target == target) return;
        target.Dependents?.Remove(this);
    }

    /// <summary>
    /// The percent setting plays no part here: owner edge and target shift by the same amount, so
    /// the distance from the target's start, and with it the fraction, stays the same.
    /// </summary>
    internal void OnTargetMoved(UIObject target, float dx, float dy)
    {
        if (target == Owner.Parent) return; // a parent's move carries its children anyway
        // Counting by index, unlike foreach, does not throw if a setter call leads to a change of
        // the list.
        for (var i = 0; i < items.Count; i++)
        {
            var it = items[i];
            if (it.Target != target) continue;
            switch (it.Type)
            {
                case UIRelationType.Width or UIRelationType.Height:
                    break;
                case UIRelationType.LeftExtLeft or UIRelationType.LeftExtRight:
                    // With X 10, width 50 and dx 5, X becomes 15 and width 45, so the right edge
                    // stays at 60.
                    Owner.SetXY(Owner.X + dx, Owner.Y);
                    Owner.SetSize(Owner.Width - dx, Owner.Height);
                    break;
                case UIRelationType.RightExtLeft or UIRelationType.RightExtRight:
                    Owner.SetSize(Owner.Width + dx, Owner.Height);
                    break;
                case UIRelationType.TopExtTop or UIRelationType.TopExtBottom:
                    Owner.SetXY(Owner.X, Owner.Y + dy);
                    Owner.SetSize(Owner.Width, Owner.Height - dy);
                    break;
                case UIRelationType.BottomExtTop or UIRelationType.BottomExtBottom:
                    Owner.SetSize(Owner.Width, Owner.Height + dy);
                    break;
                default:
                    if (IsHorizontal(it.Type)) Owner.SetXY(Owner.X + dx, Owner.Y);
                    else Owner.SetXY(Owner.X, Owner.Y + dy);
                    break;
            }
        }
    }

    /// <summary>
    /// The old sizes are those before the change, and the new size is old plus delta.
    /// </summary>
    internal void OnTargetResized(UIObject target, float dw, float dh, float oldW, float oldH)
    {
        var isParent = target == Owner.Parent;
        for (var i = 0; i < items.Count; i++)
        {
            var it = items[i];
            if (it.Target != target) continue;
            var horizontal = IsHorizontal(it.Type);
            var d = horizontal ? dw : dh;
            var oldSize = horizontal ? oldW : oldH;
            var targetEdge = TargetEdge(it.Type); // 0 left/top, 0.5 centre, 1 right/bottom
            var ownerPos = horizontal ? Owner.X : Owner.Y;
            var ownerSize = horizontal ? Owner.Width : Owner.Height;
            // A child's position is measured from its parent's origin, so the parent's start is 0.
            // A sibling's position lies in the same space as the owner's and has to be subtracted.
            var targetStart = isParent ? 0f : (horizontal ? target.X : target.Y);
            // How far the owner's named edge travels. Without percent it is the part of the growth
            // that reaches the target's edge: a target growing from 100 to 150 gives 0 for its
            // left edge, 25 for its centre and 50 for its right.
            float shift;
            // The size test avoids a division by zero; a target that had no size falls back to the
            // fixed distance.
            if (it.Percent && oldSize > 0)
            {
                // the owner's named edge keeps its fraction of the target's size
                var edge = ownerPos + ownerSize * OwnerEdge(it.Type) - targetStart;
                // An edge at 30 in a target growing from 100 to 200 moves to 60, so the shift is
                // 30 and the edge stays at 30 percent.
                shift = edge * (oldSize + d) / oldSize - edge;
            }
            else shift = d * targetEdge;
            switch (it.Type)
            {
                case UIRelationType.Width:
                    // Does not use shift. With owner width 40 and a target growing from 100 to
                    // 150, percent gives 60 and the plain form 90.
                    Owner.SetSize(it.Percent && oldW > 0 ? Owner.Width * (oldW + dw) / oldW : Owner.Width + dw, Owner.Height);
                    break;
                case UIRelationType.Height:
                    Owner.SetSize(Owner.Width, it.Percent && oldH > 0 ? Owner.Height * (oldH + dh) / oldH : Owner.Height + dh);
                    break;
                case UIRelationType.LeftExtLeft or UIRelationType.LeftExtRight:
                    Owner.SetXY(Owner.X + shift, Owner.Y);
                    Owner.SetSize(Owner.Width - shift, Owner.Height);
                    break;
                case UIRelationType.RightExtLeft or UIRelationType.RightExtRight:
                    Owner.SetSize(Owner.Width + shift, Owner.Height);
                    break;
                case UIRelationType.TopExtTop or UIRelationType.TopExtBottom:
                    Owner.SetXY(Owner.X, Owner.Y + shift);
                    Owner.SetSize(Owner.Width, Owner.Height - shift);
                    break;
                case UIRelationType.BottomExtTop or UIRelationType.BottomExtBottom:
                    Owner.SetSize(Owner.Width, Owner.Height + shift);
                    break;
                default:
                    if (horizontal) Owner.SetXY(Owner.X + shift, Owner.Y);
                    else Owner.SetXY(Owner.X, Owner.Y + shift);
                    break;
            }
        }
    }

    /// <summary>
    /// Every type not listed counts as vertical, so a new horizontal type must be added here or it
    /// will react to heights.
    /// </summary>
    private static bool IsHorizontal(UIRelationType t) => t switch
    {
        UIRelationType.LeftToLeft or UIRelationType.LeftToCenter or UIRelationType.LeftToRight or UIRelationType.CenterToCenter
            or UIRelationType.RightToLeft or UIRelationType.RightToCenter or UIRelationType.RightToRight or UIRelationType.Width
            or UIRelationType.LeftExtLeft or UIRelationType.LeftExtRight or UIRelationType.RightExtLeft or UIRelationType.RightExtRight => true,
        _ => false,
    };

    /// <summary>
    /// Gives the target's edge as a fraction of its size. Width and Height fall to 0, which does no
    /// harm because their cases ignore shift.
    /// </summary>
    private static float TargetEdge(UIRelationType t) => t switch
    {
        UIRelationType.LeftToCenter or UIRelationType.CenterToCenter or UIRelationType.RightToCenter
            or UIRelationType.TopToMiddle or UIRelationType.MiddleToMiddle or UIRelationType.BottomToMiddle => 0.5f,
        UIRelationType.LeftToRight or UIRelationType.RightToRight or UIRelationType.TopToBottom or UIRelationType.BottomToBottom
            or UIRelationType.LeftExtRight or UIRelationType.RightExtRight or UIRelationType.TopExtBottom or UIRelationType.BottomExtBottom => 1f,
        _ => 0f,
    };

    /// <summary>
    /// Gives the owner's edge as a fraction of its own size, needed only for percent relations,
    /// where the edge's actual position is scaled.
    /// </summary>
    private static float OwnerEdge(UIRelationType t) => t switch
    {
        UIRelationType.CenterToCenter or UIRelationType.MiddleToMiddle => 0.5f,
        UIRelationType.RightToLeft or UIRelationType.RightToCenter or UIRelationType.RightToRight
            or UIRelationType.BottomToTop or UIRelationType.BottomToMiddle or UIRelationType.BottomToBottom
            or UIRelationType.RightExtLeft or UIRelationType.RightExtRight or UIRelationType.BottomExtTop or UIRelationType.BottomExtBottom => 1f,
        _ => 0f,
    };
}
