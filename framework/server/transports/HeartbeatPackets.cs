using Net.Share;

namespace Net.Server;

/// <summary>Whole packets of bare heartbeat records, as a peer sends them when it has nothing else to say.</summary>
internal static class HeartbeatPackets
{
    private const int RecordSize = 3;

    /// <summary>
    /// How many heartbeat requests the bytes hold when they are nothing but whole packets of raw heartbeat records
    /// (requests and answers) with empty bodies; -1 otherwise. <paramref name="records"/> counts both kinds.
    /// </summary>
    public static int Requests(byte[] bytes, int count, out int records)
    {
        records = 0;
        int requests = 0;
        int position = 0;
        while (position < count)
        {
            if (count - position < PacketLayout.Frame || !PacketLayout.TryReadHeader(bytes, position, out int length)
                || length <= 0 || length % RecordSize != 0 || length > count - position - PacketLayout.Frame)
                return -1;
            position += PacketLayout.Frame;
            for (int end = position + length; position < end; position += RecordSize)
            {
                if (bytes[position] != PacketLayout.RawFlag || bytes[position + 2] != 0)
                    return -1;
                byte cmd = bytes[position + 1];
                if (cmd == NetCmd.SendHeartbeat)
                    requests++;
                else if (cmd != NetCmd.RevdHeartbeat)
                    return -1;
                records++;
            }
        }
        return requests;
    }

    /// <summary>One packet answering <paramref name="requests"/> heartbeats, as the send pass would pack them.</summary>
    public static byte[] Answer(int requests)
    {
        var packet = new byte[PacketLayout.Frame + requests * RecordSize];
        PacketLayout.WriteHeader(packet, 0, requests * RecordSize);
        for (int i = 0; i < requests; i++)
        {
            int at = PacketLayout.Frame + i * RecordSize;
            packet[at] = PacketLayout.RawFlag;
            packet[at + 1] = NetCmd.RevdHeartbeat;
        }
        return packet;
    }
}
