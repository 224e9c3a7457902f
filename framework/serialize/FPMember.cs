namespace Net.Serialize;

/// <summary>One public field or property of a type, reached through its accessor delegates.</summary>
public class FPMember : Member
{
    public override object GetValue(object obj) => getValue(obj);

    public override void SetValue(ref object obj, object v) => setValue(obj, v);
}
