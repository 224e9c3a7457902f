using Engine;
using Net.Serialize;
using Net.System;

namespace BuildComponent;

/// <summary>
/// A clip travels as its name and comes back as the built-in clip of that name; an unknown name fails the read,
/// so the operation carrying it is refused.
/// </summary>
public readonly struct AnimationClipBind : ISerialize<AnimationClip>, ISerialize
{
    private static readonly object Gate = new();

    public ushort HashCode => 900;

    /// <summary>Registers the bind with the codec unless it is there already (the codec's reset drops it).</summary>
    public static void Register()
    {
        lock (Gate)
        {
            if (NetConvertFast2.TypeToSerializeDict.ContainsKey(typeof(AnimationClip))) return;
            NetConvertFast2.BindTypes.TryAdd(typeof(AnimationClip), typeof(AnimationClipBind));
            NetConvertFast2.AddSerializeType<AnimationClip>();
        }
    }

    public void Write(AnimationClip value, ISegment stream) => stream.Write(value.Name);

    public AnimationClip Read(ISegment stream)
    {
        var name = stream.ReadString();
        return BuiltinResourceList.LoadAll().OfType<AnimationClip>().FirstOrDefault(c => c.Name == name)
            ?? throw new InvalidDataException($"未知的动画片段:{name}");
    }

    public void WriteValue(object value, ISegment stream) => Write((AnimationClip)value, stream);

    public object ReadValue(ISegment stream) => Read(stream);
}
