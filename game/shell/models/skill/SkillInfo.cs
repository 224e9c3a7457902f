namespace Brawlpaw.Game;

/// <summary>A skill offered at a level-up or held in the running fight.</summary>
public class SkillInfo
{
    /// <summary>A key of the main-skill table or of the vice-skill table, as <see cref="isMainSkill"/> says.</summary>
    public int Id;

    /// <summary>1 to 5.</summary>
    public int Level;

    public bool isMainSkill;
}
