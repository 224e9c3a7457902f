namespace Brawlpaw.Game;

public sealed partial class FightLevelManager
{
    public const string StarFull = "star01_1", StarHurt = "star01_2", StarBroken = "star01_3";

    public bool isStarblood01;
    public bool isStarblood02;
    public bool isStarblood03;

    /// <summary>
    /// The star's look for the bar's new value: hurt below max / 1.3, broken below max / 2.5, full otherwise.
    /// Returns the sprite to load only when the look changes, else null.
    /// </summary>
    public string? ChooseStarLook(float value, float max)
    {
        if (value < max / 1.3f && value >= max / 2.5f && !isStarblood02)
        {
            (isStarblood02, isStarblood03) = (true, false);
            return StarHurt;
        }
        if (value < max / 2.5f && !isStarblood03)
        {
            (isStarblood02, isStarblood03) = (false, true);
            return StarBroken;
        }
        if (value >= max / 1.3f && (!isStarblood01 || isStarblood02 || isStarblood03))
        {
            (isStarblood01, isStarblood02, isStarblood03) = (true, false, false);
            return StarFull;
        }
        return null;
    }
}
