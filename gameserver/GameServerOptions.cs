namespace Tumblewhisk.GameServer;

/// <summary>How a host starts the server; the defaults suit the standalone server and the app's in-process one.</summary>
public sealed record GameServerOptions
{
    /// <summary>The design tables; the copy beside the server or the repository's assets when unset.</summary>
    public string? TablesFolder { get; init; }

    /// <summary>The clock of every time the server keeps; tests step their own.</summary>
    public TimeProvider Time { get; init; } = TimeProvider.System;

    /// <summary>Accounts given the administrator role at start.</summary>
    public IReadOnlyList<string> Admins { get; init; } = [];

    /// <summary><c>synchronous</c> FULL; NORMAL trades the last commits before a power loss for speed.</summary>
    public bool FullSync { get; init; } = true;

    /// <summary>The fake sign-in services' public key; read from their key file in the data folder when unset.</summary>
    public byte[]? PlatformPublicKey { get; init; }

    /// <summary>
    /// Where the fake sign-in services of this machine keep their key (the desktop app's data folder), made there when
    /// absent; trusted when neither the key above nor a key file in the data folder is given.
    /// </summary>
    public string? PlatformKeyFolder { get; init; }

    /// <summary>The gift stub's HTTPS port on 127.0.0.1; 0 takes a free one.</summary>
    public ushort GiftPort { get; init; }

    public int MaxThread { get; init; } = Math.Max(2, Environment.ProcessorCount / 2);
}
