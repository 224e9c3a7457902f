/*
 * Carries one entry of an OperationList batch as a flat set of fields. The constructors chain down
 * to the one taking only cmd, whose this() clears the whole value, and then add their own
 * arguments, so whatever is not passed stays at its default. None of them fills cmd1, cmd2, uid,
 * index1 to index3 or name2; those have to be assigned afterwards.
 */
namespace Net.Share;

/// <summary>
/// One scene operation: the code in <see cref="cmd"/> decides which of the other fields carry meaning.
/// A value, so that batches are built and applied without allocating per operation.
/// </summary>
public struct Operation
{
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

    public Operation(byte cmd) : this() { this.cmd = cmd; }

    public Operation(byte cmd, byte[] buffer) : this(cmd) { this.buffer = buffer; }

    public Operation(byte cmd, int identity) : this(cmd) { this.identity = identity; }

    public Operation(byte cmd, string name) : this(cmd) { this.name = name; }

    public Operation(byte cmd, string name, string name1) : this(cmd, name) { this.name1 = name1; }

    public Operation(byte cmd, string name, Vector3 direction) : this(cmd, name) { this.direction = direction; }

    public Operation(byte cmd, int identity, Vector3 direction) : this(cmd, identity) { this.direction = direction; }

    /// <summary>
    /// An int after the name goes to index, while an int right after cmd goes to identity: (1, "a",
    /// 5) sets index to 5, (1, 5) sets identity to 5.
    /// </summary>
    public Operation(byte cmd, string name, int index) : this(cmd, name) { this.index = index; }

    public Operation(byte cmd, string name, Vector3 position, Quaternion rotation) : this(cmd, name)
    {
        this.position = position;
        this.rotation = rotation;
    }

    public Operation(byte cmd, int identity, Vector3 position, Quaternion rotation) : this(cmd, identity)
    {
        this.position = position;
        this.rotation = rotation;
    }

    public Operation(byte cmd, string name, Vector3 direction, Vector3 position, Quaternion rotation)
        : this(cmd, name, position, rotation)
    {
        this.direction = direction;
    }

    public Operation(byte cmd, int identity, Vector3 direction, Vector3 position, Quaternion rotation)
        : this(cmd, identity, position, rotation)
    {
        this.direction = direction;
    }

    /// <summary>
    /// The trailing vector lands in direction, the same field the direction-first overload fills,
    /// so the stored value does not show whether it is a scale or a direction.
    /// </summary>
    public Operation(byte cmd, string name, Vector3 position, Quaternion rotation, Vector3 direction_is_localScale)
        : this(cmd, name, position, rotation)
    {
        direction = direction_is_localScale;
    }

    public Operation(byte cmd, int identity, Vector3 position, Quaternion rotation, Vector3 direction_is_localScale)
        : this(cmd, identity, position, rotation)
    {
        direction = direction_is_localScale;
    }

    /// <summary>
    /// Identity, uid and the indexes are left out, so operations that differ only there print
    /// alike.
    /// </summary>
    public override readonly string ToString() => $"{cmd}:{name}:{position}:{rotation}:{direction}";
}
