namespace ProjectApp.Data;

/// <summary>
/// One gift's progress, an element of the save record's gift list (its JSON keys are the field names).
/// A plain record: not safe across threads.
/// </summary>
public sealed class GiftData
{
    /// <summary>Id of the gift's GiftRedeem row.</summary>
    public int id;

    /// <summary>Current stage; <see cref="GiftState.normal"/> for a new record.</summary>
    public GiftState giftState;

    /// <summary>In <c>task</c> the progress shown; in <c>rank</c> the queue still ahead; 0 otherwise.</summary>
    public int curTask;

    /// <summary>Server milliseconds at which the stage began or its timer last restarted.</summary>
    public long beginTime;

    /// <summary>The main screen already pointed the player at this gift.</summary>
    public bool isHaveHandGuide;
}
