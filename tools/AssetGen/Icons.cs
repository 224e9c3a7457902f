namespace AssetGen;

/// <summary>The two icon sets the pictures come from (their licences and credits are in assets/CREDITS.md).</summary>
internal sealed class Icons(string folder)
{
    /// <summary>Colour emoji: cats, creatures, drops and items.</summary>
    public IconSet Emoji { get; } = new(folder, "fluent-emoji-flat");

    /// <summary>One-colour glyphs: skills, chips, technology, tabs, settings and rank badges.</summary>
    public IconSet Game { get; } = new(folder, "game-icons");
}
