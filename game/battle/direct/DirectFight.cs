using Codes.Event;
using Engine;
using Engine.Tasks;
using VelmFramework;

namespace Brawlpaw.Game;

/// <summary>
/// A fight started straight from a level row (explore) or a guard difficulty, the way the shell will start one:
/// the controller, a follow camera, the guard star, role values from the role row and the fight description from
/// the level row; the controller's tick runs every frame. Arrows or WASD, or the on-screen joystick, walk the hero.
/// Its pick-ups reach the level and skill models; with no screens to choose, it takes the first offer of each
/// level-up and the first three of each treasure box, the frame after they were drawn, through the events and the
/// model calls those screens make.
/// </summary>
public sealed class DirectFight : Behaviour, IDisposable
{
    public const string StarName = "star01_1";

    /// <summary>Offers a treasure box's roulette wins.</summary>
    public const int RouletteWins = 3;

    public readonly FightLevelManager Fight = new();
    private readonly EventGroup events = new();
    private DirectPools? pools;
    private DirectJoystick? joystick;
    private float lastDegree = float.NaN;
    private bool pickSkill, pickBox;

    /// <summary>The frame the boss died on, or −1.</summary>
    public int WinFrame { get; private set; } = -1;
    public int Kills { get; private set; }
    public bool Lost { get; private set; }
    public List<string> MissingAssets => pools?.Missing ?? new List<string>();

    /// <summary>Keys walk the hero; a scripted run turns this off and sends its own joystick events.</summary>
    public bool ReadKeys { get; set; } = true;

    /// <summary>Builds the fight's world and starts it: <paramref name="guard"/> for the guard mode, <paramref name="level"/> a level id or a difficulty.</summary>
    public static DirectFight Start(bool guard, int level, AssetFolder assets, int roleId = 1, IRoleValues? role = null)
    {
        var host = new SceneObject("GameManager");
        Scene.KeepAcrossLoads(host);
        var direct = host.Add<DirectFight>();
        direct.Begin(guard, level, assets, roleId, role);
        return direct;
    }

    /// <summary>
    /// The fight a host starts from the assets folder (with "tables" and "battle" in it): the design tables, a fresh
    /// level model, the random source seeded, the hero of that role row (or the values given), the joystick on screen and the sounds through the
    /// audio manager. A run depends only on the seed, the frame
    /// times and the input.
    /// </summary>
    public static DirectFight Launch(string assetsRoot, DirectFightOptions options, int seed, int roleId = 1, IRoleValues? role = null)
    {
        GameModel.Tables = TableFolder.Load(Path.Combine(assetsRoot, "tables"));
        GameModel.LevelModel = new LevelModel();
        GameModel.GameTime = 0;
        Rng.Seed(seed);
        var folder = new AssetFolder(Path.Combine(assetsRoot, "battle"));
        BattleLinks.PlaySound = (name, pitch, volume) => BattleAssets.PlayEffect(folder.Clip(name), pitch, volume);
        BattleLinks.PlayMusic = (name, volume) => BattleAssets.PlayBackground(name == null ? null : folder.Clip(name), volume);
        var direct = Start(options.Guard, options.Level, folder, roleId, role);
        direct.joystick = DirectJoystick.Open();
        return direct;
    }

    private void Begin(bool guard, int level, AssetFolder folder, int roleId, IRoleValues? role)
    {
        pools = new DirectPools(folder);
        var tables = GameModel.Tables ?? throw new InvalidOperationException("the design tables are not loaded");
        BattleLinks.UsePools(pools.Take, pools.Put);
        BattleLinks.Instantiate = (name, parent, token) => pools.Take(name, token).AsTask();
        BattleLinks.LoadSprite = name => Task.FromResult(folder.Sprite(name));
        BattleLinks.Role = role ?? RoleOf(tables.TbRole!.Get(roleId));
        FightPanels.Register(folder.UiPackage(FightPanels.Package));
        var description = Describe(tables, guard, level);
        BattleLinks.CurFightLevelInfo = () => description;
        BattleLinks.EndFight = (_, _, done) => done();
        BattleLinks.FightLost = () => Lost = true;
        LinkModels(guard ? tables.TbFightLevelNewModel!.DataList[GuardRow(tables, level)].Id : level);
        events.AddListener<FightWinEvent>(_ => WinFrame = Clock.FrameCount);
        events.AddListener<MonsterDieEvent>(_ => Kills++);

        FightLevelManager.IsNewModel = guard;
        var camera = new SceneObject("FightCamera").Add<OrthoCamera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        Fight.followCamera = camera;
        BuildGround(folder.Sprite(guard ? FightGround.GuardPicture : tables.TbFightLevel!.Get(level).Mapname));
        if (guard) BuildStar(folder);
        Fight.Init().Forget();
    }

    /// <summary>The ground under the whole fight: the level's map, or the guard arena's.</summary>
    private static void BuildGround(Sprite? picture)
    {
        var ground = new SceneObject("Bg");
        ground.Add<SpriteView>().Sprite = picture;
        ground.Add<FightGround>();
    }

    /// <summary>The guard star in the middle of the arena.</summary>
    private void BuildStar(AssetFolder folder)
    {
        var star = new SceneObject("Star");
        var picture = GuardStar.Dress(star);
        picture.Sprite = folder.Sprite(StarName);
        Fight.StarGb = star;
        Fight.StarImage = picture;
    }

    /// <summary>Role values as the role row gives them: its multipliers of 1 mean no bonus.</summary>
    public static RoleValues RoleOf(cfg.role.Role row) => new()
    {
        Hp = row.Hp,
        Damage = row.Damage,
        MoveSpeed = row.MoveSpeed,
        SkillCastNum = Math.Max(0, row.SkillCastNum - 1),
        SkillCastAreaScale = row.SkillCastScale - 1f,
        SkillMoveSpeed = row.SkillSpeed - 1f,
        SkillTime = row.SkillTime - 1f,
        SkillDamage = row.SkillDamage - 1f,
        FirstSkillId = row.InitSkillId,
        RoleName = row.ResName,
    };

    /// <summary>The fight description a server would send for the explore level or the guard difficulty.</summary>
    public static FightLevelInfo Describe(cfg.Tables tables, bool guard, int level)
    {
        IEnumerable<cfg.fightLevel.CreateEnemyInfo> waves;
        cfg.fightLevel.CreateEnemyInfo boss;
        float diffcult;
        if (guard)
        {
            var row = tables.TbFightLevelNewModel!.DataList[GuardRow(tables, level)];
            (waves, boss, diffcult) = (row.MonsterList, row.BossMonster, row.Diffcult);
        }
        else
        {
            var row = tables.TbFightLevel!.Get(level);
            (waves, boss, diffcult) = (row.MonsterList, row.BossMonster, row.Diffcult);
        }
        return new FightLevelInfo
        {
            MonsterList = waves.Select(Entry).ToList(),
            BossMonster = Entry(boss),
            // The row's own difficulty, as the server sends it: a made-up one would fight another level.
            Diffcult = diffcult,
        };
    }

    /// <summary>The guard row of a difficulty, the last one for any beyond it.</summary>
    private static int GuardRow(cfg.Tables tables, int difficulty) => Math.Clamp(difficulty - 1, 0, tables.TbFightLevelNewModel!.DataList.Count - 1);

    /// <summary>
    /// The level and skill models of this fight: experience and boxes feed them, and the skill model hears the
    /// choices after the battle's own listeners, as in the game; the level-up's offers are drawn without a screen.
    /// </summary>
    private void LinkModels(int levelId)
    {
        BattleWiring.LinkModels();
        var levelModel = GameModel.LevelModel ??= new LevelModel();
        levelModel.CurLevelId = levelId;
        var skills = GameModel.SkillModel = new SkillModel();
        BattleLinks.OpenTreasureBox = () =>
        {
            levelModel.DrawTreasureBoxAward();
            pickBox = true;
        };
        events.AddListener<FightLevelUpEvent>(_ =>
        {
            skills.GetRandSkillForLevelId(3);
            pickSkill = true;
        });
        events.AddListener<FightSelectSkillEvent>(skills.Listener);
    }

    /// <summary>What the skill choice and the roulette would send: the first offer of the level-up, the first three of the box.</summary>
    private void PickOffers()
    {
        if (pickSkill)
        {
            pickSkill = false;
            var offers = GameModel.SkillModel!.SelecSkillDatas;
            if (offers.Count > 0) FightSelectSkillEvent.SendEventMessage(offers[0]);
        }
        if (pickBox)
        {
            pickBox = false;
            var level = GameModel.LevelModel!;
            level.SelectAwardList.AddRange(level.WaitSelectAwardList.Take(RouletteWins));
            level.GetSkillAward();
        }
    }

    private static EnemyInfo Entry(cfg.fightLevel.CreateEnemyInfo e)
        => new() { MonsterId = e.MonsterId, CreateType = e.CreateType, Num = e.Num, Time = e.Time, Speed = e.Speed };

    protected override void OnFrame()
    {
        PickOffers();
        if (ReadKeys) Steer();
        Fight.Update();
    }

    /// <summary>Arrows or WASD as the HUD's joystick: the knob's direction in degrees, or no move.</summary>
    private void Steer()
    {
        float x = (Held(Key.Right, Key.D) ? 1f : 0f) - (Held(Key.Left, Key.A) ? 1f : 0f);
        float y = (Held(Key.Up, Key.W) ? 1f : 0f) - (Held(Key.Down, Key.S) ? 1f : 0f);
        bool moving = x != 0f || y != 0f;
        float degree = moving ? JoystickDegree(x, y) : float.NaN;
        if (degree.Equals(lastDegree)) return;
        lastDegree = degree;
        TouchMoveEvent.SendEventMessage(moving ? degree : 0f, moving);
    }

    /// <summary>The joystick angle that walks the hero along (x, y): the hero turns its arrow to 270° minus it.</summary>
    public static float JoystickDegree(float x, float y) => 270f - (EngineMath.Atan2Deg(y, x) - 90f);

    private static bool Held(Key a, Key b) => InputState.IsHeld(a) || InputState.IsHeld(b);

    protected override void OnDestroyed() => Dispose();

    public void Dispose()
    {
        events.RemoveAllListener();
        joystick?.Dispose();
        joystick = null;
        Fight.Dispose();
    }
}
