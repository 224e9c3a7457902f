/*
 * Guards the links between the battle's code, the design tables and the files under assets/battle,
 * which are joined only by name. Templates are read from disk with the battle's component kinds,
 * instantiated and checked for the tags, layers and components the fight relies on. A second group
 * gathers the names the code and tables load and looks each up in the asset manifest with its
 * expected kind. A renamed file, table row or constant therefore fails here instead of in the
 * middle of a fight.
 */
using System.Buffers.Binary;
using Brawlpaw.Game;
using Engine;
using Brawlpaw.Game.Aoe;
using Engine.Templates;

namespace Game.Tests.battle;

/// <summary>The committed battle assets: every template reads with the battle's kinds and names only sprites that exist.</summary>
public class BattleAssetTests : BattleTestBase
{
    private static readonly string Folder = Path.Combine(DesignTables.Repository(), "assets", "battle");

    public static TheoryData<string> TemplateFiles()
    {
        var data = new TheoryData<string>();
        // Cases come from the folder itself, so a new template is tested without being listed.
        // Ordinal sorting keeps their order the same on each machine, and the bare file name keeps
        // local paths out of the case.
        foreach (var f in Directory.GetFiles(Path.Combine(Folder, "templates"), "*.json").Order(StringComparer.Ordinal)) data.Add(Path.GetFileName(f));
        return data;
    }

    [Theory, MemberData(nameof(TemplateFiles))]
    public void EveryTemplateReadsAndBuilds(string file)
    {
        var template = TemplateReader.ReadFile(Path.Combine(Folder, "templates", file), BattleKinds.Create(), new SpriteFiles(Path.Combine(Folder, "sprites")));
        var obj = template.Instantiate();
        // The object must carry its file's name, without the extension.
        Assert.Equal(Path.GetFileNameWithoutExtension(file), obj.Name);
        // Monsters, drops and projectiles sit on the layers the fight sets apart; everything else meets all.
        int layer = obj.Tag == "Enemy" ? BattleLayers.Enemy : obj.Tag == "Award" ? BattleLayers.Award : obj.Get<BullectBase>() != null ? BattleLayers.Shot : 0;
        Assert.Equal(layer, obj.Layer);
        // Errors holds what the engine logged while reading and building, so a problem that is
        // logged but not thrown still fails the case.
        Assert.Empty(Errors);
    }

    /// <summary>
    /// Pairs a template name with a component type it must carry. A subclass passes too, since the
    /// check uses IsInstanceOfType.
    /// </summary>
    public static TheoryData<string, Type> Carried => new()
    {
        { "火球", typeof(FollowBullect) }, { "反弹球", typeof(BullectFanTan) }, { "AoeBullect", typeof(AoeBullect) },
        { "CricleAoe", typeof(Brawlpaw.Game.Aoe.AoeControl) }, { "CubeAoe", typeof(BoxCollider) }, { "PropNum", typeof(DamagePopup) },
    };

    [Theory, MemberData(nameof(Carried))]
    public void TemplatesCarryTheirBehaviour(string name, Type kind)
    {
        var obj = Read(name).Instantiate();
        Assert.Contains(obj.Components, c => kind.IsInstanceOfType(c));
        // These two checks apply only to templates that hold such a component. A shot needs at
        // least one tag to damage, and an AoeBullect names a second template, whose file must
        // exist as well.
        if (obj.Get<BullectBase>() is { } shot) Assert.NotEmpty(shot.CheackDamageTag);
        if (obj.Get<AoeBullect>() is { } aoe) Assert.True(File.Exists(Path.Combine(Folder, "templates", aoe.AoeTemplateName + ".json")));
    }

    [Fact]
    public void EveryMonsterOfTheTableHasATemplateThatCarriesWhatTheSpawnerNeeds()
    {
        // The row's name is also the template's file name, so a monster added to the table without
        // a template fails in Read.
        foreach (var row in DesignTables.Tables.TbMonster!.DataList)
        {
            var obj = Read(row.Name).Instantiate();
            Assert.Equal("Enemy", obj.Tag);
            Assert.NotNull(obj.Get<ChaState>());
            Assert.NotNull(obj.Get<Body2D>());
            Assert.NotNull(obj.Get<Collider>());
            // Either behaviour will do, the common monster or the boss; the row's name is the
            // failure text because a single test walks the whole table.
            Assert.True(obj.Get<Monster>() != null || obj.Get<MonsterBoss>() != null, row.Name);
            // The picture is expected on the first child, not on the monster's root, so the order
            // of children in a template matters.
            Assert.NotNull(obj.Transform.Child(0)!.Owner.Get<SpriteView>()?.Sprite);
            // Only monsters that shoot are held to this: both the bullet manager and the arrow
            // must already be set by the template.
            if (obj.Get<MonsterSingleBullect>() is { } shooter) Assert.True(shooter.BullectManager != null && shooter.arrowGb != null);
            if (obj.Get<MonsterBoss>() is { } boss) Assert.True(boss.BullectManager != null && boss.arrowGb != null);
        }
    }

    [Fact]
    public void DropsAreAwardTriggers()
    {
        foreach (var name in new[] { AwardManager.ExpName, AwardManager.BloodName, AwardManager.MagnetName, AwardManager.BoxName })
        {
            var obj = Read(name).Instantiate();
            Assert.Equal("Award", obj.Tag);
            // The collider has to be a trigger as well as present; a solid one fails.
            Assert.True(obj.Get<Collider>()!.IsTrigger);
            Assert.NotNull(obj.Get<Award>());
        }
    }

    /// <summary>Every name the battle loads by code or through its table fields, with the kind the manifest must give it.</summary>
    public static TheoryData<string, string> LoadedNames()
    {
        // A name loaded both by code and through a table row is one case.
        var seen = new HashSet<(string, string)>();
        var data = new TheoryData<string, string>();
        void Add(string name, string kind)
        {
            if (seen.Add((name, kind))) data.Add(name, kind);
        }
        // The last four names are literals with no constant behind them here, so renaming one of
        // those templates means editing this list by hand. All of these are templates, which the
        // manifest lists as "text".
        foreach (var t in new[] { FightLevelManager.HeroName, DamageManager.PopupPool, AoeManager.CirclePool, AoeManager.BoxPool, BullectType.AoeBullect,
                     AwardManager.ExpName, AwardManager.BloodName, AwardManager.MagnetName, AwardManager.BoxName, Monster.DeathEffect,
                     MonsterSingleBullect.ShotName, MonsterBoss.FireballName, MonsterBossLineAttack.StripName, SkillManager.SwordName,
                     SkillManager.StrikeName, SkillManager.BoomerangName, SkillManager.GroundFireName, SkillManager.ThrownEffect,
                     "小飞镖", "火球", "子弹", "反弹球" })
            Add(t, "text");
        // Table rows add cases by themselves: a new monster must have a manifest entry as well as
        // a template.
        foreach (var row in DesignTables.Tables.TbMonster!.DataList) Add(row.Name, "text");
        foreach (var sound in new[] { FightLevelManager.FightMusic, Monster.DeathSound, SkillManager.AttackSound }) Add(sound, "sound");
        foreach (var sprite in new[] { FightLevelManager.StarFull, FightLevelManager.StarHurt, FightLevelManager.StarBroken }) Add(sprite, "texture");
        // The shell shows an explore level's map behind its fight.
        foreach (var row in DesignTables.Tables.TbFightLevel!.DataList) Add(row.Mapname, "texture");
        return data;
    }

    [Theory, MemberData(nameof(LoadedNames))]
    public void EveryNameTheBattleLoadsIsInTheManifest(string name, string kind)
    {
        var manifest = Engine.Assets.Manifest.Load(Path.Combine(DesignTables.Repository(), "assets", "manifest.json"));
        // A name missing from the manifest gives null, which differs from the expected kind, so
        // absence and a wrong kind both fail here.
        Assert.Equal(kind, manifest.Find(name)?.Kind);
    }

    /// <summary>
    /// Kinds and sprite lookup are made anew on each call, so one template's reading cannot affect
    /// the next.
    /// </summary>
    private static ObjectTemplate Read(string name)
        => TemplateReader.ReadFile(Path.Combine(Folder, "templates", name + ".json"), BattleKinds.Create(), new SpriteFiles(Path.Combine(Folder, "sprites")));

    [Fact]
    public void TheSoundsAndSpritesTheGameLoadsByNameExist()
    {
        // This looks for the files themselves, while the manifest test checks only the entries;
        // the name is passed along so a failure tells which file is absent.
        foreach (var sound in new[] { "seaside_repaired", "FightBgm", "monsterDie", "attack", "普通按钮", "底部大按钮", "科技升级", "芯片升级", "抽奖叮叮声", "中奖" })
            Assert.True(File.Exists(Path.Combine(Folder, "sounds", sound + ".wav")), sound);
        foreach (var sprite in new[] { "star01_1", "star01_2", "star01_3" })
            Assert.True(File.Exists(Path.Combine(Folder, "sprites", sprite + ".png")), sprite);
    }
}
