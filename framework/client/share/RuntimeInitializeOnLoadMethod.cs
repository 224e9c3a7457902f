namespace Net.Share;

/// <summary>Marks a method to run at load.</summary>
[AttributeUsage(AttributeTargets.Method)]
public class RuntimeInitializeOnLoadMethod : Attribute
{
}
