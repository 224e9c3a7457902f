namespace Net.Component;

/// <summary>Marks a field that the editor shows but does not let anyone change.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class DisplayOnly : Attribute
{
    public DisplayOnly() { }

    public DisplayOnly(string text) => this.text = text;

    public string text;
}
