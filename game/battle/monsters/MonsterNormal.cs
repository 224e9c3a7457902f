namespace Brawlpaw.Game;

/// <summary>A monster that walks and touches.</summary>
public sealed class MonsterNormal : Monster;
