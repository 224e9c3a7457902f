/*
 * Builds the battle's object templates as JSON trees: hero, monsters, shots, areas, effects and
 * drops. All and Monsters yield pairs of name and tree, which the program writes as one JSON file
 * each. Helpers such as Shot, Drop and Visual fix the shape of one family and rest on Node, Comp
 * and Vec, which decide what is written and what is left out. Parts refer to one another by plain
 * strings (node names, tags, template and sprite names), so a rename must be made at both ends.
 */
using System.Text.Json.Nodes;

namespace AssetGen;

/// <summary>The battle's object templates in our JSON: nodes in child order, tags, placements, components with settings.</summary>
internal static class Templates
{
    /// <summary>
    /// Written as each sprite's SortOrder. The hero also uses the two values below its own, 14 for
    /// the aim arrow and 13 for the role ring, so a new order should keep clear of those.
    /// </summary>
    private const int DropOrder = 5, AreaOrder = 8, MonsterOrder = 10, HeroOrder = 15, ShotOrder = 20, EffectOrder = 22;

    /// <summary>The monster kinds by table name; the rest walk and touch.</summary>
    private static readonly Dictionary<string, string> Kinds = new()
    {
        ["Monster_Snake"] = "MonsterSingleBullect",
        ["Boss_FoxKing"] = "MonsterBoss",
        ["Boss_WolfKing"] = "MonsterBossLineAttack",
    };

    /// <summary>
    /// A name missing from Kinds falls back to "MonsterNormal", so a new table row needs an entry
    /// there only if it behaves differently. The name also becomes the template's file name.
    /// </summary>
    public static IEnumerable<(string Name, JsonObject Json)> Monsters(IEnumerable<string> names)
        => names.Select(n => (n, Monster(Kinds.GetValueOrDefault(n, "MonsterNormal"), Looks.CreatureSprite(n))));

    /// <summary>A monster: its state, one monster kind, a kinematic body, a solid circle, the body sprite first; shooters aim with a spawner.</summary>
    private static JsonObject Monster(string kind, string sprite)
    {
        // Any kind other than "MonsterNormal" counts as a shooter, so a new entry in Kinds brings
        // the spawner and the aim node with it.
        bool shoots = kind != "MonsterNormal";
        var settings = new JsonObject();
        var components = new List<JsonObject>
        {
            Comp("CircleCollider", new JsonObject { ["Radius"] = 0.5 }),
            Comp("Body2D", new JsonObject { ["Kinematic"] = true }),
            Comp("ChaState"),
        };
        if (shoots)
        {
            components.Add(Comp("BullectManager"));
            settings["BullectManager"] = new JsonObject { ["node"] = "" };
            // This refers by name to the "arrow" child added below under the same condition; the
            // two must change together.
            settings["arrowGb"] = new JsonObject { ["node"] = "arrow" };
        }
        // A walking monster has no settings, and null makes Comp leave the property out, where an
        // empty object would be written as {}.
        components.Add(Comp(kind, settings.Count > 0 ? settings : null));
        var children = new List<JsonObject> { SpriteChild(sprite, MonsterOrder), Node("label", position: [0f, 0.7f], components: [Panel()]) };
        if (shoots) children.Add(Node("arrow"));
        // The "Enemy" tag is the one the hero's shots and finders list as their target; with
        // another tag they would no longer name this monster.
        return Node(null, tag: "Enemy", components: components.ToArray(), children: children, layer: EnemyLayer);
    }

    /// <summary>
    /// Names must differ from each other and from the monsters' names, because each becomes a file
    /// name and a later template would overwrite an earlier one.
    /// </summary>
    public static IEnumerable<(string Name, JsonObject Json)> All()
    {
        yield return ("Player2", Hero());
        yield return ("小飞镖", Shot("FollowBullect", "shot_dart", 0.2f, "Enemy", trail: true, spin: true));
        yield return ("火球", Shot("FollowBullect", "shot_fireball", 0.3f, "Enemy", trail: true));
        yield return ("子弹", Shot("FollowBullect", "shot_bullet", 0.15f, "Enemy"));
        yield return ("反弹球", Shot("BullectFanTan", "shot_bounce", 0.25f, "Enemy", bounce: true));
        // The target tag turns round here: monsters' shots list "Player", the tag on the hero's
        // root node.
        yield return ("远程小怪子弹", Shot("FollowBullect", "shot_monster", 0.18f, "Player"));
        yield return ("boss火球", Shot("FollowBullect", "shot_boss", 0.35f, "Player", trail: true));
        // The area template is given by name and must match the "CricleAoe" entry that follows,
        // spelling included.
        yield return ("AoeBullect", Shot("AoeBullect", "shot_area", 0.22f, "Enemy", areaTemplate: "CricleAoe"));
        yield return ("CricleAoe", Area("CircleCollider", "area_circle", new JsonObject { ["Radius"] = 0.5 }));
        yield return ("CubeAoe", Area("BoxCollider", "area_box", new JsonObject { ["Size"] = Vec(1, 1) }));
        yield return ("RoundHitGreen", Visual("hit_green", 1f));
        // Put together by hand because no helper fits: Shot has a circle and a behaviour, Area
        // adds AoeControl, and Visual has no collider.
        yield return ("短剑", Node(null, components: [Comp("BoxCollider", new JsonObject { ["IsTrigger"] = true, ["Size"] = Vec(0.3f, 1.4f) })],
            children: [SpriteChild("sword", ShotOrder)]));
        yield return ("回旋镖", Visual("boomerang", 1f, spin: true));
        yield return ("地火", Visual("ground_fire", 1f));
        yield return ("投掷物", Visual("thrown", 1f));
        yield return ("穿透电流", Visual("strip", 1f));
        yield return ("StarHp", Node("StarHp", components: [Panel()]));
        yield return ("PropNum", Node("PropNum", components: [Comp("DamagePopup")], children: [Node("text", components: [Panel()])]));
        yield return ("AwardExp", Drop("drop_exp", 0.3f));
        yield return ("BloodBottle", Drop("drop_blood", 0.4f));
        yield return ("Magnet", Drop("drop_magnet", 0.4f));
        yield return ("TreasureBox", Drop("drop_box", 0.45f));
        // The roulette selector's glow, drawn inside the UI by the selector's holder.
        yield return ("SelectTrial", Visual("hit_green", 1.2f));
    }

    /// <summary>
    /// The root carries the trigger circle and the behaviour named by kind, while sprite and trail
    /// are children. The optional arguments add a setting or child only when used, so a plain
    /// bullet's settings hold nothing but its target tags.
    /// </summary>
    private static JsonObject Shot(string kind, string sprite, float radius, string hits, bool trail = false, bool spin = false, bool bounce = false, string? areaTemplate = null)
    {
        var settings = new JsonObject { ["CheackDamageTag"] = new JsonArray(hits) };
        if (bounce) settings["IsFanTan"] = true;
        if (areaTemplate != null) settings["AoeTemplateName"] = areaTemplate;
        var children = new List<JsonObject> { SpriteChild(sprite, ShotOrder, spin) };
        // The trail is as wide as the collider's radius, half the shot's full width: 0.3 for the
        // fireball. It is a sibling of the sprite, so a spinning sprite's Rotate is not on the
        // trail's node.
        if (trail)
            children.Add(Node("trail", components:
            [
                Comp("Trail", new JsonObject { ["Width"] = radius, ["StartColor"] = "#FFFFFFB0", ["EndColor"] = "#FFFFFF00" }),
                Comp("TrailTimeScaleFix", new JsonObject { ["timeScale"] = 6 }),
            ]));
        return Node(null, components:
        [
            Comp("CircleCollider", new JsonObject { ["IsTrigger"] = true, ["Radius"] = radius }),
            Comp(kind, settings),
        ], children: children, layer: ShotLayer);
    }

    /// <summary>
    /// The hero: its state, behaviour and projectile spawner with both finders, a trigger circle tagged "Player" on a
    /// kinematic body (so its swords never touch it), the body sprite first, then "Blood", "arrow", "Circle" (the
    /// role picture), "CollectAward" and the two finder zones; the on-screen finder's own "Circle" marks the guard ring.
    /// </summary>
    private static JsonObject Hero() => Node("Player2", tag: "Player", components:
    [
        Comp("CircleCollider", new JsonObject { ["IsTrigger"] = true, ["Radius"] = 0.5 }),
        Comp("Body2D", new JsonObject { ["Kinematic"] = true }),
        Comp("ChaState"),
        Comp("BullectManager", new JsonObject { ["FollowBullectCheack"] = new JsonObject { ["node"] = "near" }, ["ScreenBullectCheack"] = new JsonObject { ["node"] = "screen" } }),
        Comp("Player"),
    ], children:
    [
        SpriteChild("hero_body", HeroOrder),
        Node("Blood", position: [0f, 0.9f], components: [Panel()]),
        Node("arrow", components: [Comp("SpriteView", new JsonObject { ["Sprite"] = "aim_arrow", ["SortOrder"] = HeroOrder - 1 })]),
        Node("Circle", components: [Comp("SpriteView", new JsonObject { ["Sprite"] = "role_ring", ["SortOrder"] = HeroOrder - 2 })]),
        Node("CollectAward", components:
        [
            Comp("CircleCollider", new JsonObject { ["IsTrigger"] = true, ["Radius"] = 1.2 }),
            Comp("AwardClollect"),
        ]),
        Node("near", components:
        [
            Comp("CircleCollider", new JsonObject { ["IsTrigger"] = true, ["Radius"] = 6, ["Offset"] = Vec(0f, 4f) }),
            Comp("FollowBullectCheack", new JsonObject { ["CheackTag"] = "Enemy" }),
        ]),
        Node("screen", components:
        [
            Comp("BoxCollider", new JsonObject { ["IsTrigger"] = true, ["Size"] = Vec(24.75f, 44f) }),
            Comp("ScreenBullectCheack", new JsonObject { ["CheackTag"] = "Enemy" }),
        ], children: [Node("Circle", scale: 4f, components: [Comp("SpriteView", new JsonObject { ["Sprite"] = "area_circle", ["SortOrder"] = 1 })])]),
    ]);

    /// <summary>A world panel; the fight fills it from the "FightWorld" package.</summary>
    private static JsonObject Panel() => Comp("UiWorldPanel", new JsonObject { ["UnitsPerWorldUnit"] = 100 });

    /// <summary>
    /// The root holds the trigger, tag and layer, and the picture is a child; radius sets the size
    /// of the trigger, not of the sprite.
    /// </summary>
    private static JsonObject Drop(string sprite, float radius) => Node(null, tag: "Award", components:
    [
        Comp("CircleCollider", new JsonObject { ["IsTrigger"] = true, ["Radius"] = radius }),
        Comp("Award"),
    ], children: [SpriteChild(sprite, DropOrder)], layer: AwardLayer);

    private static JsonObject Area(string collider, string sprite, JsonObject shape)
    {
        // This changes the caller's object, which then becomes part of the tree. Pass a new shape
        // on each call, as a JSON node that already has a parent can't be added to another.
        shape["IsTrigger"] = true;
        return Node(null, components:
        [
            Comp(collider, shape),
            Comp("SpriteView", new JsonObject { ["Sprite"] = sprite, ["SortOrder"] = AreaOrder }),
            Comp("AoeControl"),
        ]);
    }

    /// <summary>
    /// The scale goes on the root and any Rotate on the child, so size and spin stay on separate
    /// nodes. There is no collider, so the template is only a picture.
    /// </summary>
    private static JsonObject Visual(string sprite, float scale, bool spin = false)
        => Node(null, scale: scale, children: [SpriteChild(sprite, EffectOrder, spin)]);

    private static JsonObject SpriteChild(string sprite, int order, bool spin = false)
    {
        var components = new List<JsonObject> { Comp("SpriteView", new JsonObject { ["Sprite"] = sprite, ["SortOrder"] = order }) };
        if (spin) components.Add(Comp("Rotate"));
        return Node("sprite", components: components.ToArray());
    }

    // The battle's contact layers (BattleLayers in the game): monsters, drops, projectiles.
    private const int EnemyLayer = 8, AwardLayer = 9, ShotLayer = 10;

    /// <summary>
    /// Only what is given gets written, in this fixed property order, which keeps the files the
    /// same from run to run. An empty component array is left out like null, but an empty child
    /// list is written as []. Components and children must be new objects without a parent, and
    /// they keep the order given.
    /// </summary>
    public static JsonObject Node(string? name, string? tag = null, float? scale = null, JsonObject[]? components = null, IEnumerable<JsonObject>? children = null, float[]? position = null, int? layer = null)
    {
        var node = new JsonObject();
        if (name != null) node["name"] = name;
        if (tag != null) node["tag"] = tag;
        if (layer is { } l) node["layer"] = l;
        // The array is passed on whole, so [0, 0.7] stays two numbers, whereas a scale of 1.2 is
        // repeated as [1.2, 1.2, 1.2].
        if (position != null) node["position"] = Vec(position);
        if (scale is { } s) node["scale"] = Vec(s, s, s);
        if (components is { Length: > 0 }) node["components"] = new JsonArray(components.Select(c => (JsonNode)c).ToArray());
        if (children != null) node["children"] = new JsonArray(children.Select(c => (JsonNode)c).ToArray());
        return node;
    }

    /// <summary>
    /// The settings object is attached, not copied, so it can serve one component only.
    /// </summary>
    public static JsonObject Comp(string kind, JsonObject? settings = null)
    {
        var c = new JsonObject { ["kind"] = kind };
        if (settings != null) c["settings"] = settings;
        return c;
    }

    /// <summary>
    /// Values stay floats up to the writer, so 0.7f appears as 0.7; widened to double it would show
    /// as 0.699999988079071.
    /// </summary>
    public static JsonArray Vec(params float[] v) => new(v.Select(x => (JsonNode)JsonValue.Create(x)).ToArray());
}
