/// <summary>An amount of one item.</summary>
public class AwardInfo
{
    public int Id;
    public int Num;
}
