/*
 * Measures writing and reading an account and a fight through the framework's codecs and through
 * MemoryPack. Setup registers the types, builds the samples and their MemoryPack counterparts,
 * then fills the encoded bodies by calling the write benchmarks. The read benchmarks decode those
 * bodies, so they depend on Setup having finished.
 */
using BenchmarkDotNet.Attributes;
using MemoryPack;
using Net.Serialize;
using Net.Share;
using Net.System;
using Records.Tests;

namespace Bench.Tables;

/// <summary>
/// The account row through the reflective reply codec, and the 20-wave fight by its bind and by the reflective
/// codec, each beside the same values through MemoryPack. The encoded sizes are printed at set-up.
/// </summary>
[MemoryDiagnoser]
public class RecordBenchmarks
{
    private UserinfoData account;
    private AccountPack accountPack;
    private FightLevelInfo fight;
    private FightPack fightPack;
    private byte[] accountBody, accountPackBody, fightBody, fightPackBody, fightBindBody;

    [GlobalSetup]
    public void Setup()
    {
        // Comes before the first write, so that the types are registered when the codecs meet
        // them.
        RecordTypes.Register();
        account = RecordSamples.Account();
        // Converted once here, so the MemoryPack benchmarks time serialization without the
        // mapping.
        accountPack = AccountPack.Of(account);
        fight = RecordSamples.Fight();
        fightPack = FightPack.Of(fight);
        accountBody = Account_Reflective_Write();
        accountPackBody = Account_MemoryPack_Write();
        fightBody = Fight_Reflective_Write();
        fightPackBody = Fight_MemoryPack_Write();
        fightBindBody = Fight_Bind_Write();
        // Needs accountBody from above. The two objects are compared by their ToString text, so
        // the check covers what that text contains.
        if (Account_Reflective_Read().ToString() != account.ToString()) throw new InvalidOperationException("round trip failed");
        Console.WriteLine($"// bytes: account reflective {accountBody.Length}, MemoryPack {accountPackBody.Length}; "
            + $"fight bind {fightBindBody.Length}, reflective {fightBody.Length}, MemoryPack {fightPackBody.Length}");
    }

    /// <summary>
    /// The account is the only parameter of the RPC model, which is why the read takes pars[0].
    /// </summary>
    [Benchmark(Baseline = true)]
    public byte[] Account_Reflective_Write() => NetConvert.Serialize(new RPCModel(NetCmd.CallRpc, 460, [account]));

    [Benchmark]
    public UserinfoData Account_Reflective_Read() => (UserinfoData)NetConvert.Deserialize(accountBody).pars[0];

    [Benchmark]
    public byte[] Account_MemoryPack_Write() => MemoryPackSerializer.Serialize(accountPack);

    [Benchmark]
    public AccountPack Account_MemoryPack_Read() => MemoryPackSerializer.Deserialize<AccountPack>(accountPackBody);

    /// <summary>
    /// Writes the fight alone, without the RPC model the reflective write puts around it, so the
    /// two sizes differ by that wrapping as well as by the encoding.
    /// </summary>
    [Benchmark]
    public byte[] Fight_Bind_Write()
    {
        var segment = BufferPool.Take();
        new Binding.FightLevelInfoBind().Write(fight, segment);
        return segment.ToArray(true);
    }

    /// <summary>
    /// Wraps the stored body in a new segment on every call, so reading starts at offset 0; the
    /// wrapping is part of the measured time.
    /// </summary>
    [Benchmark]
    public FightLevelInfo Fight_Bind_Read() =>
        new Binding.FightLevelInfoBind().Read(BufferPool.NewSegment(fightBindBody, 0, fightBindBody.Length, false));

    [Benchmark]
    public byte[] Fight_Reflective_Write() => NetConvert.Serialize(new RPCModel(NetCmd.CallRpc, 461, [fight]));

    [Benchmark]
    public FightLevelInfo Fight_Reflective_Read() => (FightLevelInfo)NetConvert.Deserialize(fightBody).pars[0];

    [Benchmark]
    public byte[] Fight_MemoryPack_Write() => MemoryPackSerializer.Serialize(fightPack);

    /// <summary>
    /// Stops at the FightPack; turning it back into a FightLevelInfo is not part of the
    /// measurement.
    /// </summary>
    [Benchmark]
    public FightPack Fight_MemoryPack_Read() => MemoryPackSerializer.Deserialize<FightPack>(fightPackBody);
}
