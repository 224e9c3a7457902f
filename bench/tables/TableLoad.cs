using System.Text.Json;

namespace Bench.Tables;

/// <summary>The two ways of reading the fifteen files from memory that the benchmarks compare.</summary>
internal static class TableLoad
{
    /// <summary>The table set, strict, one file after another; the loader parses each file when asked.</summary>
    public static cfg.Tables IntoTables(Dictionary<string, byte[]> files)
    {
        var tables = new cfg.Tables();
        tables.LoadAsync(name => Task.FromResult(JsonDocument.Parse(files[name]).RootElement)).GetAwaiter().GetResult();
        return tables;
    }

    /// <summary>The platform serializer's generated reader into plain classes: no type test, no key map.</summary>
    public static int IntoDtos(Dictionary<string, byte[]> files)
    {
        var c = TableDtoContext.Default;
        return JsonSerializer.Deserialize(files["monster_tbmonster"], c.ListMonsterDto)!.Count
            + JsonSerializer.Deserialize(files["fight_tbfightlevel"], c.ListLevelDto)!.Count
            + JsonSerializer.Deserialize(files["fight_tbroguelikemainskill"], c.ListMainSkillDto)!.Count
            + JsonSerializer.Deserialize(files["fight_tbroguelikeviceskill"], c.ListViceSkillDto)!.Count
            + JsonSerializer.Deserialize(files["fight_tbfightaward"], c.ListDropDto)!.Count
            + JsonSerializer.Deserialize(files["role_tbrole"], c.ListRoleDto)!.Count
            + JsonSerializer.Deserialize(files["achievement_tbachievement"], c.ListAchievementDto)!.Count
            + JsonSerializer.Deserialize(files["user_tbuserhead"], c.ListHeadDto)!.Count
            + JsonSerializer.Deserialize(files["user_tbaward"], c.ListItemDto)!.Count
            + JsonSerializer.Deserialize(files["user_tbchip"], c.ListChipDto)!.Count
            + JsonSerializer.Deserialize(files["user_tbplacelevel"], c.ListPlaceLevelDto)!.Count
            + JsonSerializer.Deserialize(files["user_tbconfig"], c.ListConfigDto)!.Count
            + JsonSerializer.Deserialize(files["fight_tbfightlevelnewmodel"], c.ListLevelDto)!.Count
            + JsonSerializer.Deserialize(files["user_tbguardrankaward"], c.ListRankBandDto)!.Count
            + JsonSerializer.Deserialize(files["user_tbdontusecode"], c.ListJsonElement)!.Count;
    }
}
