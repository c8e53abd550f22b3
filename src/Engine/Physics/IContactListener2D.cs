namespace Engine.Physics;

/// <summary>
/// Implemented by components that want the contact notices of the colliders on their object (and,
/// for a body's colliders on child objects, on the body's object). Notices arrive after the physics
/// step, once per pair when contact begins and once when it ends. Implement only what you need.
/// </summary>
public interface IContactListener2D
{
    /// <summary>A solid contact began. The record is reused: read it now, do not keep it.</summary>
    void OnContactBegin2D(Contact2D collision) { }

    /// <summary>A solid contact ended (also when the other collider was disabled or destroyed).</summary>
    void OnContactEnd2D(Contact2D collision) { }

    /// <summary>A trigger contact began.</summary>
    void OnTriggerBegin2D(Collider2D other) { }

    void OnTriggerEnd2D(Collider2D other) { }
}
