namespace Net.Share;

/// <summary>The members of one registered target.</summary>
public class MemberDataList
{
    public List<MemberData> members = [];
}
