namespace Brawlpaw.Game;

/// <summary>A bouncing shot; the bounce itself belongs to <see cref="BullectBase.IsFanTan"/>.</summary>
public sealed class BullectFanTan : BullectBase;
