namespace Net.Share;

/// <summary>
/// Operation codes, carried in <see cref="Operation.cmd"/> inside operation lists (not record commands), beside the
/// record commands they inherit, so that one name reaches both. 111 to 113 have no name.
/// </summary>
public class Command : NetCmd
{
    public const byte Input = 100;
    public const byte Movement = 101;
    public const byte CreatePlayer = 102;
    public const byte Attack = 103;
    public const byte SyncHealth = 104;
    public const byte Damage = 105;
    public const byte EnemySync = 106;
    public const byte SwitchState = 107;
    public const byte EnemySwitchState = 108;
    public const byte Transform = 109;
    public const byte Destroy = 110;
    public const byte OnPlayerExit = 114;
    public const byte BuildComponent = 115;
}
