/*
 * Damages one randomly chosen table file per round, loads the whole set with the other files
 * intact, and checks that bad bytes surface only as cfg.TableFormatError or JsonException. An
 * exception of another type passes the catch filter and fails the test at once. The tally of
 * outcomes serves the last check: at least one round must end in a format error, so some damage
 * still parsed as JSON and reached the table readers.
 */
using System.Text;
using System.Text.Json;

namespace Tables.Tests;

public class FuzzTests
{
    private const int Rounds = 3000;

    /// <summary>Bytes flipped, cut or doubled in one file at a time: loading fails only as a format error or a parse error.</summary>
    [Fact]
    public async Task Mutated_files_fail_only_as_format_or_parse_errors()
    {
        // The fixed seed repeats the same rounds on each run; file choice and damage share this
        // generator, so one extra draw shifts every later round.
        var random = new Random(20261231);
        var texts = TableFiles.Texts();
        var bytes = texts.ToDictionary(p => p.Key, p => Encoding.UTF8.GetBytes(p.Value));
        var outcomes = new Dictionary<string, int>();
        for (int round = 0; round < Rounds; round++)
        {
            var file = cfg.Tables.FileNames[random.Next(cfg.Tables.FileNames.Length)];
            var mutated = Mutate(bytes[file], random);
            var tables = new cfg.Tables();
            string outcome;
            try
            {
                await tables.LoadAsync(name => Task.FromResult(name == file
                    ? JsonDocument.Parse(mutated).RootElement
                    : JsonDocument.Parse(bytes[name]).RootElement));
                outcome = "loaded";
            }
            catch (Exception error) when (error is cfg.TableFormatError or JsonException)
            {
                outcome = error.GetType().Name;
            }
            outcomes[outcome] = outcomes.GetValueOrDefault(outcome) + 1;
        }
        Assert.True(outcomes.ContainsKey(nameof(cfg.TableFormatError)), string.Join(", ", outcomes));
    }

    private static byte[] Mutate(byte[] source, Random random)
    {
        var data = new List<byte>(source);
        // One to three edits; a cut may empty the list, and then there is no index left to edit.
        for (int n = random.Next(1, 4); n > 0 && data.Count > 0; n--)
        {
            int at = random.Next(data.Count);
            switch (random.Next(4))
            {
                case 0: data[at] = (byte)random.Next(256); break;
                // The clamp keeps the cut inside the list: of 10 bytes, at 7 with 15 drawn, 3 are
                // removed.
                case 1: data.RemoveRange(at, Math.Min(random.Next(1, 16), data.Count - at)); break;
                case 2: data.InsertRange(at, data.GetRange(at, Math.Min(random.Next(1, 16), data.Count - at))); break;
                default: data[at] = (byte)"\"0-:,[]{}n"[random.Next(10)]; break;
            }
        }
        return [.. data];
    }
}
