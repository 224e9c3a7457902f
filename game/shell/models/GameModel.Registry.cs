using System.Text.Json;
using Engine;
using Engine.Assets;
using VelmFramework.Res;

namespace Brawlpaw.Game;

/// <summary>The design tables and the six models, made once at start-up.</summary>
public static partial class GameModel
{
    public static SkillModel? SkillModel;
    public static PlaceModel? PlaceModel;
    public static AwardModel? AwardModel;
    public static GameSettingModel? GameSettingModel;

    /// <summary>The tables, then the models in the order user, level, skill, place, award, settings; each may use those before it.</summary>
    public static async Task Init()
    {
        Tables = new cfg.Tables();
        await Tables.LoadAsync(Loader);
        UserModel = new UserModel();
        UserModel.Init();
        LevelModel = new LevelModel();
        LevelModel.Init();
        SkillModel = new SkillModel();
        SkillModel.Init();
        PlaceModel = new PlaceModel();
        PlaceModel.Init();
        AwardModel = new AwardModel();
        AwardModel.Init();
        GameSettingModel = new GameSettingModel();
        GameSettingModel.Init();
    }

    /// <summary>One design table's JSON from the asset package; a missing or malformed asset fails the load.</summary>
    public static async Task<JsonElement> Loader(string fileName)
    {
        Log.Info(fileName);
        var asset = await ResManager.Instance.LoadAssetAsync<TextAsset>(fileName)
            ?? throw new FileNotFoundException("design table not in the asset package", fileName);
        using var document = JsonDocument.Parse(asset.Text);
        return document.RootElement.Clone();
    }
}
