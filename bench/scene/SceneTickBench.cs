using BenchmarkDotNet.Attributes;
using Net.Share;

namespace Bench.Scene;

/// <summary>
/// One scene tick of 500 transforms over 10 clients through the real server: the engine client's send tick (its 50
/// checked and sent, the 450 copies gliding), its apply of the 450 replayed objects' batch, and the server's scene
/// tick relaying all 500 to the 10 clients. The bytes of a tick per client are printed against the naive full state
/// (500 × 44 B: an identity and ten floats per object).
/// </summary>
[MemoryDiagnoser]
public class SceneTickBench
{
    private const int NaiveBytes = 500 * 44;
    private SceneTickRig rig;
    private OperationList replayed;
    private Operation[] relayed;

    [Params(Motion.Still, Motion.TenPercent, Motion.AllMoving)]
    public Motion Motion { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        rig = new SceneTickRig(Motion);
        var (up, down) = rig.MeasureBytes(90);
        Console.WriteLine($"// scene bytes {Motion}: per client and tick up {up:F0} B, down {down:F0} B; server out {down * 10:F0} B, in {up * 10:F0} B; naive per client {NaiveBytes} B");
        replayed = new OperationList(rig.ReplayedOperations());
        relayed = [.. replayed.operations, .. rig.Operations(rig.Client.UID)];
    }

    [GlobalCleanup]
    public void Cleanup() => rig.Dispose();

    [Benchmark]
    public void ClientSendTick()
    {
        rig.MoveOwn();
        rig.Step();
    }

    [Benchmark]
    public void ClientBatchApply() => rig.Manager.OperationSync(replayed);

    [Benchmark]
    public void ServerSceneTick()
    {
        rig.Scene.AddOperations(relayed);
        rig.Scene.UpdateLock(rig.Server, NetCmd.OperationSync);
    }
}
