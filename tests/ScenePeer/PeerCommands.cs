using System.Globalization;
using System.Text;
using BuildComponent;
using Engine;
using Net.Component;

namespace Wirra.ScenePeer;

/// <summary>
/// The script a peer understands, one command a line, each answered by one line:
/// "spawn T x y z" → "spawned ID"; "move ID x y z", "destroy ID", "trigger ID name", "speed ID value" → "ok";
/// "frames N" (N paced frames) → "ok"; "list" → "objects ID:T:x,y,z:speed:jump;…"; anything it cannot do →
/// "error …". Every answer starts with <see cref="Reply"/>, so that log lines on the same output never pass for one.
/// </summary>
internal sealed class PeerCommands(PeerHost host, NetworkSceneManager manager)
{
    public const string Reply = "> ";

    private const int SpawnFrames = 30;
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public string Execute(string line)
    {
        var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        try
        {
            return words.FirstOrDefault() switch
            {
                "spawn" => Spawn(int.Parse(words[1], Invariant), Vector(words, 2)),
                "move" => Done(() => Find(words[1]).Transform.Position = Vector(words, 2)),
                "destroy" => Done(() => Scene.Destroy(Find(words[1]))),
                "trigger" => Done(() => Animator(words[1]).SetTrigger(words[2])),
                "speed" => Done(() => Animator(words[1]).speed = float.Parse(words[2], Invariant)),
                "frames" => Done(() => host.RunFrames(int.Parse(words[1], Invariant))),
                "list" => List(),
                _ => "error unknown command",
            };
        }
        catch (Exception e) when (e is FormatException or IndexOutOfRangeException or KeyNotFoundException or InvalidOperationException)
        {
            return "error " + e.Message;
        }
    }

    private string Spawn(int template, Vector3 at)
    {
        var obj = Scene.Clone(host.Prototypes[template]);
        obj.Transform.Position = at;
        obj.SetActive(true);
        var netObj = obj.Get<NetworkObject>()!;
        for (int i = 0; i < SpawnFrames && netObj.Identity <= 0; i++) host.Step();
        return netObj.Identity > 0 ? $"spawned {netObj.Identity}" : "error no identity";
    }

    private static string Done(Action action)
    {
        action();
        return "ok";
    }

    private SceneObject Find(string identity)
    {
        if (manager.identitys.TryGetValue(int.Parse(identity, Invariant), out var netObj) && netObj != null && netObj.IsAlive) return netObj.Owner;
        throw new KeyNotFoundException("no object " + identity);
    }

    private NetworkAnimator Animator(string identity) => Find(identity).Get<NetworkAnimator>() ?? throw new InvalidOperationException("no animator");

    private string List()
    {
        var text = new StringBuilder("objects ");
        foreach (var netObj in manager.identitys.Values.Where(o => o != null && o.IsAlive).OrderBy(o => o.Identity))
        {
            var p = netObj.Transform.Position;
            var animator = netObj.Owner.Get<Animator>();
            text.Append(Invariant, $"{netObj.Identity}:{netObj.registerObjectIndex}:{p.x},{p.y},{p.z}:{animator?.Speed ?? 0}:{animator?.IsTriggerSet("jump") ?? false};");
        }
        return text.ToString();
    }

    private static Vector3 Vector(string[] words, int from) => words.Length >= from + 3
        ? new Vector3(float.Parse(words[from], Invariant), float.Parse(words[from + 1], Invariant), float.Parse(words[from + 2], Invariant))
        : default;
}
