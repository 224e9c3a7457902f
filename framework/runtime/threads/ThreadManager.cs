using Engine;

namespace Net.System;

/// <summary>
/// Owns the framework's global timer and its driver: the background thread "EventThread" pacing it in
/// <see cref="Interval"/> ms steps and sleeping until the step that brings the next due event, or, when
/// <see cref="Config.MainThreadTick"/> is set at start-up, one step per engine frame.
/// </summary>
public static class ThreadManager
{
    // The platform has no thread abort: a stop is a signal the loop checks every step, also cutting its idle wait short.
    private static ManualResetEventSlim stopSignal;
    private static readonly ManualResetEventSlim neverStop = new();
    // The app's start-up and a server it hosts may start or stop the thread at the same moment.
    private static readonly object startGate = new();
    private const int StopWaitMs = 1000;

    static ThreadManager() { }

    /// <summary>The event thread while it exists.</summary>
    public static Thread MainThread { get; private set; }

    private static TimerEvent timer = new();
    private static uint interval = 1;

    /// <summary>The global timer; a replaced one is woken, so the thread moves to the new one at once.</summary>
    public static TimerEvent Event
    {
        get => timer;
        set
        {
            var old = timer;
            timer = value;
            old?.Wake();
        }
    }

    /// <summary>The step in ms; a change wakes the thread, whose sleep was measured in the old steps.</summary>
    public static uint Interval
    {
        get => interval;
        set
        {
            interval = value;
            timer?.Wake();
        }
    }

    /// <summary>False until start-up; the event thread runs while it is true.</summary>
    public static bool IsRuning { get; set; }

    /// <summary>Start-up hook, after <see cref="MainThreadContext.Initialize"/> and before the first scene.</summary>
    [RunAtLoad(LoadStage.BeforeFirstScene)]
    public static void Initialize()
    {
        // Read before the settings file has loaded, so only a value set in code chooses the frame loop.
        if (Config.MainThreadTick)
            EngineLoop.UpdatePhases.Add(new FramePhase(typeof(FrameLoopRunner), new FrameLoopRunner().Run));
        Init();
        Start();
    }

    public static void Init() => IsRuning = true;

    public static void Start()
    {
        if (Config.MainThreadTick)
            return;
        lock (startGate)
        {
            Stop();
            var signal = new ManualResetEventSlim();
            var thread = new Thread(() => Execute(signal)) { Name = "EventThread", IsBackground = true };
            // Published once started: a stop that joined a thread not yet started would throw.
            thread.Start();
            stopSignal = signal;
            MainThread = thread;
        }
    }

    /// <summary>Stops the event thread after its current step and marks every worker run finished.</summary>
    public static void Stop()
    {
        lock (startGate)
        {
            var thread = MainThread;
            if (thread == null)
                return;
            stopSignal.Set();
            Event.Wake();
            if (thread != Thread.CurrentThread)
                thread.Join(StopWaitMs);
            MainThread = null;
            Event.ResetEvents();
        }
    }

    /// <summary>Drives the global timer on the calling thread for as long as <see cref="IsRuning"/> is set.</summary>
    public static void Execute() => Execute(neverStop);

    private static void Execute(ManualResetEventSlim stop)
    {
        while (IsRuning)
        {
            if (stop.IsSet)
            {
                NDebug.LogWarning("事件线程:" + "线程已停止");
                return;
            }
            try
            {
                var current = Event;
                uint step = Interval;
                if (!current.Drive(current.CurrentTick, step))
                    continue;
                int sleep = current.PrepareSleep(current.CurrentTick, step);
                // Checked after the wake request was cleared: a stop that came before it would not wake the sleep.
                if (sleep > 0 && !stop.IsSet)
                    current.WaitForChange(sleep);
            }
            catch (Exception ex)
            {
                NDebug.LogError("事件线程异常:" + ex);
            }
        }
    }

    public static void Run()
    {
        Stop();
        Execute();
    }

    public static void Run(uint interval)
    {
        Stop();
        Event.UpdateEventFixed(interval, false);
    }

    public static int Invoke(Func<bool> ptr, bool isAsync = false) => Event.AddEvent(0f, ptr, isAsync);

    public static int Invoke(Action ptr, bool isAsync = false) => Event.AddEvent(0f, ptr, isAsync);

    public static int Invoke(string name, Func<bool> ptr, bool isAsync = false) => Event.AddEvent(name, 0, ptr, isAsync);

    public static int Invoke(float time, Func<bool> ptr, bool isAsync = false) => Event.AddEvent(time, ptr, isAsync);

    public static int Invoke(string name, float time, Func<bool> ptr, bool isAsync = false)
        => Event.AddEvent(name, time, ptr, isAsync);

    public static int Invoke(string name, int time, Func<bool> ptr, bool isAsync = false)
        => Event.AddEvent(name, time, ptr, isAsync);
}
