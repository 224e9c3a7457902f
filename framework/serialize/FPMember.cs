namespace Net.Serialize;

/// <summary>One public field or property of a type, reached through its accessor delegates.</summary>
public class FPMember : Member
{
    /// <summary>The field or property itself.</summary>
    public global::System.Reflection.MemberInfo info;

    public override object GetValue(object obj) => getValue(obj);

    public override void SetValue(ref object obj, object v) => setValue(obj, v);
}
