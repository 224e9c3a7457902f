namespace Net.Server;

/// <summary>The plain scene of <see cref="NetPlayer"/>, with nothing added.</summary>
public class DefaultScene : NetScene<NetPlayer>
{
}
