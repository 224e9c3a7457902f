/*
 * Runs records through NetConvert in memory, without a connection, and checks that they return
 * with their types. One test sends a full account row; the other shows that the type's name,
 * carried in the body as text, decides whether a record can be read.
 */
using Net.Serialize;
using Net.Share;

namespace Records.Tests;

public class ReplyTests
{
    /// <summary>
    /// xunit creates the class anew for each test, so registration runs before every one and has to
    /// tolerate repetition.
    /// </summary>
    public ReplyTests() => RecordTypes.Register();

    [Fact]
    public void A_full_account_row_comes_back_equal_through_a_reply_without_its_state()
    {
        var sent = RecordSamples.Account();
        var body = NetConvert.Serialize(new RPCModel(NetCmd.CallRpc, 460, [1, sent]));
        var reply = NetConvert.Deserialize(body);

        Assert.False(reply.error);
        var back = Assert.IsType<UserinfoData>(reply.pars[1]);
        Assert.Equal((RowStateKind)0, back.RowState);
        sent.RowState = 0;
        Assert.Equal(RecordText.Of(sent), RecordText.Of(back));
        Assert.Equal("relogin-token", back.Password);
        Assert.Equal(20, back.CurFightLevelInfo.MonsterList!.Count);
    }

    [Fact]
    public void Registered_names_resolve_and_others_stay_unknown()
    {
        var body = NetConvert.Serialize(new RPCModel(NetCmd.CallRpc, 1, [new List<GuardrankinfoData> { new() { Uid = 3, Diffcult = 2, Wave = 9 } }]));
        var ranking = Assert.IsType<List<GuardrankinfoData>>(NetConvert.Deserialize(body).pars[0]);
        Assert.Equal("Id:0 Uid:3 Diffcult:2 Wave:9 ", ranking[0].ToString());

        // Changes one letter of the type name and keeps the length, so nothing else in the body
        // shifts and the unknown name alone causes the error.
        var text = System.Text.Encoding.UTF8.GetString(body).Replace("GuardrankinfoData", "GuardrankinfoDatb", StringComparison.Ordinal);
        Assert.True(NetConvert.Deserialize(System.Text.Encoding.UTF8.GetBytes(text)).error);
    }
}
