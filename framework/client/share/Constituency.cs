/*
 * Plain record for one server-list row: a constructor fills the name with either online and status
 * or ip and port, leaving the other pair at its defaults.
 */
namespace Net.Share;

/// <summary>One entry of a server list.</summary>
public class Constituency
{
    public string name;
    public int online;
    public string status;
    public string ip;
    public ushort port;

    public Constituency() { }

    public Constituency(string name, int online, string status)
    {
        this.name = name;
        this.online = online;
        this.status = status;
    }

    public Constituency(string name, string ip, ushort port)
    {
        this.name = name;
        this.ip = ip;
        this.port = port;
    }
}
