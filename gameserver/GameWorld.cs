/*
 * Holds the store, clock, tables and settings that request code such as SignInCheck works on. The
 * constructor loads tables and settings, and a failure there reaches its caller. Later reloads go
 * through Reload, which swaps in a whole new object or logs the failure and keeps the loaded one.
 * Dispose also ends the store and verifier that were handed in.
 */
using Engine.Sdk.SignIn;
using Net.System;
using Tumblewhisk.GameServer.Rules;
using Tumblewhisk.GameServer.Store;

namespace Tumblewhisk.GameServer;

/// <summary>What every handler shares: the store, the clock, the tables and the settings, the latter two reloadable.</summary>
public sealed class GameWorld : IDisposable
{
    /// <summary>
    /// Volatile makes a reloaded object visible to other threads. Code whose values must agree with
    /// each other should read the property once into a local, as SignInCheck.Starting does.
    /// </summary>
    private volatile cfg.Tables tables;
    private volatile GameSettings settings;

    public GameWorld(GameStore store, GameClock clock, string dataFolder, string tablesFolder, PlatformTokenVerifier? verifier)
    {
        Store = store;
        Clock = clock;
        DataFolder = dataFolder;
        TablesFolder = tablesFolder;
        Verifier = verifier;
        tables = TableSet.Load(tablesFolder);
        settings = GameSettings.Load(dataFolder);
    }

    public GameStore Store { get; }
    public GameClock Clock { get; }
    public string DataFolder { get; }
    public string TablesFolder { get; }
    public PlatformTokenVerifier? Verifier { get; }
    public cfg.Tables Tables => tables;
    public GameSettings Settings => settings;

    /// <summary>Reads the tables again; on failure the old ones stay.</summary>
    public bool ReloadTables() => Reload(() => tables = TableSet.Load(TablesFolder), "tables");

    /// <summary>Reads the settings again; on failure the old ones stay.</summary>
    public bool ReloadSettings() => Reload(() => settings = GameSettings.Load(DataFolder), "settings");

    /// <summary>
    /// The lambda assigns only after its Load has returned, so a throw leaves the field untouched;
    /// exception types outside the filter still reach the caller.
    /// </summary>
    private static bool Reload(Action load, string what)
    {
        try
        {
            load();
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException or InvalidOperationException
                                       or FormatException or System.Text.Json.JsonException or cfg.TableFormatError or KeyNotFoundException)
        {
            NDebug.LogError("重新加载失败(" + what + "): " + ex.Message);
            return false;
        }
    }

    public void Dispose()
    {
        Store.Dispose();
        Verifier?.Dispose();
    }
}
