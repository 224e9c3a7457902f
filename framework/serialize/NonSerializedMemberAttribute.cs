namespace Net.Serialize;

/// <summary>
/// Keeps a field or a property out of the reflective encoding and out of generated binds; the platform's own
/// mark is valid on fields only.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = true, AllowMultiple = false)]
public sealed class NonSerializedMemberAttribute : Attribute
{
}
