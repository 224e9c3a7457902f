/*
 * Pins down the JSON form of a call: a command, a function name and arguments that each carry a
 * type name and their own JSON text. Parse reads the message, GetPars turns the arguments into
 * values, ToRecord makes the call record from them, and ToJson writes the message.
 */
using System.Text;
using System.Text.Json;
using Net.Share;

namespace Wirra.Tests.Web;

/// <summary>Text calls as JSON and the records they become.</summary>
public class TextCallTests
{
    /// <summary>
    /// A null "pars" stays null rather than becoming an empty array, and a null entry keeps its
    /// place among the arguments.
    /// </summary>
    public static TheoryData<string, string, object[]> Messages => new()
    {
        { """{"cmd":1,"func":"Login","pars":null}""", "Login", null },
        { """{"cmd":1,"func":"Login","pars":[null,{"typeName":"System.Int32","jsonStr":"7"}]}""", "Login", [null, 7] },
        { """{"cmd":1,"func":"Move","pars":[{"typeName":"Net.Vector2","jsonStr":"{\"x\":1.5,\"y\":-2}"}]}""", "Move", [new Net.Vector2(1.5f, -2)] },
        { """{"cmd":1,"func":"Names","pars":[{"typeName":"System.String[]","jsonStr":"[\"a\",null]"}]}""", "Names", [new[] { "a", null }] },
    };

    [Theory]
    [MemberData(nameof(Messages))]
    public void MessageBecomesARecordOverItsBytes(string json, string func, object[] pars)
    {
        var bytes = Encoding.UTF8.GetBytes(json);
        var model = MessageModel.Parse(bytes).ToRecord(bytes, bytes.Length);
        Assert.Equal(NetCmd.CallRpc, model.cmd);
        Assert.Equal(func, model.func);
        Assert.Equal(pars, model.pars);
        Assert.True(model.kernel);
        Assert.Equal(bytes, model.Buffer);
    }

    /// <summary>
    /// Names that are not accepted, a generic list of such a type included, must not create the
    /// named type; the argument comes back as a JsonElement, so its properties can still be read.
    /// </summary>
    [Theory]
    [InlineData("System.IO.FileInfo")]
    [InlineData("System.Collections.Generic.List`1[System.IO.FileInfo]")]
    [InlineData("")]
    [InlineData(null)]
    public void UnknownTypeNamesGiveAPlainJsonValue(string typeName)
    {
        var model = new MessageModel { cmd = 1, func = "f", pars = [new Parameter(typeName, """{"FullName":"/etc/passwd"}""")] };
        var value = Assert.IsType<JsonElement>(Assert.Single(model.GetPars()));
        Assert.Equal("/etc/passwd", value.GetProperty("FullName").GetString());
    }

    [Fact]
    public void ArgumentsTravelAsTypedJsonInsideJson()
    {
        var json = new MessageModel(NetCmd.CallRpc, "Login", [7, null, "名字", new Net.Vector2(1, 2)]).ToJson();
        Assert.Equal(
            """{"cmd":1,"func":"Login","pars":[{"typeName":"System.Int32","jsonStr":"7"},null,"""
            + """{"typeName":"System.String","jsonStr":"\u0022\\u540D\\u5B57\u0022"},{"typeName":"Net.Vector2","jsonStr":"{\u0022x\u0022:1,\u0022y\u0022:2}"}]}""",
            json);
        Assert.Equal(new object[] { 7, null, "名字", new Net.Vector2(1, 2) }, MessageModel.Parse(json).GetPars());
        Assert.Equal("""{"cmd":0,"func":null,"pars":null}""", new MessageModel().ToJson());
    }

    /// <summary>
    /// The exception may come from Parse or from GetPars, and its type is left open. The last case
    /// is well-formed JSON whose argument text is a string where an Int32 is named.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("null")]
    [InlineData("[1,2]")]
    [InlineData("""{"cmd":"x"}""")]
    [InlineData("""{"cmd":300}""")]
    [InlineData("""{"cmd":1,"pars":[{"typeName":"System.Int32","jsonStr":"\"seven\""}]}""")]
    public void TextThatIsNoCallRaises(string json) =>
        Assert.ThrowsAny<Exception>(() => MessageModel.Parse(json).GetPars());
}
