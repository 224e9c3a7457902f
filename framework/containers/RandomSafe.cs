namespace Net.System;

/// <summary>
/// A seeded subtractive pseudo-random generator whose every sample is one locked step, so several threads
/// may draw from one instance. A seed gives the same sequence on every device.
/// </summary>
public class RandomSafe
{
    private const int MBIG = int.MaxValue;
    private const int MSEED = 161803398;

    private int inext;
    private int inextp;
    private readonly int[] SeedArray = new int[56];

    /// <summary>Seeded with the millisecond tick count (32 bits, wrapping).</summary>
    public RandomSafe() : this(Environment.TickCount) { }

    public RandomSafe(int Seed)
    {
        int subtraction = Seed == int.MinValue ? int.MaxValue : Math.Abs(Seed);
        int mj = MSEED - subtraction;
        SeedArray[55] = mj;
        int mk = 1;
        for (int i = 1; i < 55; i++)
        {
            int ii = 21 * i % 55;
            SeedArray[ii] = mk;
            mk = mj - mk;
            if (mk < 0)
                mk += MBIG;
            mj = SeedArray[ii];
        }
        for (int k = 1; k < 5; k++)
        {
            for (int i = 1; i < 56; i++)
            {
                SeedArray[i] -= SeedArray[1 + (i + 30) % 55];
                if (SeedArray[i] < 0)
                    SeedArray[i] += MBIG;
            }
        }
        inext = 0;
        inextp = 21;
    }

    /// <summary>The next raw sample, 0 to 2,147,483,646.</summary>
    public int InternalSample()
    {
        lock (this)
        {
            int locINext = inext + 1;
            if (locINext >= 56)
                locINext = 1;
            int locINextp = inextp + 1;
            if (locINextp >= 56)
                locINextp = 1;
            int retVal = SeedArray[locINext] - SeedArray[locINextp];
            if (retVal == MBIG)
                retVal--;
            if (retVal < 0)
                retVal += MBIG;
            SeedArray[locINext] = retVal;
            inext = locINext;
            inextp = locINextp;
            return retVal;
        }
    }

    /// <summary>A double in [0, 1).</summary>
    public virtual double Sample() => InternalSample() * (1.0 / MBIG);

    public virtual int Next() => InternalSample();

    /// <summary>A value in [<paramref name="minValue"/>, <paramref name="maxValue"/>); the bound itself when both are equal.</summary>
    public virtual int Next(int minValue, int maxValue)
    {
        if (minValue > maxValue)
            throw new ArgumentOutOfRangeException(nameof(minValue), string.Empty);
        long range = (long)maxValue - minValue;
        if (range <= int.MaxValue)
            return (int)(Sample() * range) + minValue;
        return (int)((long)(GetSampleForLargeRange() * range) + minValue);
    }

    public virtual int Next(int maxValue)
    {
        if (maxValue < 0)
            throw new ArgumentOutOfRangeException(nameof(maxValue), string.Empty);
        return (int)(Sample() * maxValue);
    }

    public virtual double NextDouble() => Sample();

    /// <summary>One sample per byte, its low 8 bits.</summary>
    public virtual void NextBytes(byte[] buffer)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        for (int i = 0; i < buffer.Length; i++)
            buffer[i] = (byte)InternalSample();
    }

    /// <summary>Two samples spread over the whole 32-bit range, for ranges wider than one sample covers.</summary>
    private double GetSampleForLargeRange()
    {
        int result = InternalSample();
        if (InternalSample() % 2 == 0)
            result = -result;
        double d = result;
        d += int.MaxValue - 1;
        d /= 2u * int.MaxValue - 1;
        return d;
    }
}
