using Net.System;

namespace Net.Component;

/// <summary>The framework's log shown on the engine's console, as a component a scene can hold.</summary>
public class NetworkLogger : NDebugInEngine
{
}
