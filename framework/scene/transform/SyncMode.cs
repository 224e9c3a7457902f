namespace Net.Component;

/// <summary>Who sends an object's transform and how copies follow it; <see cref="Authorize"/> behaves as <see cref="Local"/>.</summary>
public enum SyncMode
{
    Local = 0,
    Control = 1,
    Authorize = 2,
    Synchronized = 3,
    SynchronizedAll = 4,
    None = 5,
}
