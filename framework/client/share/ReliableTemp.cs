namespace Net.Share;

/// <summary>A slot for reliably sent data.</summary>
public class ReliableTemp
{
    public bool hasData;
    public byte[] buffer;
}
