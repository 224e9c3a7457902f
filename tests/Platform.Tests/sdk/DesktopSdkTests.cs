using Engine;
using Engine.Sdk.Ads;
using Engine.Sdk.Apple;
using Engine.Sdk.Publishing;
using Engine.Sdk.SignIn;
using Engine.Ui;

namespace Platform.Tests.sdk;

public class DesktopSdkTests : SdkTestBase
{
    [Fact]
    public void CallbacksRaisedOnAWorkerRunOnTheMainThreadInOrder()
    {
        var platform = new DesktopPublishingPlatform();
        var heard = new List<(int Code, bool OnMain, int Frame)>();
        // Records code, thread and frame at the moment of the callback, because the state
        // afterwards could not show where or when it ran.
        platform.InitAntiAddiction(new AntiAddictionConfig("id", false, false), (code, _) => heard.Add((code, EngineLoop.IsMainThread, Clock.FrameCount)));
        int asked = Clock.FrameCount;
        platform.StartAntiAddiction("u");
        // Changed before any frame has run, yet the first call must still report 500: the code
        // belongs to the call, not to the moment of delivery.
        platform.AntiAddictionCode = 1000;
        platform.StartAntiAddiction("u");
        FramesUntil(() => heard.Count == 2);
        Assert.Equal(new[] { 500, 1000 }, heard.Select(h => h.Code));
        Assert.All(heard, h => Assert.True(h.OnMain));
        Assert.All(heard, h => Assert.True(h.Frame > asked, "ran inside the call"));
    }

    /// <summary>
    /// Walks the login in order: no user at first, then login, save, and the very same object read
    /// back.
    /// </summary>
    [Fact]
    public void ThePlatformLoginCarriesATokenTheServerAccepts()
    {
        var platform = new DesktopPublishingPlatform();
        PlatformUser before = null, user = null, after = null;
        bool done = false;
        async Task Run()
        {
            before = await platform.GetCurrentUserAsync();
            user = await platform.LoginAsync();
            await platform.SaveUserAsync(user);
            after = await platform.GetCurrentUserAsync();
            done = true;
        }
        var run = Run();
        // A failed run also ends the wait, so its exception is reported on the next line instead
        // of a timeout.
        FramesUntil(() => done || run.IsFaulted);
        Assert.Null(run.Exception);
        Assert.Null(before);
        Assert.Same(user, after);
        // Printing a user, for example in a log, must not reveal the token.
        Assert.DoesNotContain(user.Token, user.ToString());
        using var verifier = PlatformTokenVerifier.FromKeyFile(SignInKey.PathIn(DataFolder));
        Assert.True(verifier.TryVerify(user.Token, DateTimeOffset.UtcNow, out var id));
        Assert.Equal(user.ObjectId, id);
    }

    [Fact]
    public void AScriptedLoginFailureReachesTheAwaiter()
    {
        var platform = new DesktopPublishingPlatform { NextLoginFailure = new PlatformException(PlatformException.LoginCancelled, "closed") };
        var login = platform.LoginAsync();
        FramesUntil(() => login.IsCompleted);
        // The task wraps its failure in an AggregateException, so the platform's own exception is
        // the inner one.
        Assert.Equal(PlatformException.LoginCancelled, Assert.IsType<PlatformException>(login.Exception!.InnerException).Code);
    }

    [Fact]
    public void CancellingTheUpdatePromptRunsItsCallbackOnce()
    {
        var platform = new DesktopPublishingPlatform();
        int cancelled = 0;
        platform.OpenUpdatePrompt(() => cancelled++);
        Assert.True(platform.UpdatePromptOpen);
        platform.CancelUpdatePrompt();
        // The second cancel finds no open prompt and must do nothing; the three extra frames below
        // give a wrongly queued second callback time to show up.
        platform.CancelUpdatePrompt();
        FramesUntil(() => cancelled > 0);
        Frames(3);
        Assert.Equal(1, cancelled);
        Assert.False(platform.UpdatePromptOpen);
    }

    /// <summary>
    /// Writes every callback as a word into one list, so a whole playback compares as a single
    /// string. It listens to loading and playing alike and insists on the main thread each time.
    /// </summary>
    private sealed class Recorder : IRewardVideoLoadListener, IRewardVideoPlayListener
    {
        public readonly List<string> Heard = new();
        /// <summary>
        /// Stays null when loading fails, which is how the tests know there is nothing to show.
        /// </summary>
        public IRewardVideo Video;

        private void Add(string what)
        {
            Assert.True(EngineLoop.IsMainThread, what + " off the main thread");
            Heard.Add(what);
        }

        public void OnLoaded(IRewardVideo video) { Add("loaded"); Video = video; }
        public void OnLoadError(int code, string message) => Add("load error");
        public void OnCached() => Add("cached");
        public void OnShown() => Add("shown");
        public void OnBarClicked() => Add("clicked");
        public void OnSkipped() => Add("skipped");
        public void OnCompleted() => Add("completed");
        public void OnRewardArrived(bool valid, int rewardType, IReadOnlyDictionary<string, object> extra) => Add("reward");
        public void OnClosed() => Add("closed");
        public void OnVideoError() => Add("error");
    }

    public static TheoryData<FakeVideoOutcome?, string> Videos => new()
    {
        { FakeVideoOutcome.CompletedThenClosed, "loaded cached shown completed reward closed" },
        { FakeVideoOutcome.Skipped, "loaded cached shown skipped closed" },
        { FakeVideoOutcome.Error, "loaded cached shown error" },
        { FakeVideoOutcome.ClosedEarly, "loaded cached shown closed" },
        { FakeVideoOutcome.LoadError, "load error" },
    };

    /// <summary>
    /// Scripts one outcome, loads and, if a video came, plays it, then compares the complete
    /// callback sequence. Only the completed row contains a reward.
    /// </summary>
    [Theory]
    [MemberData(nameof(Videos))]
    public void AFakeVideoRaisesTheCallbacksOfItsOutcome(FakeVideoOutcome? outcome, string expected)
    {
        var ads = new DesktopAdNetwork();
        if (outcome is { } o) ads.Script(o);
        ads.Init(new AdNetworkConfig("app", "Tumblewhisk", true, false, 0, true, false, new[] { 0, 0, 0 }));
        var recorder = new Recorder();
        ads.LoadRewardVideo(new RewardVideoRequest("slot", "10000", "media_extra", VideoOrientation.Vertical, "体力", "", "", true, false), recorder);
        // Loading ends with either word. The count is checked first because the last element of an
        // empty list cannot be read.
        FramesUntil(() => recorder.Heard.Count > 0 && recorder.Heard[^1] is "cached" or "load error");
        if (recorder.Video != null)
        {
            recorder.Video.SetPlayListener(recorder);
            recorder.Video.Show();
        }
        // Waits for enough text rather than the right text, so a wrong sequence fails in the
        // comparison with both strings visible. The three frames after it catch surplus callbacks.
        FramesUntil(() => string.Join(' ', recorder.Heard).Length >= expected.Length);
        Frames(3);
        Assert.Equal(expected, string.Join(' ', recorder.Heard));
        Assert.Equal("slot", Assert.Single(ads.Requests).SlotId);
    }

    /// <summary>
    /// With no outcome scripted, showing the video opens a panel that waits for clicks. Returns
    /// once "shown" was heard, with the countdown still at its start.
    /// </summary>
    private Recorder ShowPanelVideo()
    {
        var ads = new DesktopAdNetwork();
        var recorder = new Recorder();
        ads.LoadRewardVideo(new RewardVideoRequest("slot", "10000", "media_extra", VideoOrientation.Vertical, "体力", "", "", true, false), recorder);
        FramesUntil(() => recorder.Video != null);
        recorder.Video!.SetPlayListener(recorder);
        recorder.Video.Show();
        // Frames of no time while the callback is on its way, or a slow worker lets the countdown run out first.
        FramesUntil(() => recorder.Heard.Contains("shown"), dt: 0);
        return recorder;
    }

    /// <summary>
    /// Looks the panel up anew at each call and fails if it is not open; a subclass of UiComponent
    /// is accepted.
    /// </summary>
    private static UiComponent Panel() => Assert.IsType<UiComponent>(UiRoot.Main.Child("FakeVideoPanel"), exactMatch: false);

    private static void Press(string button) => Panel().Child(button)!.DispatchEvent(UiElement.ClickEvent);

    public static TheoryData<string, float, string, string> PanelVideos => new()
    {
        // what the player does, seconds watched first (paused game), then the callbacks after "shown"
        { "close", 5.1f, "close", "completed reward closed" },
        { "skip", 1f, "skip", "skipped closed" },
        { "close early", 1f, "close", "closed" },
    };

    /// <summary>
    /// Stops scaled time before watching, so the countdown can only advance on unscaled time. The
    /// close button appears in two rows: after 5.1 seconds it brings the reward, after 1 second it
    /// does not.
    /// </summary>
    [Theory]
    [MemberData(nameof(PanelVideos))]
    public void ThePanelVideoCountsDownOnUnscaledTime(string name, float watched, string button, string expected)
    {
        var recorder = ShowPanelVideo();
        Clock.TimeScale = 0;
        // Turns seconds into frames at 120 a second: 1 second is 120 frames, 5.1 seconds is 612.
        Frames((int)(watched * 120));
        Press(button);
        FramesUntil(() => recorder.Heard[^1] == "closed");
        // Drops everything up to and including "shown", leaving only what the countdown and the
        // click caused.
        string played = string.Join(' ', recorder.Heard.SkipWhile(h => h != "shown").Skip(1));
        Assert.True(expected == played, $"{name}: heard {string.Join(' ', recorder.Heard)}");
        Assert.Null(UiRoot.Main.Child("FakeVideoPanel"));
    }

    /// <summary>
    /// The click on the panel must take the same path as CancelUpdatePrompt: callback run and
    /// prompt no longer open.
    /// </summary>
    [Fact]
    public void TheUpdatePromptIsAPanelWhoseCloseCancelsIt()
    {
        var platform = new DesktopPublishingPlatform();
        int cancelled = 0;
        platform.OpenUpdatePrompt(() => cancelled++);
        var panel = UiRoot.Main.Child("UpdatePromptPanel") as UiComponent;
        Assert.NotNull(panel);
        Assert.True(platform.UpdatePromptOpen);
        panel.Child("close")!.DispatchEvent(UiElement.ClickEvent);
        FramesUntil(() => cancelled > 0);
        Assert.False(platform.UpdatePromptOpen);
    }

    [Fact]
    public void SignInWithAppleIsOffOnTheDesktop()
    {
        var apple = new DesktopAppleSignIn();
        AppleError error = null;
        apple.SignIn(_ => Assert.Fail("signed in"), e => error = e);
        // Apple answers are handed out by Update, so it is called before each look at the result;
        // stepping frames alone is not relied on.
        FramesUntil(() => { apple.Update(); return error != null; });
        Assert.False(apple.IsSupported);
        Assert.Equal(DesktopAppleSignIn.NotSupportedCode, error.Code);
    }

    [Fact]
    public void ScriptedAppleSignInIssuesPlatformFormTokensAtUpdate()
    {
        var apple = new DesktopAppleSignIn(supported: true) { UserId = "apple-7" };
        // The state is set for the same id that signs in, and sign-in must still succeed: the
        // scripted state only affects the credential query.
        apple.States["apple-7"] = AppleCredentialState.Revoked;
        AppleCredential credential = null;
        AppleCredentialState? state = null;
        apple.SignIn(c => { Assert.True(EngineLoop.IsMainThread); credential = c; }, e => Assert.Fail(e.Message));
        apple.GetCredentialState("apple-7", s => state = s, e => Assert.Fail(e.Message));
        FramesUntil(() => { apple.Update(); return credential != null && state != null; });
        Assert.Equal(AppleCredentialState.Revoked, state);
        // The Apple identity token is signed with the same key file as the platform login, so one
        // verifier serves both.
        using var verifier = PlatformTokenVerifier.FromKeyFile(SignInKey.PathIn(DataFolder));
        Assert.True(verifier.TryVerify(credential.IdentityToken, DateTimeOffset.UtcNow, out var id));
        Assert.Equal("apple-7", id);
    }
}
