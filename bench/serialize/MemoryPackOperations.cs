/*
 * Copies an operation batch into structs that MemoryPack can serialize, so that serializer can be
 * measured on the same values. The list's From runs the operation's From on each element, in
 * order.
 */
using MemoryPack;
using Net;
using Net.Share;

namespace Bench.Serialize;

// MemoryPack needs its own attributed types; these mirror Operation and OperationList member for member.

[MemoryPackable]
public partial struct MpOperation
{
    /// <summary>
    /// MemoryPack writes members in declaration order and without names, so reordering these fields
    /// changes the encoded layout.
    /// </summary>
    public byte cmd;
    public byte cmd1;
    public byte cmd2;
    public string name;
    public Vector3 position;
    public Quaternion rotation;
    public Vector3 direction;
    public int identity;
    public int uid;
    public int index;
    public int index1;
    public int index2;
    public int index3;
    public byte[] buffer;
    public string name1;
    public string name2;

    /// <summary>
    /// Strings and the buffer are copied as references, so the mirror shares those objects with its
    /// source.
    /// </summary>
    public static MpOperation From(Operation o) => new()
    {
        cmd = o.cmd, cmd1 = o.cmd1, cmd2 = o.cmd2, name = o.name, position = o.position, rotation = o.rotation,
        direction = o.direction, identity = o.identity, uid = o.uid, index = o.index, index1 = o.index1,
        index2 = o.index2, index3 = o.index3, buffer = o.buffer, name1 = o.name1, name2 = o.name2,
    };
}

[MemoryPackable]
public partial struct MpOperationList
{
    public uint frame;
    public MpOperation[] operations;

    public static MpOperationList From(OperationList list) =>
        new() { frame = list.frame, operations = list.operations.Select(MpOperation.From).ToArray() };
}
