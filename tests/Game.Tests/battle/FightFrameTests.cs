/*
 * Checks the frame of four walls around the play area, the spawn points taken from it, and the
 * star's looks. Build sets the mode and camera, has the fight create its walls, then moves their
 * root to (2, 3), so that a result which ignores the root's position shows up as wrong. The walls
 * live in a static field, which Build empties first because creation keeps a frame that already
 * exists.
 */
using Brawlpaw.Game;
using Engine;

namespace Game.Tests.battle;

public class FightFrameTests : BattleTestBase
{
    private readonly FightLevelManager fight = new();

    private void Build(bool guard, float cameraAt = 0)
    {
        FightLevelManager.IsNewModel = guard;
        FightLevelManager.s_aroundCols = null;
        var camera = new SceneObject("camera").Add<OrthoCamera>();
        camera.OrthographicSize = guard ? 28 : 11;
        camera.Transform.Position = new Vector3(cameraAt, cameraAt, -10);
        fight.followCamera = camera;
        fight.CreateAroundColliders();
        FightLevelManager.s_aroundCols!.Transform.Position = new Vector3(2, 3);
    }

    /// <summary>
    /// Half the width is half the height times 9/16: 28 gives 15.75 and 11 gives 6.1875. Offsets
    /// follow the camera at creation, so the root's later move does not change them.
    /// </summary>
    [Theory]
    [InlineData(true, 15.75f, 28f)]
    [InlineData(false, 6.1875f, 11f)]
    public void TheWallsFrameTheDesignAreaTheCameraShows(bool guard, float halfWidth, float halfHeight)
    {
        Build(guard, cameraAt: 40);
        var walls = new[] { fight.topCollider!, fight.bottomCollider!, fight.leftCollider!, fight.rightCollider! };
        Assert.Equal(new[] { "top", "bottom", "left", "right" }, walls.Select(w => w.Owner.Name));
        Assert.All(walls, w => Assert.True(w.IsTrigger && w.Owner.Tag == "Wall" && w.Transform.Parent == FightLevelManager.s_aroundCols!.Transform));
        Assert.Equal(new Vector2(40, 40 + halfHeight), fight.topCollider!.Offset);
        Assert.Equal(new Vector2(40 - halfWidth, 40), fight.leftCollider!.Offset);
        Assert.Equal(new Vector2(2 * halfWidth, 0.05f), fight.topCollider.Size);
        Assert.Equal(2 * halfHeight, fight.rightCollider!.Size.y, 3);

        var first = FightLevelManager.s_aroundCols;
        fight.CreateAroundColliders();
        Assert.Same(first, FightLevelManager.s_aroundCols);
    }

    [Fact]
    public void TheHerosOwnFrameIsSolidAndKeptApart()
    {
        Build(true);
        Player.s_aroundCols = null;
        Player.CreateAroundColliders();
        var walls = Player.s_aroundCols!.GetAllInChildren<BoxCollider>();
        Assert.Equal(4, walls.Count);
        Assert.All(walls, w => Assert.False(w.IsTrigger));
        Assert.NotSame(FightLevelManager.s_aroundCols, Player.s_aroundCols);
    }

    /// <summary>
    /// The first draw places x and the second y. Guarding on side 3, x is 2 - 15.75 = -13.75, and y
    /// is 3 - 28 + 0.25 * 56 = -11. Exploring on side 1, y is 3 - 11 - 5.5 = -13.5, which is 5.5
    /// beyond the wall.
    /// </summary>
    public static TheoryData<bool, int, float, float, Vector3> Spawns => new()
    {
        { true, 0, 0.5f, 0.3f, new Vector3(2, 31) },
        { true, 3, 0.7f, 0.25f, new Vector3(-13.75f, -11) },
        { false, 1, 0f, 0.5f, new Vector3(-4.1875f, -13.5f) },
        { false, 2, 1f, 1f, new Vector3(18.1875f, 14) },
    };

    [Theory, MemberData(nameof(Spawns))]
    public void SpawnPointsLieOnTheEdgeWhenGuardingAndBeyondItWhenExploring(bool guard, int side, float u1, float u2, Vector3 expected)
    {
        Build(guard);
        Rng.Use(new ScriptedRandom().Ints(side).Units(u1, u2));
        var p = fight.GetEnemyCreatePos();
        Assert.Equal(expected.x, p.x, 3);
        Assert.Equal(expected.y, p.y, 3);
        Assert.Equal(0f, p.z);
    }

    /// <summary>
    /// Null means the look stays as it was, so the order of the values matters. Of 100, the second
    /// look starts between 77 and 76 and the third between 40 and 39; a refilled star returns to
    /// the first.
    /// </summary>
    [Fact]
    public void TheStarChangesItsLookAtAThirdAndAtSixtyPercentDownAndOnlyWhenItChanges()
    {
        Assert.Equal(new string?[] { "star01_1", null, "star01_2", null, null, "star01_3", null, "star01_1", "star01_3" },
            new[] { 77f, 77f, 76f, 40f, 40f, 39f, 10f, 100f, 0f }.Select(v => fight.ChooseStarLook(v, 100)));
    }
}
