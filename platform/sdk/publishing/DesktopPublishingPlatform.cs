using Engine.Sdk.SignIn;

namespace Engine.Sdk.Publishing;

/// <summary>
/// The publishing platform on the desktop: one local player per install, whose token the install's sign-in key
/// signs. The anti-addiction check lets everyone play unless a test sets another answer. Work is done on a
/// worker thread and reaches the game on the main thread.
/// </summary>
public sealed class DesktopPublishingPlatform : IPublishingPlatform
{
    public const string LocalUserName = "桌面玩家";
    public const int AntiAddictionPlay = 500;

    private const int KeptEvents = 100;

    private readonly SdkCallbacks callbacks = new();
    private readonly List<(string Name, IReadOnlyDictionary<string, object>? Properties)> events = new();
    private PlatformUser? current;
    private Action<int, string>? antiAddictionResult;
    private Action<int, string>? postCallback;
    private UpdatePromptPanel? updatePrompt;

    public PlatformConfig? Config { get; private set; }
    public PlatformAdConfig? AdConfig { get; private set; }
    public string? AnalyticsUser { get; private set; }

    /// <summary>The answer of the next anti-addiction checks; a test may change it.</summary>
    public int AntiAddictionCode { get; set; } = AntiAddictionPlay;

    /// <summary>Answers of the next checks in order; once used up, <see cref="AntiAddictionCode"/> answers.</summary>
    public Queue<int> ScriptedAntiAddictionCodes { get; } = new();

    /// <summary>The user ids the checks were started for, in order.</summary>
    public List<string> AntiAddictionUsers { get; } = new();

    /// <summary>When set, the next login fails with it (once); scripts the player closing the platform's login.</summary>
    public PlatformException? NextLoginFailure { get; set; }

    public bool UpdatePromptOpen => updatePrompt?.IsOpen == true;

    public bool EnteredGame { get; private set; }
    public bool Exited { get; private set; }

    public IReadOnlyList<(string Name, IReadOnlyDictionary<string, object>? Properties)> TrackedEvents
    {
        get { lock (events) return events.ToArray(); }
    }

    public List<(string Text, PostOrientation Orientation)> Posts { get; } = new();

    public void Init(PlatformConfig config) => Config = config ?? throw new ArgumentNullException(nameof(config));

    public Task<PlatformUser?> GetCurrentUserAsync() => callbacks.Run(() => current);

    public Task<PlatformUser> LoginAsync()
    {
        var failure = NextLoginFailure;
        NextLoginFailure = null;
        string folder = App.DataFolder;
        string objectId = "local-" + App.DeviceId;
        return callbacks.Run(() =>
        {
            if (failure != null) throw failure;
            using var key = SignInKey.LoadOrCreate(folder);
            var user = new PlatformUser(objectId, LocalUserName, SignInToken.Issue(key, objectId, DateTimeOffset.UtcNow + SignInToken.Lifetime));
            user.Values["nickname"] = LocalUserName;
            return user;
        });
    }

    public Task SaveUserAsync(PlatformUser user)
    {
        ArgumentNullException.ThrowIfNull(user);
        return callbacks.Run(() => current = user);
    }

    public Task<PlatformProfile?> GetProfileAsync()
    {
        return callbacks.Run(() => current == null ? null : new PlatformProfile(current.ObjectId, current.UserName));
    }

    public Task LogoutAsync() => callbacks.Run(() => current = null);

    public void SetAnalyticsUser(string userId) => AnalyticsUser = userId;

    public void TrackEvent(string name, IReadOnlyDictionary<string, object>? properties)
    {
        lock (events)
        {
            if (events.Count == KeptEvents) events.RemoveAt(0);
            events.Add((name, properties));
        }
    }

    public void InitAntiAddiction(AntiAddictionConfig config, Action<int, string> onResult) => antiAddictionResult = onResult;

    public void SetAntiAddictionGameId(string gameId) { }

    public void StartAntiAddiction(string userId)
    {
        var handler = antiAddictionResult;
        if (handler == null) return;
        AntiAddictionUsers.Add(userId);
        int code = ScriptedAntiAddictionCodes.Count > 0 ? ScriptedAntiAddictionCodes.Dequeue() : AntiAddictionCode;
        callbacks.Raise(() => handler(code, ""));
    }

    public void AntiAddictionEnterGame() => EnteredGame = true;

    public void AntiAddictionExit() => Exited = true;

    /// <summary>Shows the prompt's panel; closing it runs <paramref name="onCancel"/> at the next Tasks step.</summary>
    public void OpenUpdatePrompt(Action onCancel)
    {
        ArgumentNullException.ThrowIfNull(onCancel);
        if (UpdatePromptOpen) return;
        updatePrompt = new UpdatePromptPanel(() => callbacks.Raise(onCancel));
        updatePrompt.Show();
    }

    /// <summary>The player closes the update prompt, as its close button does.</summary>
    public void CancelUpdatePrompt() => updatePrompt?.Close();

    public void SetPostCallback(Action<int, string> callback) => postCallback = callback;

    public void PublishPost(string text, PostOrientation orientation)
    {
        Posts.Add((text, orientation));
        var callback = postCallback;
        if (callback != null) callbacks.Raise(() => callback(0, "posted"));
    }

    public void InitAdService(PlatformAdConfig config) => AdConfig = config ?? throw new ArgumentNullException(nameof(config));
}
