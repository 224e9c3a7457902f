using System.Buffers.Binary;
using Brawlpaw.Game;
using Engine;
using Engine.Templates;

namespace Game.Tests.battle;

/// <summary>The committed battle assets: every template reads with the battle's kinds and names only sprites that exist.</summary>
public class BattleAssetTests : BattleTestBase
{
    private static readonly string Folder = Path.Combine(DesignTables.Repository(), "assets", "battle");

    public static TheoryData<string> TemplateFiles()
    {
        var data = new TheoryData<string>();
        foreach (var f in Directory.GetFiles(Path.Combine(Folder, "templates"), "*.json").Order(StringComparer.Ordinal)) data.Add(Path.GetFileName(f));
        return data;
    }

    [Theory, MemberData(nameof(TemplateFiles))]
    public void EveryTemplateReadsAndBuilds(string file)
    {
        var template = TemplateReader.ReadFile(Path.Combine(Folder, "templates", file), BattleKinds.Create(), new SpriteFiles(Path.Combine(Folder, "sprites")));
        var obj = template.Instantiate();
        Assert.Equal(Path.GetFileNameWithoutExtension(file), obj.Name);
        Assert.Empty(Errors);
    }

    public static TheoryData<string, Type> Carried => new()
    {
        { "火球", typeof(FollowBullect) }, { "反弹球", typeof(BullectFanTan) }, { "AoeBullect", typeof(AoeBullect) },
        { "CricleAoe", typeof(Brawlpaw.Game.Aoe.AoeControl) }, { "CubeAoe", typeof(BoxCollider) }, { "PropNum", typeof(DamagePopup) },
    };

    [Theory, MemberData(nameof(Carried))]
    public void TemplatesCarryTheirBehaviour(string name, Type kind)
    {
        var obj = TemplateReader.ReadFile(Path.Combine(Folder, "templates", name + ".json"), BattleKinds.Create(), new SpriteFiles(Path.Combine(Folder, "sprites"))).Instantiate();
        Assert.Contains(obj.Components, c => kind.IsInstanceOfType(c));
        if (obj.Get<BullectBase>() is { } shot) Assert.NotEmpty(shot.CheackDamageTag);
        if (obj.Get<AoeBullect>() is { } aoe) Assert.True(File.Exists(Path.Combine(Folder, "templates", aoe.AoeTemplateName + ".json")));
    }

    [Fact]
    public void TheSoundsAndSpritesTheGameLoadsByNameExist()
    {
        foreach (var sound in new[] { "seaside_repaired", "FightBgm", "monsterDie", "attack", "普通按钮", "底部大按钮", "科技升级", "芯片升级", "抽奖叮叮声", "中奖" })
            Assert.True(File.Exists(Path.Combine(Folder, "sounds", sound + ".wav")), sound);
        foreach (var sprite in new[] { "star01_1", "star01_2", "star01_3" })
            Assert.True(File.Exists(Path.Combine(Folder, "sprites", sprite + ".png")), sprite);
    }

    /// <summary>Sprites of a folder of PNG files, sized from their headers.</summary>
    private sealed class SpriteFiles(string folder) : ITemplateAssets
    {
        public bool Handles(Type assetType) => assetType == typeof(Sprite);

        public object? Find(Type assetType, string name)
        {
            string path = Path.Combine(folder, name + ".png");
            if (!File.Exists(path)) return null;
            var header = File.ReadAllBytes(path).AsSpan(16, 8);
            return new Sprite(name, BinaryPrimitives.ReadInt32BigEndian(header), BinaryPrimitives.ReadInt32BigEndian(header[4..]), 64f);
        }
    }
}
