/*
 * Feeds damaged record bytes to the generated codecs and checks that reading ends in a value or an
 * expected exception, without allocating far more than the input could justify. Samples encodes
 * four valid values, and each round picks one, damages a copy with Mutate and reads it while the
 * thread's allocation counter is watched. The random seed is fixed, so a failing round comes back
 * on the next run.
 */
using Net.Serialize;
using Net.System;

namespace Records.Tests;

public class BindFuzzTests
{
    private const int Rounds = 20000;

    /// <summary>What a mutated read may allocate beyond a fixed allowance: every element takes at least one byte.</summary>
    private const int BytesPerByteLeft = 128;
    /// <summary>
    /// Covers costs that do not grow with the input, such as a thrown exception. An input of 100
    /// bytes may thus allocate 128 * 100 + 32768 = 45568 bytes.
    /// </summary>
    private const int Allowance = 32 * 1024;

    /// <summary>
    /// Each sample must encode to at least one byte, because Mutate indexes into the data at a
    /// random place.
    /// </summary>
    private static (string name, ISerialize bind, byte[] bytes)[] Samples()
    {
        var fight = RecordSamples.Fight();
        var mails = new List<EmailInfo>
        {
            new() { MailId = 7, Title = "奖励", Msg = "打败狐狸王的奖励", AwardInfos = [new() { Id = 1000, Num = 100 }], SendTime = 5, ExpTime = 9 },
            new() { MailId = 8, IsRead = true },
        };
        return
        [
            ("fight", new Binding.FightLevelInfoBind(), Encode(new Binding.FightLevelInfoBind(), fight)),
            ("mails", new Binding.SystemCollectionsGenericListEmailInfoBind(), Encode(new Binding.SystemCollectionsGenericListEmailInfoBind(), mails)),
            ("role", new Binding.NetRoleInfoBind(), Encode(new Binding.NetRoleInfoBind(), new NetRoleInfo { Hp = 100, MoveSpeed = 5, SkillTime = 2, CurUseRoleId = 1 })),
            ("kinds", new Binding.AchievementStateArrayBind(), Encode(new Binding.AchievementStateArrayBind(), [AchievementState.GetAward, AchievementState.Complete])),
        ];
    }

    private static byte[] Encode<T>(ISerialize<T> bind, T value)
    {
        var segment = BufferPool.Take();
        bind.Write(value, segment);
        // The bytes are copied before the segment goes back to the pool, where another caller may
        // overwrite its buffer.
        var bytes = segment.Buffer.AsSpan(0, segment.Position).ToArray();
        BufferPool.Push(segment);
        return bytes;
    }

    [Fact]
    public void Mutated_bind_bytes_fail_only_as_cursor_errors_and_allocate_within_the_bytes()
    {
        var random = new Random(7919);
        var samples = Samples();
        for (int round = 0; round < Rounds; round++)
        {
            var (name, bind, source) = samples[random.Next(samples.Length)];
            var bytes = Mutate(source, random);
            var segment = BufferPool.NewSegment(bytes, 0, bytes.Length, false);
            // Counts this thread only, and starts after the mutated copy and its segment exist, so
            // just the read is measured.
            long before = GC.GetAllocatedBytesForCurrentThread();
            try
            {
                // A read that succeeds is fine as well. An exception of a type not listed in the
                // filter escapes and fails the test.
                bind.ReadValue(segment);
            }
            catch (Exception error) when (error is IndexOutOfRangeException or ArgumentException or FormatException)
            {
            }
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.True(allocated <= (long)BytesPerByteLeft * bytes.Length + Allowance,
                $"{name}: {allocated} bytes allocated reading {Convert.ToHexString(bytes)}");
        }
    }

    private static byte[] Mutate(byte[] source, Random random)
    {
        // Works on a copy, since the same sample serves many rounds.
        var data = source.ToArray();
        switch (random.Next(3))
        {
            case 0:
                data[random.Next(data.Length)] = (byte)random.Next(256);
                break;
            case 1:
                // Cuts the data to between 0 and Length - 1 bytes, so an empty input occurs too.
                Array.Resize(ref data, random.Next(data.Length));
                break;
            default:
                int at = random.Next(data.Length);
                // FF FF 7F read as a seven-bit-group number is 2097151, a count far beyond what
                // the remaining bytes can hold. Near the end only the bytes that fit are written.
                data[at] = 0xFF;
                if (at + 1 < data.Length) data[at + 1] = 0xFF;
                if (at + 2 < data.Length) data[at + 2] = 0x7F;
                break;
        }
        return data;
    }
}
