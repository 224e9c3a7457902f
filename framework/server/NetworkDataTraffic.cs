namespace Net.Share;

/// <summary>A handler of the once-a-second traffic report.</summary>
public delegate void NetworkDataTraffic(Dataflow df);
