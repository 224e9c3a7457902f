using System.Text.Json;
using Net.Serialize;
using Net.Helper;

namespace Net.Share;

/// <summary>
/// One call as a WebSocket text message: {"cmd":n,"func":"name","pars":[{"typeName":..,"jsonStr":..}|null,..]|null}.
/// Argument types resolve only among the types the codecs know; any other name decodes to a plain JSON value.
/// </summary>
public class MessageModelBase
{
    internal static readonly JsonSerializerOptions Json = new() { IncludeFields = true, IgnoreReadOnlyProperties = true };

    public byte cmd;
    public string func;
    public Parameter[] pars;

    /// <summary>The arguments, each read from its JSON as its named type; null where the element is null.</summary>
    public object[] GetPars()
    {
        if (pars == null) return null;
        var values = new object[pars.Length];
        for (int i = 0; i < pars.Length; i++)
        {
            var parameter = pars[i];
            if (parameter == null) continue;
            var type = KnownType(parameter.typeName);
            values[i] = type == null
                ? JsonSerializer.Deserialize<JsonElement>(parameter.jsonStr ?? "null", Json)
                : JsonSerializer.Deserialize(parameter.jsonStr ?? "null", type, Json);
        }
        return values;
    }

    private static Type KnownType(string typeName)
    {
        if (string.IsNullOrEmpty(typeName)) return null;
        var type = AssemblyHelper.GetKnownType(typeName) ?? WireTypeNames.Resolve(typeName);
        return type == typeof(DBNull) ? null : type;
    }

    /// <summary>The record of this call, as a received RPC record over the message's own bytes.</summary>
    public RPCModel ToRecord(byte[] message, int count) =>
        new(cmd, func, GetPars(), true, false) { buffer = message, index = 0, count = count };

    public string ToJson() => JsonSerializer.Serialize(this, GetType(), Json);
}
