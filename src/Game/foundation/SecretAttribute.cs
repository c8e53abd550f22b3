namespace ProjectApp.Foundation;

/// <summary>
/// Marks a record field or property whose value must never reach the log: <see cref="LogRedact"/> masks it
/// wherever the record, or JSON carrying a member of the same name, is formatted for the log.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = true)]
public sealed class SecretAttribute : Attribute;
