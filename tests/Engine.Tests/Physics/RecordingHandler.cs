/*
 * Counts contact notices and keeps the latest partner and normal, so that a physics test can run
 * its world first and compare afterwards.
 */
using Engine.Physics;

namespace Engine.Tests.Physics;

internal sealed class RecordingHandler : IContactHandler2D
{
    public int Begins;
    public int Ends;
    public int TriggerBegins;
    public PhysicsShape2D? LastOther;
    public System.Numerics.Vector2 LastNormal;
    public Action<ContactNotice2D>? OnNotice;

    public void OnContact(in ContactNotice2D notice)
    {
        if (notice.Kind == ContactKind2D.Begin)
        {
            Begins++;
            // A trigger's begin counts in Begins as well.
            if (notice.IsTrigger) TriggerBegins++;
            LastNormal = notice.Normal;
        }
        else
        {
            Ends++;
        }
        LastOther = notice.Other;
        // Runs last, so the counters already include this notice if the callback changes the
        // world.
        OnNotice?.Invoke(notice);
    }
}
