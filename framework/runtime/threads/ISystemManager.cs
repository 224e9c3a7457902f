namespace Net.System;

/// <summary>An object that <see cref="SystemManager"/> updates in turn.</summary>
public interface ISystemManager
{
    void Update();
}
