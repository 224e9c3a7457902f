using System.Security.Authentication;

namespace Net.Share;

/// <summary>The WebSocket settings handed to a client. The certificate password comes from the deployment, never the code.</summary>
public class WebSetting
{
    public string scheme = "ws";
    public SslProtocols sslProtocols = SslProtocols.None;
    public string pfxPath;
    public string password;
}
