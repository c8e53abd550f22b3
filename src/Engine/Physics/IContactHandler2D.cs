namespace Engine.Physics;

/// <summary>Receives the contact notices of a shape, after the step that produced them.</summary>
public interface IContactHandler2D
{
    void OnContact(in ContactNotice2D notice);

    /// <summary>
    /// Whether trigger notices are wanted at all, asked when a trigger pair first meets: a trigger pair
    /// that no side wants makes no contact (the library's overlap test for a trigger allocates every step).
    /// </summary>
    bool WantsTriggers => true;
}
