namespace Net.Share;

/// <summary>Marks every kind of adapter a client or server can install.</summary>
public interface IAdapter
{
}
