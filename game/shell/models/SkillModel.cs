namespace Brawlpaw.Game;

/// <summary>The level-up skill offers and the skills held in the fight.</summary>
public class SkillModel
{
    public void Init() { }
}
