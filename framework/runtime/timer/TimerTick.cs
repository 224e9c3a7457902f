using Net.Common;

namespace Net.System;

/// <summary>Fixed-rate pacing as a yes/no test: true once per step of <c>interval</c> ms within each second.</summary>
public class TimerTick
{
    private uint frame;
    private uint startTick;
    private uint nextTick;

    public TimerTick() : this(Win32KernelAPI.GetTickCount64) { }

    /// <param name="tickSource">Milliseconds since some fixed start; read once, to open the first second.</param>
    public TimerTick(Func<long> tickSource)
    {
        startTick = (uint)tickSource();
        nextTick = startTick + 1000;
    }

    public bool CheckTimeout(uint tick, uint interval, bool sleep)
    {
        if (tick >= nextTick)
        {
            frame = 0;
            startTick = tick;
            nextTick = tick > uint.MaxValue - 1000 ? uint.MaxValue : tick + 1000;
            return false;
        }
        if (frame <= 1000 / interval && tick - startTick >= frame * interval)
        {
            frame++;
            return true;
        }
        if (sleep)
            Thread.Sleep(1);
        if (nextTick - tick >= 2000)
            nextTick = tick;
        return false;
    }

    /// <summary>Milliseconds from <paramref name="tick"/> until <see cref="CheckTimeout"/> can next say yes or end the second.</summary>
    public int MillisToNextStep(uint tick, uint interval)
    {
        if (tick >= nextTick)
            return 0;
        long untilSecond = nextTick - tick;
        long untilStep = frame > 1000 / interval ? untilSecond : startTick + (long)frame * interval - tick;
        return (int)Math.Clamp(Math.Min(untilStep, untilSecond), 0, 1000);
    }
}
