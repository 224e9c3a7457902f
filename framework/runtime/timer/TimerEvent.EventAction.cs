
namespace Net.System;

public partial class TimerEvent
{
    /// <summary>Runs an event's callback on the updating thread, or on the worker pool when <see cref="IsAsync"/>.</summary>
    public abstract class EventAction
    {
        public Event Event;
        public bool IsAsync;
        /// <summary>The timer holding the event, woken when a worker run ends and the event may be due again.</summary>
        internal TimerEvent Timer;
        private volatile bool isCompleted = true;
        private WaitCallback workItem;

        /// <summary>No worker-pool run of this event is in progress; the hand-over flag between driver and pool.</summary>
        public bool IsCompleted
        {
            get => isCompleted;
            set => isCompleted = value;
        }

        public virtual void Invoke()
        {
            if (!IsAsync)
            {
                // An error skips the ending, so the event stays due and runs again next update.
                RunOnce();
                return;
            }
            if (!isCompleted)
                return;
            isCompleted = false;
            ThreadPool.QueueUserWorkItem(workItem ??= WorkExecute);
        }

        public virtual void WorkExecute(object args)
        {
            try
            {
                RunOnce();
            }
            catch (Exception ex)
            {
                NDebug.LogError(ex);
                AfterFailedWorkerRun();
            }
            finally
            {
                isCompleted = true;
                Timer?.Wake();
            }
        }

        /// <summary>Calls the callback, then ends the run as the kind says.</summary>
        protected abstract void RunOnce();

        /// <summary>How a worker run ends after its callback failed; predicates leave the event due.</summary>
        protected virtual void AfterFailedWorkerRun() { }

        protected void EndCountedRun()
        {
            var evt = Event;
            if (evt.invokeNum == -1)
                evt.time += evt.timeMax;
            else if (--evt.invokeNum <= 0)
                evt.isRemove = true;
            else
                evt.time += evt.timeMax;
        }

        protected void EndPredicateRun(bool again)
        {
            if (again)
                Event.time += Event.timeMax;
            else
                Event.isRemove = true;
        }
    }

    public class EventAction1 : EventAction
    {
        public Action action;

        protected override void RunOnce()
        {
            action();
            EndCountedRun();
        }

        protected override void AfterFailedWorkerRun() => EndCountedRun();
    }

    public class EventAction2 : EventAction
    {
        public Action<object> action;

        protected override void RunOnce()
        {
            action(Event.obj);
            EndCountedRun();
        }

        protected override void AfterFailedWorkerRun() => EndCountedRun();
    }

    public class EventAction3 : EventAction
    {
        public Func<bool> action;

        protected override void RunOnce() => EndPredicateRun(action());
    }

    public class EventAction4 : EventAction
    {
        public Func<object, bool> action;

        protected override void RunOnce() => EndPredicateRun(action(Event.obj));
    }
}
