using System.Text.Json;
using Net.Serialize;

namespace Net.Share;

/// <summary>The text-message form of a call; see <see cref="MessageModelBase"/>.</summary>
public class MessageModel : MessageModelBase
{
    public MessageModel() { }

    public MessageModel(byte cmd, string func, object[] pars)
    {
        this.cmd = cmd;
        this.func = func;
        if (pars == null) return;
        this.pars = new Parameter[pars.Length];
        for (int i = 0; i < pars.Length; i++)
        {
            var value = pars[i];
            if (value == null) continue;
            var type = value.GetType();
            this.pars[i] = new Parameter(WireTypeNames.NameOf(type), JsonSerializer.Serialize(value, type, Json));
        }
    }

    /// <summary>Reads one text message; anything but a JSON object of this form raises an error.</summary>
    public static MessageModel Parse(ReadOnlySpan<byte> utf8) =>
        JsonSerializer.Deserialize<MessageModel>(utf8, Json) ?? throw new JsonException("消息为空");

    public static MessageModel Parse(string json) =>
        JsonSerializer.Deserialize<MessageModel>(json, Json) ?? throw new JsonException("消息为空");
}
