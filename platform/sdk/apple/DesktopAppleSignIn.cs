using System.Collections.Concurrent;
using Engine.Sdk.SignIn;

namespace Engine.Sdk.Apple;

/// <summary>
/// Sign in with Apple on the desktop: not supported unless a test turns it on. When on, it signs in one scripted
/// user with a token of the same form as the platform's, and answers credential states from a table a test fills.
/// Results are made on a worker thread and run at the next <see cref="Update"/>.
/// </summary>
public sealed class DesktopAppleSignIn : IAppleSignIn
{
    public const int NotSupportedCode = 1000;
    public const int NoCredentialCode = 1001;

    private readonly ConcurrentQueue<Action> arrived = new();
    private readonly SdkCallbacks callbacks;

    public DesktopAppleSignIn(bool supported = false)
    {
        IsSupported = supported;
        callbacks = new SdkCallbacks(arrived.Enqueue);
    }

    public bool IsSupported { get; }

    public string UserId { get; set; } = "apple-local";
    public string Nickname { get; set; } = "苹果玩家";

    /// <summary>Whether the device already holds a credential for <see cref="QuickLogin"/>.</summary>
    public bool HasCredential { get; set; }

    public Dictionary<string, AppleCredentialState> States { get; } = new();

    /// <summary>When set, credential-state questions fail with it.</summary>
    public AppleError? StateError { get; set; }

    public void QuickLogin(Action<AppleCredential> onSuccess, Action<AppleError> onError)
    {
        if (!HasCredential) Answer(() => onError(new AppleError(NoCredentialCode, "no credential")));
        else SignIn(onSuccess, onError);
    }

    public void SignIn(Action<AppleCredential> onSuccess, Action<AppleError> onError)
    {
        if (!IsSupported)
        {
            Answer(() => onError(new AppleError(NotSupportedCode, "not supported")));
            return;
        }
        string folder = App.DataFolder, userId = UserId, nickname = Nickname;
        HasCredential = true;
        callbacks.Run(() =>
        {
            using var key = SignInKey.LoadOrCreate(folder);
            return new AppleCredential(userId, nickname, SignInToken.Issue(key, userId, DateTimeOffset.UtcNow + SignInToken.Lifetime), true);
        }).ContinueWith(t => onSuccess(t.Result), TaskContinuationOptions.OnlyOnRanToCompletion | TaskContinuationOptions.ExecuteSynchronously);
    }

    public void GetCredentialState(string userId, Action<AppleCredentialState> onState, Action<AppleError> onError)
    {
        if (!IsSupported)
        {
            Answer(() => onError(new AppleError(NotSupportedCode, "not supported")));
            return;
        }
        if (StateError is { } failure)
        {
            Answer(() => onError(failure));
            return;
        }
        var state = States.TryGetValue(userId ?? "", out var known) ? known : AppleCredentialState.NotFound;
        Answer(() => onState(state));
    }

    public void Update()
    {
        while (arrived.TryDequeue(out var result))
        {
            try { result(); }
            catch (Exception e) { Log.Error($"Sign in with Apple callback failed: {e}"); }
        }
    }

    private void Answer(Action result) => callbacks.Raise(result);
}
