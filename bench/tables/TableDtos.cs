/*
 * Gives each design-table file a row class that System.Text.Json fills through source-generated
 * metadata. TableLoad.IntoDtos passes a file's bytes with the matching list property of
 * TableDtoContext.Default, gets a list of rows back and adds up the counts. The context registers
 * only the root lists; the generator reaches EnemyDto, AwardInfoDto and SkillLevelDto through the
 * properties that hold them. Those context properties are named after the element type, as
 * ListMonsterDto is for MonsterDto, so renaming a row class also changes the name that IntoDtos
 * must use.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Bench.Tables;

/* The design rows as plain classes for the platform serializer's generated reader, the peer of the table set. */

public sealed class MonsterDto
{
    /// <summary>
    /// The attribute's text is the JSON key, compared case-sensitively by default, so the C# name
    /// can change without touching the data. A key missing from a row does not fail: the property
    /// keeps its default, 0 or null.
    /// </summary>
    [JsonPropertyName("id")] public int Id { get; set; }
    [JsonPropertyName("name")] public string Name { get; set; }
    [JsonPropertyName("desc")] public string Desc { get; set; }
    [JsonPropertyName("hp")] public int Hp { get; set; }
    [JsonPropertyName("damage")] public int Damage { get; set; }
    [JsonPropertyName("awardId")] public int AwardId { get; set; }
    [JsonPropertyName("hpDif")] public int HpDif { get; set; }
    [JsonPropertyName("damageDif")] public int DamageDif { get; set; }
    /// <summary>
    /// A float takes both 1 and 1.5 from the JSON, while an int property such as Hp throws
    /// JsonException on 1.5. Check the data before narrowing a type.
    /// </summary>
    [JsonPropertyName("size")] public float Size { get; set; }
    [JsonPropertyName("sizeGuard")] public float SizeGuard { get; set; }
}

/// <summary>
/// Has no root list of its own: it is read only as part of a LevelDto, many times in monsterList
/// and once in bossMonster.
/// </summary>
public sealed class EnemyDto
{
    [JsonPropertyName("monsterId")] public int MonsterId { get; set; }
    /// <summary>
    /// Kept as the bare number, where EnemyInfo in the table set has an enum that EnemyPack.Of
    /// casts to int.
    /// </summary>
    [JsonPropertyName("createType")] public int CreateType { get; set; }
    [JsonPropertyName("num")] public int Num { get; set; }
    [JsonPropertyName("time")] public float Time { get; set; }
    [JsonPropertyName("speed")] public float Speed { get; set; }
}

/// <summary>
/// Shared by LevelDto and RankBandDto for their awardList, so a change here affects the reading of
/// both.
/// </summary>
public sealed class AwardInfoDto
{
    [JsonPropertyName("id")] public int Id { get; set; }
    [JsonPropertyName("num")] public int Num { get; set; }
}

/// <summary>
/// Read from two files, fight_tbfightlevel and fight_tbfightlevelnewmodel, so its keys and types
/// have to suit the rows of both.
/// </summary>
public sealed class LevelDto
{
    [JsonPropertyName("id")] public int Id { get; set; }
    [JsonPropertyName("name")] public string Name { get; set; }
    [JsonPropertyName("desc")] public string Desc { get; set; }
    [JsonPropertyName("monsterList")] public List<EnemyDto> MonsterList { get; set; }
    /// <summary>
    /// One object rather than a list; it stays null when the key is missing or its value is null.
    /// </summary>
    [JsonPropertyName("bossMonster")] public EnemyDto BossMonster { get; set; }
    [JsonPropertyName("mainSkillList")] public List<int> MainSkillList { get; set; }
    [JsonPropertyName("viceSkillList")] public List<int> ViceSkillList { get; set; }
    [JsonPropertyName("awardList")] public List<AwardInfoDto> AwardList { get; set; }
    /// <summary>
    /// The spelling is part of the key: with a corrected one, this JSON member would no longer bind
    /// and the value would silently stay 0.
    /// </summary>
    [JsonPropertyName("diffcult")] public float Diffcult { get; set; }
    [JsonPropertyName("mapname")] public string Mapname { get; set; }
    /// <summary>
    /// A string here, while ChipDto reads a key of the same name as an int. By default the
    /// serializer converts neither way between quoted text and numbers, so the two types are not
    /// interchangeable.
    /// </summary>
    [JsonPropertyName("unlock")] public string Unlock { get; set; }
}

/// <summary>
/// Read only as an element of MainSkillDto's levelProperty.
/// </summary>
public sealed class SkillLevelDto
{
    [JsonPropertyName("cd")] public float Cd { get; set; }
    [JsonPropertyName("lifeTime")] public float LifeTime { get; set; }
    [JsonPropertyName("num")] public int Num { get; set; }
    [JsonPropertyName("damage")] public int Damage { get; set; }
    [JsonPropertyName("speed")] public float Speed { get; set; }
    [JsonPropertyName("size")] public float Size { get; set; }
}

public sealed class MainSkillDto
{
    [JsonPropertyName("id")] public int Id { get; set; }
    [JsonPropertyName("name")] public string Name { get; set; }
    [JsonPropertyName("desc")] public string Desc { get; set; }
    [JsonPropertyName("prefabName")] public string PrefabName { get; set; }
    [JsonPropertyName("initNum")] public int InitNum { get; set; }
    /// <summary>
    /// One object per array element, in file order; the elements carry no level number, so only the
    /// position tells the levels apart.
    /// </summary>
    [JsonPropertyName("levelProperty")] public List<SkillLevelDto> LevelProperty { get; set; }
}

public sealed class ViceSkillDto
{
    [JsonPropertyName("id")] public int Id { get; set; }
    [JsonPropertyName("name")] public string Name { get; set; }
    [JsonPropertyName("desc")] public string Desc { get; set; }
    /// <summary>
    /// Bare numbers, where a main skill has a whole object per level; [1, 1.5] becomes a list of
    /// two floats.
    /// </summary>
    [JsonPropertyName("levelValue")] public List<float> LevelValue { get; set; }
}

/// <summary>
/// Rows of fight_tbfightaward, not to be confused with user_tbaward, which fills ItemDto.
/// </summary>
public sealed class DropDto
{
    [JsonPropertyName("id")] public int Id { get; set; }
    [JsonPropertyName("name")] public string Name { get; set; }
    [JsonPropertyName("desc")] public string Desc { get; set; }
    [JsonPropertyName("type")] public int Type { get; set; }
    /// <summary>
    /// An int here but a string in ChipDto, and the value beside it is an int here but a float
    /// there.
    /// </summary>
    [JsonPropertyName("key")] public int Key { get; set; }
    [JsonPropertyName("value")] public int Value { get; set; }
}

public sealed class RoleDto
{
    [JsonPropertyName("id")] public int Id { get; set; }
    [JsonPropertyName("name")] public string Name { get; set; }
    [JsonPropertyName("desc")] public string Desc { get; set; }
    /// <summary>
    /// Bound by this exact spelling, as specialAblityId is below.
    /// </summary>
    [JsonPropertyName("specalDesc")] public string SpecalDesc { get; set; }
    [JsonPropertyName("prefabName")] public string PrefabName { get; set; }
    [JsonPropertyName("hp")] public int Hp { get; set; }
    [JsonPropertyName("damage")] public int Damage { get; set; }
    [JsonPropertyName("moveSpeed")] public float MoveSpeed { get; set; }
    [JsonPropertyName("skillCastNum")] public int SkillCastNum { get; set; }
    [JsonPropertyName("skillCastScale")] public float SkillCastScale { get; set; }
    [JsonPropertyName("skillSpeed")] public float SkillSpeed { get; set; }
    [JsonPropertyName("skillTime")] public float SkillTime { get; set; }
    [JsonPropertyName("skillDamage")] public float SkillDamage { get; set; }
    [JsonPropertyName("initSkillId")] public int InitSkillId { get; set; }
    [JsonPropertyName("specialAblityId")] public int SpecialAblityId { get; set; }
    /// <summary>
    /// This key starts with a capital, unlike its neighbours, and since case counts in matching,
    /// lockType would not bind. HeadDto has the same key.
    /// </summary>
    [JsonPropertyName("LockType")] public int LockType { get; set; }
    [JsonPropertyName("resName")] public string ResName { get; set; }
    [JsonPropertyName("roleName")] public string RoleName { get; set; }
    [JsonPropertyName("lockCost")] public int LockCost { get; set; }
}

public sealed class AchievementDto
{
    [JsonPropertyName("id")] public int Id { get; set; }
    [JsonPropertyName("name")] public string Name { get; set; }
    [JsonPropertyName("desc")] public string Desc { get; set; }
    [JsonPropertyName("targetValue")] public int TargetValue { get; set; }
}

/// <summary>
/// Rows of user_tbuserhead; the two lock keys are the ones RoleDto also has.
/// </summary>
public sealed class HeadDto
{
    [JsonPropertyName("id")] public int Id { get; set; }
    [JsonPropertyName("resName")] public string ResName { get; set; }
    [JsonPropertyName("LockType")] public int LockType { get; set; }
    [JsonPropertyName("lockCost")] public int LockCost { get; set; }
}

/// <summary>
/// Rows of user_tbaward; the awards that levels and rank bands list are AwardInfoDto objects
/// instead.
/// </summary>
public sealed class ItemDto
{
    [JsonPropertyName("id")] public int Id { get; set; }
    [JsonPropertyName("name")] public string Name { get; set; }
    [JsonPropertyName("desc")] public string Desc { get; set; }
    [JsonPropertyName("iconName")] public string IconName { get; set; }
}

public sealed class ChipDto
{
    [JsonPropertyName("id")] public int Id { get; set; }
    [JsonPropertyName("name")] public string Name { get; set; }
    [JsonPropertyName("desc")] public string Desc { get; set; }
    [JsonPropertyName("maxLeveldesc")] public string MaxLeveldesc { get; set; }
    [JsonPropertyName("value")] public float Value { get; set; }
    /// <summary>
    /// An array of whole numbers; a single fractional entry would make the whole file fail to read.
    /// </summary>
    [JsonPropertyName("upLevelNeedCoin")] public List<int> UpLevelNeedCoin { get; set; }
    [JsonPropertyName("lockLevel")] public int LockLevel { get; set; }
    [JsonPropertyName("quality")] public string Quality { get; set; }
    [JsonPropertyName("image")] public string Image { get; set; }
    [JsonPropertyName("key")] public string Key { get; set; }
    [JsonPropertyName("unlock")] public int Unlock { get; set; }
}

/// <summary>
/// The row has no id key; level is the first of its three numbers.
/// </summary>
public sealed class PlaceLevelDto
{
    [JsonPropertyName("level")] public int Level { get; set; }
    [JsonPropertyName("needExp")] public int NeedExp { get; set; }
    [JsonPropertyName("addExp")] public int AddExp { get; set; }
}

/// <summary>
/// Read as a list like the others, so the root of user_tbconfig must be an array even if it holds a
/// single row.
/// </summary>
public sealed class ConfigDto
{
    [JsonPropertyName("version")] public string Version { get; set; }
    [JsonPropertyName("upLevelHpPar")] public float UpLevelHpPar { get; set; }
    [JsonPropertyName("upLevelDamagePar")] public float UpLevelDamagePar { get; set; }
    [JsonPropertyName("upLevelDefencePar")] public float UpLevelDefencePar { get; set; }
    [JsonPropertyName("upLevelRecoverHpPar")] public float UpLevelRecoverHpPar { get; set; }
    [JsonPropertyName("initHp")] public int InitHp { get; set; }
    [JsonPropertyName("initDamage")] public int InitDamage { get; set; }
    [JsonPropertyName("initDefence")] public int InitDefence { get; set; }
    [JsonPropertyName("initRecoverHp")] public int InitRecoverHp { get; set; }
}

public sealed class RankBandDto
{
    [JsonPropertyName("id")] public int Id { get; set; }
    [JsonPropertyName("desc")] public string Desc { get; set; }
    /// <summary>
    /// Uses the same element class as a level's awardList, and stays null if the key is missing.
    /// </summary>
    [JsonPropertyName("awardList")] public List<AwardInfoDto> AwardList { get; set; }
}

/// <summary>The fifteen files' shapes in load order; the last file has rows without fields.</summary>
[JsonSerializable(typeof(List<MonsterDto>))]
[JsonSerializable(typeof(List<LevelDto>))]
[JsonSerializable(typeof(List<MainSkillDto>))]
[JsonSerializable(typeof(List<ViceSkillDto>))]
[JsonSerializable(typeof(List<DropDto>))]
[JsonSerializable(typeof(List<RoleDto>))]
[JsonSerializable(typeof(List<AchievementDto>))]
[JsonSerializable(typeof(List<HeadDto>))]
[JsonSerializable(typeof(List<ItemDto>))]
[JsonSerializable(typeof(List<ChipDto>))]
[JsonSerializable(typeof(List<PlaceLevelDto>))]
[JsonSerializable(typeof(List<ConfigDto>))]
[JsonSerializable(typeof(List<RankBandDto>))]
[JsonSerializable(typeof(List<JsonElement>))]
public sealed partial class TableDtoContext : JsonSerializerContext;
