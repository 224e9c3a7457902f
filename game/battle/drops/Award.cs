using Engine;

namespace Brawlpaw.Game;

/// <summary>Marks a drop object; drops never expire and stay until collected or until the fight's objects go.</summary>
public sealed class Award : Behaviour;
