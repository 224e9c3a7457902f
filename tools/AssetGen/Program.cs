using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using AssetGen;

// Writes the battle's art into assets/battle: sprites (PNG), sounds (WAV) and object templates (JSON); and the
// pictures of the hub's UI packages into assets/ui/art.
// Every file depends only on this code and the icon sets pinned in icons/package-lock.json, so a second run changes nothing.
string repository = FindRepository();
string root = args.Length > 0 ? args[0] : Path.Combine(repository, "assets", "battle");
var icons = new Icons(Path.Combine(repository, "tools", "AssetGen", "icons"));
var json = new JsonSerializerOptions { WriteIndented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

// Monster templates and looks follow the monster table: one per row, named by the row's Name.
string monsterTable = Path.Combine(root, "..", "tables", "monster_tbmonster.json");
var monsters = JsonNode.Parse(File.ReadAllText(monsterTable))!.AsArray().Select(row => (string)row!["name"]!).ToList();

// The explore maps follow the level table's map names.
string levelTable = Path.Combine(root, "..", "tables", "fight_tbfightlevel.json");
var maps = JsonNode.Parse(File.ReadAllText(levelTable))!.AsArray().Select(row => (string)row!["mapname"]!).Distinct().ToList();

Write("sprites", Looks.All(icons.Emoji).Concat(Looks.Monsters(icons.Emoji, monsters)).Concat(Looks.Maps(maps)).Append(Looks.GuardGround()).Select(l => (l.Name + ".png", Png.Encode(l.Picture))));
Write("sounds", Sounds.All().Select(s => (s.Name + ".wav", Wav.Encode(s.Samples))));
Write("ui", [("FightWorld_fui.json", System.Text.Encoding.UTF8.GetBytes(WorldPanels.Package().ToJsonString(json) + "\n"))]);
// Head icons follow the head table, into the shared UI package's folder.
string headTable = Path.Combine(root, "..", "tables", "user_tbuserhead.json");
var heads = JsonNode.Parse(File.ReadAllText(headTable))!.AsArray().Select(row => (string)row!["resName"]!).ToList();
var headIcons = HeadIcons.All(icons.Emoji, heads).ToList();
Write(Path.Combine("..", "ui"), headIcons.Select(h => (h.Name + ".png", Png.Encode(h.Picture))));
// Skill icons follow the skill tables, into the same folder.
var mainSkills = Names("fight_tbroguelikemainskill");
var viceSkills = Names("fight_tbroguelikeviceskill");
var skillIcons = SkillIcons.All(icons.Game, mainSkills, viceSkills).ToList();
Write(Path.Combine("..", "ui"), skillIcons.Select(s => (s.Name + ".png", Png.Encode(s.Picture))));
var drawnElsewhere = headIcons.Select(h => h.Name).Concat(skillIcons.Select(s => s.Name)).ToHashSet();
Write(Path.Combine("..", "ui", "art"), UiItems.All(icons, Path.Combine(root, "..", "ui"), drawnElsewhere).Select(i => (i.Name + ".png", Png.Encode(i.Picture))));
Write("templates", Templates.All().Concat(Templates.Monsters(monsters)).Select(t => (t.Name + ".json", System.Text.Encoding.UTF8.GetBytes(t.Json.ToJsonString(json) + "\n"))));

List<string> Names(string table)
    => JsonNode.Parse(File.ReadAllText(Path.Combine(root, "..", "tables", table + ".json")))!.AsArray().Select(row => (string)row!["name"]!).ToList();

void Write(string folder, IEnumerable<(string File, byte[] Bytes)> files)
{
    string dir = Path.Combine(root, folder);
    Directory.CreateDirectory(dir);
    int count = 0;
    foreach (var (file, bytes) in files)
    {
        File.WriteAllBytes(Path.Combine(dir, file), bytes);
        count++;
    }
    Console.WriteLine($"{count} files in {dir}");
}

static string FindRepository()
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Tumblewhisk.slnx"))) return dir.FullName;
    throw new DirectoryNotFoundException("run inside the repository or pass the output folder");
}
