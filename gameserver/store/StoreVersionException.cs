namespace Tumblewhisk.GameServer.Store;

/// <summary>The data file was written by a newer server; it is left as it is.</summary>
public sealed class StoreVersionException(int found, int supported)
    : Exception($"数据文件版本 {found} 高于本服务器支持的版本 {supported}，文件未改动")
{
    public int Found { get; } = found;
}
