namespace Net.Share;

/// <summary>The kinds of adapter a client installs.</summary>
public enum AdapterType
{
    Serialize = 0,
    RPC = 1,
    NetworkEvt = 2,
    Package = 3,
}
