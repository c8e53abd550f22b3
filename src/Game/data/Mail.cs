namespace ProjectApp.Data;

/// <summary>A mail record; nothing creates or reads it.</summary>
public sealed class Mail
{
    public int id;
    public int title_id;
    public int desc_id;
    public float amount;
    public string? type;
    public string? state;
}
