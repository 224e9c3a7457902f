/*
 * Stands in for a device's ad SDK so that ad tests can decide how each load and video ends. A test
 * queues outcomes with Script; each load records its request, takes one outcome and reports back
 * from a worker. A loaded Video then replays its calls to the play listener, again from a worker,
 * once Show is called.
 */
using Engine.Sdk.Ads;

namespace Game.Tests.models;

/// <summary>One callback of a reward video.</summary>
public enum AdCall { Shown, Completed, ValidReward, InvalidReward, Skipped, Closed, VideoError }

/// <summary>
/// An ad network that answers each load with the next scripted outcome and plays each video's scripted callbacks,
/// all from worker threads, as a device SDK does.
/// </summary>
public sealed class WorkerAdNetwork : IAdNetwork
{
    private static readonly IReadOnlyDictionary<string, object> NoExtra = new Dictionary<string, object>();
    private readonly Queue<AdCall[]?> scripts = new();
    /// <summary>
    /// Guards the script queue and the adding of requests, since a load may come from another
    /// thread than the test.
    /// </summary>
    private readonly object gate = new();

    public List<RewardVideoRequest> Requests { get; } = new();

    /// <summary>
    /// A field and not a property, because Interlocked.Increment needs a reference to it.
    /// </summary>
    public int Shows;

    /// <summary>Queues the outcome of the next load: the callbacks its video plays, or null for a load error.</summary>
    public void Script(AdCall[]? video)
    {
        lock (gate) scripts.Enqueue(video);
    }

    public void Init(AdNetworkConfig config) { }

    public void Start(Action<bool, string> onStarted) => Task.Run(() => onStarted(true, "ok"));

    public void LoadRewardVideo(RewardVideoRequest request, IRewardVideoLoadListener listener)
    {
        AdCall[]? script;
        // Recording and dequeuing under one lock keeps the order of requests equal to the order of
        // scripts.
        lock (gate)
        {
            Requests.Add(request);
            // With nothing queued the video completes normally, so the follow-up load needs no
            // script. A queued null is different: it means a load error.
            script = scripts.Count > 0 ? scripts.Dequeue() : [AdCall.Shown, AdCall.Completed, AdCall.Closed];
        }
        Task.Run(() =>
        {
            if (script == null) listener.OnLoadError(40001, "no fill");
            else listener.OnLoaded(new Video(this, script));
        });
    }

    private sealed class Video(WorkerAdNetwork network, AdCall[] script) : IRewardVideo
    {
        private IRewardVideoPlayListener? listener;

        public RewardVideoDiagnostics Diagnostics { get; } = new("1", "1", "1", "1", "worker");

        /// <summary>
        /// Must be called before Show, which reads the listener once and hands it to the worker.
        /// </summary>
        public void SetPlayListener(IRewardVideoPlayListener playListener) => listener = playListener;
        /// <summary>
        /// Accepted but ignored, so no play-again callbacks are ever raised.
        /// </summary>
        public void SetPlayAgainListener(IRewardVideoPlayListener playListener) { }
        public void SetDownloadListener(IAppDownloadListener downloadListener) { }
        public void SetPlayAgainController(IRewardPlayAgainController controller) { }

        public void Show()
        {
            Interlocked.Increment(ref network.Shows);
            var l = listener!;
            // One task plays the whole script, so the calls arrive in the written order and Show
            // returns without waiting for them.
            Task.Run(() =>
            {
                foreach (var call in script)
                {
                    switch (call)
                    {
                        case AdCall.Shown: l.OnShown(); break;
                        case AdCall.Completed: l.OnCompleted(); break;
                        case AdCall.ValidReward: l.OnRewardArrived(true, 0, NoExtra); break;
                        // Still reports an arrived reward, only marked as not valid, which is
                        // different from a video that sends no reward call at all.
                        case AdCall.InvalidReward: l.OnRewardArrived(false, 0, NoExtra); break;
                        case AdCall.Skipped: l.OnSkipped(); break;
                        case AdCall.Closed: l.OnClosed(); break;
                        case AdCall.VideoError: l.OnVideoError(); break;
                    }
                }
            });
        }

        public void Dispose() { }
    }
}
