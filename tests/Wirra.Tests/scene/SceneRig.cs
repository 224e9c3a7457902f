using Engine;
using Net.Client;
using Net.Component;
using Net.Share;
using Wirra.Tests.Client.Registry.Generated;

namespace Wirra.Tests.Networked;

/// <summary>A client that counts as connected with a chosen user id and never opens a socket.</summary>
internal sealed class StandInClient : TcpClient
{
    public StandInClient(int uid, bool connected = true) : base(true)
    {
        UID = uid;
        Connected = connected;
        Instance = this;
        InstallDefaultHandles();
    }

    public Operation[] Sent => [.. operations];

    public void Release()
    {
        if (Instance == this) Instance = null;
    }
}

/// <summary>A networked component with two synchronised variables and a marked method.</summary>
public sealed class Probe : NetworkBehaviour
{
    [SyncVar(authorize = false)] public int health;
    [SyncVar(authorize = false)] public float speed;
    [SyncVar] public int votes;
    public int calls;
    public readonly List<Operation> handled = [];

    public override void OnNetworkOperationHandler(Operation opt) => handled.Add(opt);

    [Rpc]
    public void Hit(int amount) => calls += amount;

    public void NotMarked(int amount) => calls -= amount;
}

/// <summary>One engine stepped by hand at 60 frames a second, a manager, a stand-in client and a probe template.</summary>
internal sealed class SceneRig : IDisposable
{
    public const float Frame = 1f / 60;

    public SceneRig(int uid = 10000, bool connect = true, StandInClient client = null)
    {
        EngineLoop.Reset();
        NetworkObject.UnInit();
        new SyncVarHandlerGenerate().Init();
        Client = client ?? (connect ? new StandInClient(uid) : null);
        var host = new SceneObject("scene manager");
        Manager = host.Add<NetworkSceneManager>();
        var template = new SceneObject("probe template");
        template.SetActive(false);
        var netObj = template.Add<NetworkObject>();
        template.Add<Probe>();
        Manager.registerObjects.Add(netObj);
        Step();
    }

    public StandInClient Client { get; }
    public NetworkSceneManager Manager { get; }

    public void Step(int frames = 1, float delta = Frame)
    {
        for (int i = 0; i < frames; i++) EngineLoop.Step(delta);
    }

    /// <summary>A local object made from scratch, started on the next frame.</summary>
    public NetworkObject Spawn(int fixedIdentity = 0, bool step = true)
    {
        var obj = new SceneObject("local");
        var netObj = obj.Add<NetworkObject>();
        netObj.identity = fixedIdentity;
        obj.Add<Probe>();
        if (step) Step();
        return netObj;
    }

    public void Feed(params Operation[] ops) => Manager.OperationSync(new OperationList { operations = ops });

    public void Dispose()
    {
        Client?.Release();
        // The engine's reset leaves components alive; the single instances must not outlive the test.
        Scene.DestroyNow(Manager.Owner);
        EngineLoop.Reset();
        NetworkObject.UnInit();
    }
}
