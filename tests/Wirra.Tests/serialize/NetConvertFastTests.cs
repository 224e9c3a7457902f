/*
 * Checks that NetConvertFast writes calls with the same type numbers as the reflective codec, and
 * how it reports types and numbers it does not know: writing throws, while reading logs and sets
 * the error flag.
 */
using Net;
using Net.Serialize;
using Net.Share;
using Net.System;

namespace Wirra.Tests.Serialize;

public class NetConvertFastTests
{
    private static string Hex(byte[] bytes) => string.Join(" ", bytes.Select(b => b.ToString("X2")));

    [Fact]
    public void Parameters_carry_the_fixed_numbers_and_reflective_bodies()
    {
        var body = NetConvertFast.Serialize(new RPCModel { methodHash = 5, pars = [5, null, new Vector3(1, 0, 0)] });
        // 40 05 carries the method hash. 01 80 05 is the int 5, and 0F alone stands for the null.
        // 3F starts the Vector3: 80 marks only x as present, and the last five bytes are the bits
        // of 1.0f in variable-length form.
        Assert.Equal("40 05 01 80 05 0F 3F 80 80 80 80 FC 03", Hex(body));

        var data = NetConvertFast.Deserialize(body, 0, body.Length);
        Assert.False(data.error);
        Assert.Equal((ushort)5, data.hash);
        Assert.Equal(5, data.pars[0]);
        Assert.Null(data.pars[1]);
        Assert.Equal(1f, ((Vector3)data.pars[2]).x);
    }

    [Fact]
    public void The_first_79_numbers_agree_with_the_reflective_codec()
    {
        for (ushort i = 0; i < 79; i++)
            Assert.Equal(NetConvertBinary.IndexToType(i), NetConvertFast.GetTypeHash(i));
    }

    [Fact]
    public void A_parameter_type_it_does_not_know_fails_the_write()
    {
        var error = Assert.Throws<IOException>(() => NetConvertFast.Serialize(new RPCModel { pars = [new NetConvertFastTests()] }));
        Assert.StartsWith("参数类型:[Wirra.Tests.Serialize.NetConvertFastTests]没有被注册!", error.Message);
    }

    [Fact]
    public void An_unknown_number_is_logged_and_marks_the_body_failed()
    {
        var errors = new List<string>();
        void Capture(string line) => errors.Add(line);
        NDebug.LogErrorHandle += Capture;
        try
        {
            // E7 07 is 103 + 7 * 128 = 999, an unknown number. The 7 read before it is kept.
            var data = NetConvertFast.Deserialize([0x00, 0x01, 0x80, 0x07, 0xE7, 0x07], 0, 6);
            Assert.True(data.error);
            Assert.Equal(new object[] { 7 }, data.pars);
        }
        finally
        {
            // The handler is static, so it must be detached even when an assertion fails.
            NDebug.LogErrorHandle -= Capture;
        }
        Assert.Contains(errors, e => e.Contains("找不到哈希代码类型:999"));
    }
}
