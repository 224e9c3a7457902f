using Net.System;

namespace Net.Share;

/// <summary>What the record reader needs of the connection a packet arrived on.</summary>
public interface IRecordReceiver
{
    int Frame { get; }

    /// <summary>The connection's user id, for the package adapter.</summary>
    int UID { get; }

    /// <summary>Names the connection in log lines.</summary>
    object LogName { get; }

    IPackageAdapter PackageAdapter { get; }

    /// <summary>Decodes an RPC record's body into its name, hash and parameters; false skips the record.</summary>
    bool DecodeRecord(ref RPCModel model);

    /// <summary>Handles one record; <paramref name="segment"/> is positioned at its body.</summary>
    void HandleRecord(RPCModel model, ISegment segment);

    /// <summary>A flag byte of neither record kind, which drops the rest of the packet: one log line each, unless counted.</summary>
    void OnBadFlag() => NDebug.LogError($"[{LogName}][可忽略]协议出错!");
}
