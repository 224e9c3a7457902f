namespace Wirra.Tests;

/// <summary>Random and mutated inputs for the readers' fuzz tests, always from the caller's seeded generator.</summary>
internal static class Fuzz
{
    /// <summary>Varints that announce huge or negative counts, and an unterminated one.</summary>
    private static readonly byte[][] Bombs = [[0xFF, 0xFF, 0xFF, 0xFF, 0x07], [0xFF, 0xFF, 0xFF, 0xFF, 0x0F], [0x80, 0x80, 0x80, 0x80, 0x80], [0xFF, 0xFF, 0x03]];

    public static byte[] RandomBytes(Random random)
    {
        var bytes = new byte[random.Next(0, 64)];
        random.NextBytes(bytes);
        return bytes;
    }

    /// <summary>One to three edits: flipped bits, replaced, cut or removed bytes, count bombs, pieces of other bodies.</summary>
    public static byte[] Mutate(Random random, byte[] body, byte[][] corpus)
    {
        var bytes = new List<byte>(body);
        int edits = random.Next(1, 4);
        for (int e = 0; e < edits && bytes.Count > 0; e++)
        {
            int at = random.Next(bytes.Count);
            switch (random.Next(6))
            {
                case 0: bytes[at] ^= (byte)(1 << random.Next(8)); break;
                case 1: bytes[at] = (byte)random.Next(256); break;
                case 2: bytes.RemoveRange(at, bytes.Count - at); break;
                case 3: bytes.InsertRange(at, Bombs[random.Next(Bombs.Length)]); break;
                case 4: bytes.RemoveAt(at); break;
                default:
                    var other = corpus[random.Next(corpus.Length)];
                    int from = random.Next(other.Length);
                    bytes.InsertRange(at, other.Skip(from).Take(random.Next(1, 24)));
                    break;
            }
        }
        return [.. bytes];
    }

    /// <summary>Either a fresh random input or a mutation of one of the corpus bodies (nine times in ten).</summary>
    public static byte[] Next(Random random, byte[][] corpus, int round) =>
        round % 10 == 0 ? RandomBytes(random) : Mutate(random, corpus[random.Next(corpus.Length)], corpus);
}
