using Engine;

namespace VelmFramework.AnimatorEvents;

/// <summary>A component without behaviour.</summary>
public sealed class AnimatorHelper : Behaviour;
