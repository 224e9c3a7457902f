/*
 * Exercises NetConvert's RPC body codec from both ends. Some tests build bytes by hand with Name
 * and Hex.Parse and check what Deserialize makes of them; others pass an RPCModel through
 * Serialize and check the bytes or the decoded parameters. Failures are expected in the result, as
 * data.error or an empty body, while LogCapture collects the lines logged on the way.
 */
using Net.Serialize;
using Net.Share;
using Wirra.Tests.Buffers;

namespace Wirra.Tests.Serialize;

public class NetConvertTests
{
    public NetConvertTests() => TestTypes.Ensure();

    /// <summary>
    /// Gives one count byte and then the text. The count is the number of characters in two hex
    /// digits, which suits ASCII names shorter than 128: System.Int32 becomes 0C and twelve bytes.
    /// </summary>
    private static string Name(string type) => $"{type.Length:X2} {Hex.Text(type)}";

    [Fact]
    public void A_name_flag_with_an_empty_string_reads_the_empty_name() =>
        Assert.Equal("", NetConvert.Deserialize(Hex.Parse("80 00")).name);

    [Theory]
    [InlineData("System.IO.FileInfo")]
    [InlineData("System.Collections.Generic.Dictionary`2[System.Int32,System.Int32]")]
    [InlineData("System.Diagnostics.Process")]
    [InlineData("Wirra.Tests.Serialize.Unlisted")]
    [InlineData("System.Int32[][][][][][][][][][]")]
    public void A_type_the_codecs_do_not_know_is_an_error_and_nothing_is_made(string type)
    {
        // A good Int32 parameter, 7, stands before the refused type, so the test can show that
        // parameters decoded earlier are kept when a later type name fails.
        var body = Hex.Parse("00 " + Name("System.Int32") + " 80 07 " + Name(type) + " 80");
        var data = NetConvert.Deserialize(body);
        Assert.True(data.error);
        Assert.Equal([7], data.pars);
    }

    [Fact]
    public void Arrays_and_lists_of_known_types_resolve_without_registration()
    {
        var pars = new object[] { new Dog[] { new() { name = "rex", bones = 2 } }, new List<int[]> { new[] { 1 } }, new List<List<string>> { new() { "q" } } };
        var data = NetConvert.Deserialize(NetConvert.Serialize(new RPCModel(NetCmd.CallRpc, "f", pars)));
        Assert.False(data.error);
        Assert.Equal("rex", Assert.IsType<Dog[]>(data.pars[0])[0].name);
        Assert.Equal([1], Assert.IsType<List<int[]>>(data.pars[1])[0]);
        Assert.Equal("q", Assert.IsType<List<List<string>>>(data.pars[2])[0][0]);
    }

    [Fact]
    public void A_malformed_body_sets_the_error_keeps_no_parameters_and_is_logged()
    {
        using var log = new LogCapture();
        // The body stops right after the 80 that precedes a value. Unlike a refused type name,
        // this leaves pars null.
        var data = NetConvert.Deserialize(Hex.Parse("00 " + Name("System.Int32") + " 80"));
        Assert.True(data.error);
        Assert.Null(data.pars);
        Assert.Contains(log.Lines, l => l.Contains("反序列化:"));
    }

    [Fact]
    public void A_body_that_runs_past_its_range_is_malformed()
    {
        var body = Hex.Parse("00 " + Name("System.String") + " 80 05 61 62 63 64 65");
        // The count promises five letters and the range holds three. The other two are still in
        // the array, so the range has to stop the read.
        var data = NetConvert.Deserialize(body, 0, body.Length - 2);
        Assert.True(data.error);
        Assert.Null(data.pars);
    }

    [Fact]
    public void With_type_indexes_a_derived_value_comes_back_as_itself()
    {
        var model = new RPCModel(NetCmd.CallRpc, "f", new object[] { new Kennel { pet = new Dog { name = "a", bones = 4 } } });
        var bytes = NetConvert.Serialize(model, null, true);
        var data = NetConvert.Deserialize(bytes, true);
        Assert.False(data.error);
        Assert.Equal(4, Assert.IsType<Dog>(Assert.IsType<Kennel>(data.pars[0]).pet).bones);
    }

    [Fact]
    public void A_body_larger_than_the_default_buffer_is_written_whole()
    {
        var big = new byte[70000];
        big[0] = 1;
        // Marks at both ends expose a cut copy, and the "end" parameter decodes only if the reader
        // leaves the array at the right byte.
        big[^1] = 0x5A;
        var body = NetConvert.Serialize(new RPCModel(NetCmd.CallRpc, (ushort)456, [big, "end"]));
        var data = NetConvert.Deserialize(body);
        Assert.False(data.error);
        Assert.Equal(big, (byte[])data.pars[0]);
        Assert.Equal("end", data.pars[1]);
    }

    [Fact]
    public void Flag_bytes_lead_the_body()
    {
        var bytes = NetConvert.Serialize(new RPCModel(NetCmd.CallRpc, "A", []), [0xAA, 0xBB]);
        // The two caller's bytes come first, then 80 for "a name follows", then count 1 and 41 for
        // "A".
        Assert.Equal("AA BB 80 01 41", Hex.Of(bytes));
    }

    [Fact]
    public void A_parameter_that_cannot_be_written_gives_an_empty_body_and_a_log_without_values()
    {
        using var log = new LogCapture();
        var bytes = NetConvert.Serialize(new RPCModel(NetCmd.CallRpc, "Login", new object[] { "hunter2-secret", new ClassKeyed() }));
        Assert.Empty(bytes);
        var line = Assert.Single(log.Lines, l => l.Contains("函数:Login"));
        // The line names parameters by type, so the password-like text must not appear in it.
        Assert.Contains("[System.String][Wirra.Tests.Serialize.ClassKeyed]", line);
        Assert.Contains("字典Key必须是基础类型！", line);
        Assert.DoesNotContain("hunter2-secret", line);
    }
}
