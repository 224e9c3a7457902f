namespace Net.Share;

/// <summary>Marks a field or property whose value is sent to the peers when it changes and set when they send one.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = true, AllowMultiple = false)]
public class SyncVar : Attribute
{
    /// <summary>The variable's number on the wire; 0 leaves the numbering to whoever registers its object.</summary>
    public ushort id;

    /// <summary>An instance method (old value, new value) called when a received value is applied.</summary>
    public string hook;

    /// <summary>Sent even from an object the local side does not own.</summary>
    public bool authorize;

    public SyncVar() => authorize = true;

    public SyncVar(string hook) : this() => this.hook = hook;
}
