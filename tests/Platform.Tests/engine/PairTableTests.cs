/*
 * Runs 20,000 random operations against PairTable and an ordinary dictionary side by side, and
 * requires Find to agree after each one. The dictionary decides which operations are legal, so Add
 * is called for absent keys, and Move and Remove for present ones.
 */
using Engine;

namespace Platform.Tests.engine;

public class PairTableTests
{
    [Theory]
    [InlineData(1, 300)]
    [InlineData(2, 5000)]
    public void AddsMovesAndRemovalsFindWhatADictionaryFinds(int seed, int keySpace)
    {
        // Few ids crowd the probe runs (and wrap them round the end of the table); many make it grow.
        var random = new Random(seed);
        var table = new PairTable();
        var model = new Dictionary<long, int>();
        for (int step = 0; step < 20_000; step++)
        {
            // The two id ranges do not meet, so the first id is always the smaller one and a pair
            // never joins an id to itself.
            long key = PairTable.KeyOf(random.Next(1, keySpace), random.Next(keySpace, 2 * keySpace));
            bool present = model.ContainsKey(key);
            switch (random.Next(3))
            {
                case 0 when !present:
                    table.Add(key, step);
                    model[key] = step;
                    break;
                case 1 when present:
                    table.Move(key, -step);
                    model[key] = -step;
                    break;
                case 2 when present:
                    table.Remove(key);
                    model.Remove(key);
                    break;
            }
            // Checked even when the switch did nothing; -1 is what Find returns for an absent key.
            Assert.Equal(model.GetValueOrDefault(key, -1), table.Find(key));
        }
        Assert.All(model, kv => Assert.Equal(kv.Value, table.Find(kv.Key)));
        table.Clear();
        Assert.All(model, kv => Assert.Equal(-1, table.Find(kv.Key)));
    }
}
