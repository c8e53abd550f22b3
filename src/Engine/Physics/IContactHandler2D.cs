namespace Engine.Physics;

/// <summary>Receives the contact notices of a shape, after the step that produced them.</summary>
public interface IContactHandler2D
{
    void OnContact(in ContactNotice2D notice);
}
