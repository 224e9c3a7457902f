namespace Engine.Sdk.Publishing;

/// <summary>
/// The publishing platform's SDK as the game uses it. Awaited calls resume on the main thread; callbacks run there
/// at the next Tasks step, in the order the SDK raised them.
/// </summary>
public interface IPublishingPlatform
{
    void Init(PlatformConfig config);

    /// <summary>The signed-in platform user, or null when nobody is signed in.</summary>
    Task<PlatformUser?> GetCurrentUserAsync();

    /// <summary>The platform's own login flow; fails with a <see cref="PlatformException"/> (80002: the player closed it).</summary>
    Task<PlatformUser> LoginAsync();

    Task SaveUserAsync(PlatformUser user);

    Task<PlatformProfile?> GetProfileAsync();

    Task LogoutAsync();

    void SetAnalyticsUser(string userId);

    void TrackEvent(string name, IReadOnlyDictionary<string, object>? properties);

    /// <summary>Sets up the anti-addiction service; <paramref name="onResult"/> hears each check's code and message.</summary>
    void InitAntiAddiction(AntiAddictionConfig config, Action<int, string> onResult);

    void SetAntiAddictionGameId(string gameId);

    void StartAntiAddiction(string userId);

    void AntiAddictionEnterGame();

    void AntiAddictionExit();

    /// <summary>Opens the platform's update prompt; <paramref name="onCancel"/> runs when the player dismisses it.</summary>
    void OpenUpdatePrompt(Action onCancel);

    void SetPostCallback(Action<int, string> callback);

    void PublishPost(string text, PostOrientation orientation);

    void InitAdService(PlatformAdConfig config);
}
