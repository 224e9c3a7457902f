/*
 * Builds the operation batch in memory from a fixed seed, so repeated calls give equal values and
 * encoded sizes stay comparable between runs. Create draws from one Random in index order, partly
 * through Next, so an added or moved draw shifts the values after it.
 */
using Net;
using Net.Share;

namespace Bench.Serialize;

/// <summary>One scene tick's operation batch: 500 transform and state operations with seeded values.</summary>
internal static class OperationBatch
{
    public const int Size = 500;

    public static OperationList Create()
    {
        var random = new Random(1234);
        var operations = new Operation[Size];
        for (int i = 0; i < Size; i++)
        {
            // Indexes 9, 19, up to 499 take the first branch, giving 50 named operations and 450
            // with position, rotation and direction.
            operations[i] = i % 10 == 9
                ? new Operation { cmd = 107, identity = 10000 + i, index = random.Next(0, 8), name = "Attack" }
                : new Operation
                {
                    cmd = 109,
                    cmd1 = 1,
                    identity = 10000 + i,
                    uid = 10000 + i % 4,
                    position = new Vector3(Next(random, 50), 0, Next(random, 50)),
                    rotation = new Quaternion(0, Next(random, 1), 0, Next(random, 1)),
                    direction = new Vector3(1, 1, 1),
                };
        }
        return new OperationList(42, operations);
    }

    /// <summary>
    /// Maps a draw from 0 to 1 onto -range to range: 0.75 with range 50 becomes 0.5 * 50 = 25.
    /// </summary>
    private static float Next(Random random, float range) => (float)(random.NextDouble() * 2 - 1) * range;
}
